/*
 * Checks the services a running game takes from its runtime: callbacks posted to the main thread,
 * application pause, destruction of components and objects, and the quit request. The tests drive
 * time by hand with StepFrames, because much of this work is deferred to a frame and has to be
 * looked at both before and after it.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public sealed class PauseListener : Behaviour
{
    public readonly List<bool> Pauses = new();
    /// <summary>
    /// Overwritten on every Update, so it tells only about the latest frame; step a frame before
    /// reading it.
    /// </summary>
    public bool HeldDuringUpdate;

    public override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    public override void Update() => HeldDuringUpdate = Input.GetKey(KeyCode.RightArrow);
}

public class RuntimeServicesTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var h = new RuntimeHarness();
        int mainThread = Environment.CurrentManagedThreadId;
        // Neither a thread id nor a frame count is -1, so the value means that the callback has
        // not run.
        int ranOn = -1, ranInFrame = -1;
        var network = new Thread(() => h.Runtime.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = Time.frameCount;
            // Posted while the queue is being run, this must wait for the following frame, hence
            // "second 2" and not "second 1".
            h.Runtime.MainThread.Post(() => Debug.Log("second " + Time.frameCount));
        }));
        network.Start();
        // After Join the post has surely been made, so the -1 below proves deferral and not a slow
        // thread.
        network.Join();
        Assert.Equal(-1, ranOn);

        h.StepFrames(1);
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, ranInFrame);
        h.AssertNotLogged("second");
        h.StepFrames(1);
        h.AssertLogged("second 2");
    }

    [Fact]
    public void Failing_main_thread_callback_is_logged_and_the_rest_still_run()
    {
        using var h = new RuntimeHarness();
        bool after = false;
        h.Runtime.MainThread.Post(() => throw new InvalidOperationException("callback failed"));
        h.Runtime.MainThread.Post(() => after = true);
        h.StepFrames(1);
        h.AssertLogged("callback failed", LogLevel.Error);
        Assert.True(after);
    }

    [Fact]
    public void Application_pause_reaches_behaviours_and_lets_go_of_held_keys()
    {
        using var h = new RuntimeHarness();
        var l = h.Add<PauseListener>("Listener");
        h.StepFrames(1);
        h.Press(KeyCode.RightArrow);
        h.StepFrames(1);
        Assert.True(l.HeldDuringUpdate);

        h.Runtime.SetApplicationPaused(true);
        // The repeated call changes nothing and must not be passed on: the list ends as true,
        // false and not true, true, false.
        h.Runtime.SetApplicationPaused(true);
        // The flag was true and only Update can clear it, so this also shows that behaviours still
        // update during an application pause.
        h.StepFrames(1);
        Assert.False(l.HeldDuringUpdate);
        Assert.True(Application.isPaused);
        h.Runtime.SetApplicationPaused(false);
        Assert.Equal(new[] { true, false }, l.Pauses);
    }

    [Fact]
    public void Destroying_a_collider_alone_takes_it_out_of_ray_casts()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Crate", new Vector3(3, 0, 0));
        var c = go.AddComponent<BoxCollider>();
        // Destroy is deferred: the ray still hits the crate until a frame has been stepped, after
        // which only the collider is gone.
        EngineObject.Destroy(c);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        h.StepFrames(1);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(c.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<BoxCollider>());
    }

    [Fact]
    public void Adding_to_a_destroyed_object_is_refused()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Gone");
        // DestroyImmediate needs no frame, so AddComponent meets an object that is already
        // destroyed.
        h.Runtime.DestroyImmediate(go);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<UpdateOnly>());
    }

    [Fact]
    public void Quit_is_a_request_the_host_reads()
    {
        using var h = new RuntimeHarness();
        Assert.False(h.Runtime.QuitRequested);
        Application.Quit();
        Assert.True(h.Runtime.QuitRequested);
    }
}
