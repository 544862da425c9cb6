/*
 * Tests which callbacks a behaviour gets, in what order and how often, as objects are activated,
 * disabled, destroyed or throw. Probe behaviours write entries such as "P.Awake" to a shared
 * journal, and the tests compare the entries of one object, taken out by Calls, with an exact
 * list. Awake and OnEnable come as soon as an object becomes active, while Start and the updates
 * need a stepped frame, so it matters where a test steps. The harness is created first in each
 * test, before any object is made.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty journal.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Leaves out FixedUpdate because fixed steps follow the clock and not the frame, so some
    /// frames have one and others none. The exact lists could not be written otherwise.
    /// </summary>
    private List<string> Calls(string name)
    {
        var all = _journal.Of(name);
        all.RemoveAll(c => c == "FixedUpdate");
        return all;
    }

    /// <summary>
    /// The probe is made inactive, so it has no calls at first. Of the two activations only the
    /// first brings Awake, and each OnEnable is followed by its own OnDisable.
    /// </summary>
    [Fact]
    public void Awake_runs_on_first_activation_only_and_enable_disable_pair_up()
    {
        using var h = new RuntimeHarness();
        var p = Probe.Make(_journal, "P", active: false);
        Assert.Empty(Calls("P"));

        p.gameObject.SetActive(true);
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        p.gameObject.SetActive(false);

        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable" }, Calls("P"));
    }

    /// <summary>
    /// Frames that pass while the object is inactive do not bring Start, and neither does the
    /// activation itself: it comes with the next frame. Switching off and on again later repeats
    /// OnEnable but not Start.
    /// </summary>
    [Fact]
    public void Start_runs_once_before_the_first_update_after_the_first_enable()
    {
        using var h = new RuntimeHarness();
        var p = Probe.Make(_journal, "P", active: false);
        h.StepFrames(2);
        Assert.DoesNotContain("Start", Calls("P"));

        p.gameObject.SetActive(true);
        Assert.DoesNotContain("Start", Calls("P"));
        h.StepFrames(1);
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(true);
        h.StepFrames(1);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate" }, Calls("P"));
    }

    /// <summary>
    /// The probe is active when made and is disabled before any frame, so its Start is still owed.
    /// It must be kept through three idle frames and then come once, in the same frame as the first
    /// Update.
    /// </summary>
    [Fact]
    public void Start_waits_while_the_behaviour_is_disabled_before_its_first_frame()
    {
        using var h = new RuntimeHarness();
        var p = Probe.Make(_journal, "P");
        p.enabled = false;
        h.StepFrames(3);
        Assert.DoesNotContain("Start", Calls("P"));

        p.enabled = true;
        h.StepFrames(1);
        Assert.Equal(1, Calls("P").CountOf("Start"));
        Assert.Equal(1, Calls("P").CountOf("Update"));
    }

    /// <summary>
    /// The start pass must also take in behaviours that appear while it runs. B is made inside A's
    /// Start, and its own Start still comes before A's first Update.
    /// </summary>
    [Fact]
    public void Behaviour_created_during_Start_starts_in_the_same_frame_before_any_update()
    {
        using var h = new RuntimeHarness();
        Probe.Make(_journal, "A", a => a.OnStartDo = _ => Probe.Make(_journal, "B"));
        h.StepFrames(1);

        var order = _journal.FindAll(e => !e.EndsWith("FixedUpdate"));
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "B.Awake", "B.OnEnable", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, order);
    }

    /// <summary>
    /// B misses the start pass of frame 1, so it must not get Update or LateUpdate in that frame
    /// either. Frame 2 gives it Start first. The null check keeps A from making another B in each
    /// later frame.
    /// </summary>
    [Fact]
    public void Behaviour_created_during_Update_starts_next_frame_before_its_first_update()
    {
        using var h = new RuntimeHarness();
        Probe made = null;
        Probe.Make(_journal, "A", a => a.OnUpdateDo = _ => { if (made is null) made = Probe.Make(_journal, "B"); });
        h.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Calls("B"));
        h.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Calls("B"));
    }

    /// <summary>
    /// "Off" was switched off by itself, so the parent's change must not reach it either way.
    /// "Child" keeps activeSelf true while the parent is off, and this is what brings it back.
    /// </summary>
    [Fact]
    public void Children_are_deactivated_with_their_parent_and_keep_their_own_state()
    {
        using var h = new RuntimeHarness();
        var parent = Probe.Make(_journal, "Parent");
        var child = Probe.Make(_journal, "Child", parent: parent.gameObject);
        var off = Probe.Make(_journal, "Off", parent: parent.gameObject);
        off.gameObject.SetActive(false);
        // Drops the calls made during setup, so the lists below hold only what the parent's
        // switching causes.
        _journal.Clear();

        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        Assert.Equal(new[] { "OnDisable" }, Calls("Child"));
        Assert.Empty(Calls("Off"));

        parent.gameObject.SetActive(true);
        Assert.True(child.gameObject.activeInHierarchy);
        Assert.False(off.gameObject.activeInHierarchy);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, Calls("Child"));
        Assert.Empty(Calls("Off"));
    }

    /// <summary>
    /// The child is active itself but has an inactive parent, so Awake is put off until the whole
    /// chain is active.
    /// </summary>
    [Fact]
    public void Child_added_under_an_inactive_parent_wakes_only_when_the_parent_does()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent");
        parent.SetActive(false);
        var child = Probe.Make(_journal, "Child", parent: parent);
        Assert.Empty(Calls("Child"));
        Assert.False(child.isActiveAndEnabled);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Calls("Child"));
    }

    /// <summary>
    /// Each row names the callback that switches the object off and all the calls expected over
    /// three frames. The list ends with OnDisable right after that callback, so a Start that
    /// switches off gets no Update even in its own frame.
    /// </summary>
    public static TheoryData<string, string[]> SetActiveInCallbacks => new()
    {
        // A behaviour that switches its object off in Awake never gets OnEnable, so no OnDisable either.
        { "Awake", new[] { "Awake" } },
        { "OnEnable", new[] { "Awake", "OnEnable", "OnDisable" } },
        { "Start", new[] { "Awake", "OnEnable", "Start", "OnDisable" } },
        { "Update", new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable" } },
        { "LateUpdate", new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable" } },
    };

    [Theory]
    [MemberData(nameof(SetActiveInCallbacks))]
    public void SetActive_false_inside_a_callback_stops_the_behaviour_there(string callback, string[] expected)
    {
        using var h = new RuntimeHarness();
        Action<Probe> off = p => p.gameObject.SetActive(false);
        // The setup action has to run before Awake, or the hook for the Awake row would come too
        // late.
        Probe.Make(_journal, "P", p =>
        {
            switch (callback)
            {
                case "Awake": p.OnAwakeDo = off; break;
                case "OnEnable": p.OnEnableDo = off; break;
                case "Start": p.OnStartDo = off; break;
                case "Update": p.OnUpdateDo = off; break;
                case "LateUpdate": p.OnLateDo = off; break;
            }
        });
        h.StepFrames(3);
        Assert.Equal(expected, Calls("P"));
        h.AssertNoErrors();
    }

    /// <summary>
    /// Being disabled in Awake only puts off the rest. Enabling later brings OnEnable and then
    /// Start, without a second Awake.
    /// </summary>
    [Fact]
    public void Disabling_itself_in_Awake_gives_neither_OnEnable_nor_OnDisable()
    {
        using var h = new RuntimeHarness();
        var p = Probe.Make(_journal, "P", q => q.OnAwakeDo = self => self.enabled = false);
        h.StepFrames(2);
        Assert.Equal(new[] { "Awake" }, Calls("P"));

        p.enabled = true;
        h.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Calls("P"));
    }

    /// <summary>
    /// The second probe is added while the object is in the middle of activating, so it could be
    /// enabled both by being added and by the activation. Both probes write under the name "Host",
    /// so a count of 2 means once for each.
    /// </summary>
    [Fact]
    public void Behaviour_added_during_Awake_of_an_activating_object_is_enabled_once()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Host");
        go.SetActive(false);
        var first = go.AddComponent<Probe>();
        first.Journal = _journal;
        first.OnAwakeDo = p => p.gameObject.AddComponent<Probe>();
        // The second probe is made inside the callback, where the test cannot set its Journal.
        // This static field supplies one and must be cleared afterwards, even on failure, or it
        // would carry over into other tests.
        Probe.AmbientJournal = _journal;
        try
        {
            go.SetActive(true);
            h.StepFrames(1);
        }
        finally
        {
            Probe.AmbientJournal = null;
        }

        Assert.Equal(2, _journal.CountOf("Host.Awake"));
        Assert.Equal(2, _journal.CountOf("Host.OnEnable"));
        Assert.Equal(2, _journal.CountOf("Host.Start"));
        Assert.Equal(2, _journal.CountOf("Host.Update"));
    }

    /// <summary>
    /// The first activation and deactivation give two OnEnable and two OnDisable calls. In the
    /// second activation A is enabled and at once disabled, while B is not reached, so both counts
    /// end at 3. An OnDisable for B would make it 4 against 3.
    /// </summary>
    [Fact]
    public void Switching_off_from_OnEnable_skips_OnDisable_of_siblings_not_yet_enabled()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Host");
        go.SetActive(false);
        var a = go.AddComponent<Probe>();
        a.Journal = _journal;
        var b = go.AddComponent<Probe>();
        b.Journal = _journal;
        go.SetActive(true);
        // A switches the object off from OnEnable of the second activation, before B is reached.
        a.OnEnableDo = p => p.gameObject.SetActive(false);
        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal(_journal.CountOf("Host.OnEnable"), _journal.CountOf("Host.OnDisable"));
    }

    /// <summary>
    /// The killer asks for destruction in Update of frame 2. The victim must still be there and
    /// active in LateUpdate of that frame, and be gone from the roots once the frame is over.
    /// </summary>
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var h = new RuntimeHarness();
        var victim = Probe.Make(_journal, "Victim");
        bool seenAliveInLate = false;
        Probe.Make(_journal, "Killer", k =>
        {
            k.OnUpdateDo = _ => { if (h.Frame == 2) EngineObject.Destroy(victim.gameObject); };
            k.OnLateDo = _ => { if (h.Frame == 2) seenAliveInLate = !victim.gameObject.IsDestroyed && victim.gameObject.activeInHierarchy; };
        });
        h.StepFrames(1);
        _journal.Clear();
        h.StepFrames(1);

        Assert.True(seenAliveInLate);
        Assert.True(victim.gameObject.IsDestroyed);
        Assert.True(victim.IsDestroyed);
        Assert.False(EngineObject.Exists(victim.gameObject));
        Assert.DoesNotContain(victim.gameObject, h.Runtime.Roots);
        var calls = Calls("Victim");
        // Only the last two calls are compared, because the victim may still get its normal
        // updates earlier in its final frame.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, calls.GetRange(calls.Count - 2, 2));

        _journal.Clear();
        h.StepFrames(2);
        Assert.Empty(Calls("Victim"));
    }

    /// <summary>
    /// 0.5 s is 30 frames at time scale 1, so the object outlives frame 29 and is gone after frame
    /// 30.
    /// </summary>
    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        using var h = new RuntimeHarness();
        var go = h.NewObject("Later");
        EngineObject.Destroy(go, 0.5f);
        h.StepFrames(29);
        Assert.False(go.IsDestroyed);
        h.StepFrames(1);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// The child is reached only through its parent, yet must get OnDisable and OnDestroy exactly
    /// once each.
    /// </summary>
    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        using var h = new RuntimeHarness();
        var parent = Probe.Make(_journal, "Parent");
        var child = Probe.Make(_journal, "Child", parent: parent.gameObject);
        EngineObject.Destroy(parent.gameObject);
        h.StepFrames(1);
        Assert.True(child.gameObject.IsDestroyed);
        Assert.Equal(1, Calls("Child").CountOf("OnDestroy"));
        Assert.Equal(1, Calls("Child").CountOf("OnDisable"));
    }

    /// <summary>
    /// OnDisable already came when the object was switched off, so destroying the component adds
    /// OnDestroy only. The target is the behaviour and not its object, which lives on without it.
    /// </summary>
    [Fact]
    public void Destroying_a_behaviour_of_an_inactive_object_does_not_disable_it_twice()
    {
        using var h = new RuntimeHarness();
        var p = Probe.Make(_journal, "P");
        p.gameObject.SetActive(false);
        EngineObject.Destroy(p);
        h.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, Calls("P"));
        Assert.Null(p.gameObject.GetComponent<Probe>());
        Assert.False(p.gameObject.IsDestroyed);
    }

    /// <summary>
    /// An exception costs only the callback that threw. The thrower still gets its LateUpdate and
    /// the bystander misses nothing. One throw in each of two frames makes exactly two logged
    /// errors.
    /// </summary>
    [Fact]
    public void Exception_in_one_behaviour_is_logged_with_its_object_name_and_the_frame_goes_on()
    {
        using var h = new RuntimeHarness();
        Probe.Make(_journal, "Thrower", p => p.OnUpdateDo = _ => throw new InvalidOperationException("boom"));
        Probe.Make(_journal, "Bystander");
        h.StepFrames(2);

        h.AssertLogged("Exception in 'Thrower'", LogLevel.Error);
        h.AssertLogged("boom", LogLevel.Error);
        Assert.Equal(2, Calls("Bystander").CountOf("Update"));
        Assert.Equal(2, Calls("Bystander").CountOf("LateUpdate"));
        Assert.Equal(2, Calls("Thrower").CountOf("LateUpdate"));
        Assert.Equal(2, h.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// A failed Awake does not hold the behaviour back: it goes on to be enabled and gets Update in
    /// the first frame.
    /// </summary>
    [Fact]
    public void Exception_in_Awake_still_enables_the_behaviour()
    {
        using var h = new RuntimeHarness();
        Probe.Make(_journal, "P", p => p.OnAwakeDo = _ => throw new InvalidOperationException("bad awake"));
        h.StepFrames(1);
        h.AssertLogged("Exception in 'P'");
        Assert.Contains("Update", Calls("P"));
    }

    /// <summary>
    /// Each frame takes one of the ten out and puts it straight back, 30 times each in all. The
    /// running count must neither shrink nor grow from this.
    /// </summary>
    [Fact]
    public void Running_behaviour_count_follows_enable_and_disable_churn()
    {
        using var h = new RuntimeHarness();
        var list = new List<UpdateOnly>();
        for (int i = 0; i < 10; i++) list.Add(h.Add<UpdateOnly>("U" + i));
        h.StepFrames(1);
        Assert.Equal(10, h.Runtime.RunningBehaviours);
        for (int frame = 0; frame < 300; frame++)
        {
            list[frame % 10].enabled = false;
            list[frame % 10].enabled = true;
            h.StepFrames(1);
        }
        Assert.Equal(10, h.Runtime.RunningBehaviours);
        // One first frame and 300 more make 301. A behaviour listed twice after being enabled
        // again would have more updates, and one that missed a frame would have fewer.
        foreach (var u in list) Assert.Equal(301, u.Updates);
    }
}
