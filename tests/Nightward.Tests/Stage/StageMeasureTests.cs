/*
 * Measures Stage_5 in a running stage: how many merged static meshes are drawn and how many
 * colliders are active as the player crosses it, and how many bytes are allocated by plain frames
 * and by column switches. Both tests write their figures to the test output and hold them to
 * limits.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using Xunit.Abstractions;

namespace Nightward.Tests.Stage;

/// <summary>Draws of the merged static geometry and active colliders while the player crosses Stage_5.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class StageMeasureTests
{
    private readonly ITestOutputHelper _out;

    public StageMeasureTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Counts the render list's meshes by the name that merging gives their objects, so a mesh
    /// under another name is not included.
    /// </summary>
    private static int StaticDraws(Runtime rt)
    {
        int n = 0;
        foreach (var r in rt.Render.Meshes) if (r.gameObject.name == MapCombine.MergedName) n++;
        return n;
    }

    [Fact]
    public void Stage_5_static_geometry_stays_within_nine_draws_across_the_stage()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_5", stage: 5);
        var player = f.Manager.sc_Player;
        int maxDraws = 0, maxColliders = 0, minColliders = int.MaxValue;
        int totalColliders = 0;
        foreach (var list in f.Manager.sc_MapCombineCheck.Bg_Coll_List)
        {
            var all = new List<BoxCollider>();
            // The true flag includes inactive objects, so the total also covers columns that are
            // switched off.
            list.GetComponentsInChildren(all, true);
            totalColliders += all.Count;
        }
        // From 0 to 75 in steps of 0.5 gives 151 places, each with one frame for the window to
        // follow.
        for (float x = 0f; x <= 75f; x += 0.5f)
        {
            player.transform.position = new Vector3(x, 0f, 0f);
            f.Step(1);
            int draws = StaticDraws(f.Rt);
            int colliders = f.Rt.Physics.ActiveCount;
            maxDraws = Math.Max(maxDraws, draws);
            maxColliders = Math.Max(maxColliders, colliders);
            minColliders = Math.Min(minColliders, colliders);
            Assert.True(draws <= 9, $"x {x}: {draws} static draws");
        }
        _out.WriteLine($"Stage_5: static draws per frame at most {maxDraws}; active colliders per frame {minColliders} to {maxColliders} of {totalColliders} stage colliders");
        Assert.True(maxColliders < totalColliders);
    }

    [Fact]
    public void Play_frames_allocate_nothing_and_a_column_switch_little()
    {
        using var f = new StageFixture();
        var check = f.LoadStage("Stage_5", stage: 5);
        f.Manager.SetGamePlayActive(false); // the window is driven by hand here
        for (int i = 0; i < 40; i++) { check.OnShowMap(2 + (i % 9)); f.Step(1); } // every column merged, lists at size
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 90; i++) f.Step(1);
        // Counts the current thread's allocations, so work on another thread would not show.
        long still = GC.GetAllocatedBytesForCurrentThread() - before;
        before = Nightward.Tests.Harness.AllocationCount.Start();
        // The centre runs from 2 to 10 and wraps, so each call differs from the last one and none
        // is skipped as a repeat.
        for (int i = 0; i < 90; i++) { check.OnShowMap(2 + (i % 9)); f.Step(1); }
        long switching = GC.GetAllocatedBytesForCurrentThread() - before;
        _out.WriteLine($"90 frames: {still} bytes standing still, {switching} bytes switching columns every frame ({switching / 90} a switch)");
        Assert.Equal(0, still);
        // A switch re-activates a column's objects (the runtime's activation, not the window itself);
        // the player crosses a column every few seconds at most.
        Assert.True(switching / 90 < 512, $"{switching / 90} bytes a switch");
    }
}
