/*
 * Checks that work done again and again allocates no managed memory. BuildPlayground fills a
 * harness with colliders, Lookers that cast rays, Pacers that move, a button and a Toggler with
 * its two targets. A test first warms up its code, so that one-time costs are paid, then compares
 * the thread's allocated bytes before and after the work, through AllocatedBytesOver or with
 * AllocationCount.Start. Code inside the measured span, the behaviours here included, must
 * therefore not allocate either.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>Casts a few rays each update and fixed step, as a unit looking for floors and walls does.</summary>
public sealed class Looker : Behaviour
{
    public int Hits;
    /// <summary>
    /// Shared by all Lookers, since a new WaitForSeconds at each yield would allocate.
    /// </summary>
    private static readonly WaitForSeconds Pause = new(0.1f);

    /// <summary>
    /// The coroutine object is made once here and Blink never ends, so its cost falls in the
    /// warm-up frames.
    /// </summary>
    public override void Start() => StartCoroutine(Blink());

    public override void FixedUpdate()
    {
        // Mask 1 << 9 takes in the ground, whose top is at y -0.5; from a Looker at 0.5 that is 1
        // down, well within the 3 units.
        if (Physics.Raycast(transform.position, -Vector3.UnitY, out _, 3f, 1 << 9)) Hits++;
    }

    public override void Update()
    {
        var p = transform.position;
        if (Physics.Raycast(p, Vector3.UnitX, out var hit, 10f)) Hits += hit.distance > 0f ? 1 : 0;
        if (Physics.Raycast(p, -Vector3.UnitX, out _, 10f, 1 << 8)) Hits++;
        // A world position is written as a local one, which holds only while the object has no
        // parent.
        transform.localPosition = p + new Vector3(MathF.Sin(Time.time) * 0.01f, 0, 0);
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            // Goes through three kinds of wait in turn, each with null or an object that already
            // exists, so yielding allocates nothing.
            yield return null;
            yield return Pause;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}

/// <summary>Paces its own box back and forth across the broadphase bins.</summary>
public sealed class Pacer : Behaviour
{
    /// <summary>
    /// Shifts the sine, so Pacers with different phases do not move in step.
    /// </summary>
    public float Phase;

    public override void Update()
    {
        var p = transform.localPosition;
        p.X += MathF.Sin(Time.time * 4f + Phase) * 0.2f;
        transform.localPosition = p;
    }
}

/// <summary>Switches another behaviour off and on again every frame (pooled effects do this all the time).</summary>
public sealed class Toggler : Behaviour
{
    /// <summary>
    /// This and TargetObject have to be set before the first Update, which uses both without a null
    /// check.
    /// </summary>
    public Behaviour Target;
    public GameObject TargetObject;

    public override void Update()
    {
        Target.enabled = false;
        Target.enabled = true;
        TargetObject.SetActive(false);
        TargetObject.SetActive(true);
    }
}

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class AllocationTests
{
    private static void BuildPlayground(RuntimeHarness h)
    {
        var ground = h.NewObject("Ground", new Vector3(0, -1, 0));
        ground.layer = 9;
        ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 1);
        for (int i = 0; i < 20; i++)
        {
            var wall = h.NewObject("Wall" + i, new Vector3(-50 + i * 5, 1, 0));
            // Even walls share layer 9 with the ground, odd ones layer 8 with the zombies, so both
            // masks cast by Looker have walls to meet.
            wall.layer = i % 2 == 0 ? 9 : 8;
            wall.AddComponent<BoxCollider>().size = new Vector3(1, 3, 1);
            var rotated = h.NewObject("Slope" + i, new Vector3(-48 + i * 5, 4, 0));
            rotated.transform.localEulerAngles = new Vector3(0, 0, 30);
            rotated.AddComponent<BoxCollider>();
        }
        for (int i = 0; i < 30; i++)
        {
            var zombie = h.NewObject("Zombie" + i, new Vector3(-40 + i * 2.5f, 0.6f, 0));
            zombie.layer = 8;
            zombie.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.2f, 0.6f);
            zombie.AddComponent<Pacer>().Phase = i;
        }
        for (int i = 0; i < 50; i++) h.Add<Looker>("Looker" + i).transform.localPosition = new Vector3(-45 + i * 1.7f, 0.5f, 0);

        var button = h.NewObject("Button");
        button.AddComponent<UISprite>();
        // Held_keys_and_pointer_moves_allocate_nothing presses J, so its frames take in a key that
        // a button listens to.
        button.AddComponent<UIButton>().keys = new[] { KeyCode.J };

        var pooled = h.NewObject("Pooled");
        pooled.AddComponent<UpdateOnly>();
        var toggled = h.Add<UpdateOnly>("Toggled");
        var toggler = h.Add<Toggler>("Toggler");
        toggler.Target = toggled;
        toggler.TargetObject = pooled;
    }

    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        using var h = new RuntimeHarness();
        BuildPlayground(h);
        h.StepFrames(300);

        long bytes = h.AllocatedBytesOver(100);

        Assert.Equal(0, bytes);
        h.AssertNoErrors();
        // Zero bytes would prove little if no ray had been cast.
        Assert.True(h.Runtime.Physics.RayCount > 0);
    }

    [Fact]
    public void Enable_and_disable_churn_allocates_nothing_however_long_it_runs()
    {
        using var h = new RuntimeHarness();
        var toggled = h.Add<UpdateOnly>("Toggled");
        var pooled = h.NewObject("Pooled");
        pooled.AddComponent<UpdateOnly>();
        var toggler = h.Add<Toggler>("Toggler");
        toggler.Target = toggled;
        toggler.TargetObject = pooled;
        h.StepFrames(10);

        // Over 3000 frames, a list that gained an entry at each toggle would have to grow and show
        // up as bytes.
        Assert.Equal(0, h.AllocatedBytesOver(3000));
        // The two targets and the Toggler itself, each counted once however often it was switched.
        Assert.Equal(3, h.Runtime.RunningBehaviours);
    }

    [Fact]
    public void Layer_masks_by_name_allocate_nothing()
    {
        // This first call lies outside the measured span, so anything set up on first use is not
        // counted.
        int mask = LayerMask.GetMask("Zombie", "BG");
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 100; i++) mask |= LayerMask.GetMask("Zombie", "BG") | LayerMask.GetMask("Ignore Raycast");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1 << 8) | (1 << 9) | (1 << 2), mask);
    }

    [Fact]
    public void Held_keys_and_pointer_moves_allocate_nothing()
    {
        using var h = new RuntimeHarness();
        BuildPlayground(h);
        h.StepFrames(300);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 50; i++)
        {
            h.Press(KeyCode.J);
            // The pointer moves on by a pixel each round, so no move repeats the last one. Press
            // and release each get a frame of their own.
            h.MovePointer(640 + i, 360);
            h.StepFrames(1);
            h.Release(KeyCode.J);
            h.StepFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Counting_a_label_up_coin_by_coin_allocates_nothing()
    {
        using var h = new RuntimeHarness();
        var label = h.NewObject("Money").AddComponent<UILabel>();
        label.SetNumber(0);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int coins = 1; coins <= 5000; coins++)
        {
            // Runs from 7 to 35,000, so the text grows from one digit to five with a separator.
            label.SetNumber(coins * 7);
            // Reads the text as a span inside the measured loop; the string from label.text is
            // asked for only after the count is taken.
            if (label.TextSpan.Length == 0) break;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("35,000", label.text);
    }

    [Fact]
    public void Crowd_closing_on_one_spot_grows_no_bin()
    {
        // Spread out at the broadphase's build, then all walk into the same bin while a ray looks for them each frame.
        using var h = new RuntimeHarness();
        var bodies = new Transform[300];
        for (int i = 0; i < bodies.Length; i++)
        {
            var z = h.NewObject("Zombie" + i, new Vector3(-30 + i * 0.2f, 0.6f, 0));
            z.layer = 8;
            z.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.2f, 0.6f);
            bodies[i] = z.transform;
        }
        var from = new Vector3(-40, 0.6f, 0);
        h.StepFrames(30);
        Physics.Raycast(from, Vector3.UnitX, out _, 100f, 1 << 8);
        long before = 0;
        for (int f = 0; f < 65; f++)
        {
            // The first few steps warm the paths (a comparer made on first use) while the crowd is still spread.
            if (f == 5) before = Nightward.Tests.Harness.AllocationCount.Start();
            for (int i = 0; i < bodies.Length; i++)
            {
                var p = bodies[i].localPosition;
                // Takes a tenth off the distance to 0 each frame. After 65 frames about 0.001 of
                // it is left, so a body from -30 ends near -0.03.
                p.X += (0f - p.X) * 0.1f;
                bodies[i].localPosition = p;
            }
            h.StepFrames(1);
            Physics.Raycast(from, Vector3.UnitX, out _, 100f, 1 << 8);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Physics.Raycast(new Vector3(-5, 0.6f, 0), Vector3.UnitX, out var hit, 10f, 1 << 8));
        // The boxes are 0.6 wide, so the foremost face lies 0.3 left of a body near -0.03, at
        // about -0.33.
        Assert.InRange(hit.point.X, -0.4f, 0f);
    }

    [Fact]
    public void Time_scale_zero_frames_allocate_nothing()
    {
        using var h = new RuntimeHarness();
        BuildPlayground(h);
        h.StepFrames(300);
        h.TimeScale = 0f;
        // Ten frames at scale 0 keep any one-time cost of stopping the clock out of the count.
        h.StepFrames(10);
        Assert.Equal(0, h.AllocatedBytesOver(100));
    }
}
