/*
 * Checks the figures built by UnitFigures against what the game code asks of them by name: clips,
 * bones, attachment points, loop flags and footstep events. Names are plain strings, so a misspelt
 * one would show up only in play, and these tests find it earlier. Build makes one figure of each
 * template for the theories that run over all of them. The last tests pose a figure for a few
 * frames and measure it in world space.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

/// <summary>The rig and clips checked like code: every name the behaviours ask for is there.</summary>
public class FigureContentTests
{
    /// <summary>Every clip name the unit, weapon, zombie, survivor, cutscene and preview behaviours play.</summary>
    public static readonly string[] PlayedClips =
    {
        "idle0", "idle1", "idle2", "run0", "run1", "run2", "runLoop", "walk", "walk_back", "jump", "land", "fall",
        "climb_start01", "climb_ing01", "climb_ing02", "climb_up01", "climb_end01", "dangle01", "push01_idle", "push01_move",
        "down01", "damage0", "damage1", "damage2", "damage01", "death01", "attack01", "attack02", "attackback01",
        "idle_attack01", "idle_attack02", "hammer01", "hammer02", "hammer03", "idle_hammer01", "hammer01_idle",
        "spawn01", "spawn02", "spawn03", "spawn04", "spawn05", "finish01_start", "finish01_ing", "finish01_end",
        "event0", "event1", "event2", "event3", "powerjump",
    };

    /// <summary>
    /// A new template has to be added both here and in Build, whose default case would otherwise
    /// return the dummy for it.
    /// </summary>
    public static IEnumerable<object[]> Templates() => new[]
    {
        new object[] { "player" }, new object[] { "survivor" }, new object[] { "zombie" }, new object[] { "dummy" },
    };

    private static GameObject Build(string kind) => kind switch
    {
        "player" => UnitFigures.Player("P"),
        "survivor" => UnitFigures.Survivor("S", 1),
        "zombie" => UnitFigures.Zombie("Z"),
        _ => UnitFigures.Dummy("D"),
    };

    /// <summary>Colour of every body part ("mesh_" pieces of the rig) by name.</summary>
    private static Dictionary<string, Color> BodyColours(GameObject go)
    {
        // Inactive parts are collected too, so a hidden piece still takes part in the comparison.
        // Parts sharing a name leave only the last one's colour.
        var parts = new List<MeshRenderer>();
        go.GetComponentsInChildren(parts, true);
        var d = new Dictionary<string, Color>();
        foreach (var r in parts) if (r.name.StartsWith("mesh_", StringComparison.Ordinal)) d[r.name] = r.material.color;
        return d;
    }

    /// <summary>
    /// The kind is the template number minus one, so 1 stands for Npc_002.
    /// </summary>
    [Theory]
    // survivor template kind (Npc_00n − 1), who the same person is in the cutscenes
    [InlineData(1, "Nurse")]
    public void A_survivor_who_is_a_person_of_the_story_looks_as_in_the_cutscenes(int kind, string who)
    {
        using var f = new UnitFixture();
        var inPlay = BodyColours(UnitFigures.Survivor("S", kind));
        var inScene = BodyColours(Nightward.Content.Cutscenes.CutsceneSet.Figure(new GameObject("Set").transform, Enum.Parse<Nightward.Content.Cutscenes.CutsceneSet.Who>(who), 0f, 0f, true));
        Assert.NotEmpty(inScene);
        // Runs over the parts of the cutscene figure only, so the figure in play may have extra
        // pieces without failing.
        foreach (var (part, colour) in inScene)
        {
            Assert.True(inPlay.TryGetValue(part, out var c), part);
            Assert.True(c == colour, $"{part}: {c} in play, {colour} in the cutscenes");
        }
    }

    [Fact]
    public void Every_played_clip_name_is_authored_with_a_length()
    {
        var missing = new List<string>();
        foreach (var name in PlayedClips)
        {
            // The zombie set is searched only when the human set lacks the name, so a clip found
            // in both has its human version measured.
            bool found = UnitFigures.HumanSet.Body.TryGetValue(name, out var c) || UnitFigures.ZombieSet.Body.TryGetValue(name, out c);
            if (!found) missing.Add(name);
            else Assert.True(c.length > 0f, name);
        }
        // Missing names are gathered first, so one failing run reports them all.
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Clip_lists_fit_the_numbered_states_and_name_upper_clips_on_the_body_layer_too(string kind)
    {
        using var f = new UnitFixture();
        var a = Build(kind).GetComponent<UnitAnimation>();
        // Body clips must fit below LayerOffset and upper clips in the numbers left up to
        // StateCount, or the two ranges would run into each other.
        Assert.InRange(a.AnimationList.Count, 1, UnitAnimation.LayerOffset);
        Assert.InRange(a.AnimationLayerList.Count, 0, UnitAnimation.StateCount - UnitAnimation.LayerOffset);
        Assert.Equal(a.AnimationList.Count, a.AnimationLoop.Count);
        var names = new HashSet<string>();
        for (int i = 0; i < a.AnimationList.Count; i++)
        {
            // Clips are found by name, so a second one with the same name would be ambiguous.
            // AnimationLoop is matched to the clips by index and has to agree with each clip's own
            // flag.
            Assert.True(names.Add(a.AnimationList[i].name), "twice: " + a.AnimationList[i].name);
            Assert.Equal(a.AnimationList[i].loop, a.AnimationLoop[i]);
        }
        foreach (var c in a.AnimationLayerList) Assert.Contains(c.name, names);
        Assert.Contains(a.IdleType, names);
        Assert.Contains(a.RunType, names);
        // Damage clips are numbered from 0, so a count of 3 requires damage0, damage1 and damage2.
        for (int d = 0; d < a.Ani_DamageCount; d++) Assert.Contains("damage" + d, names);
        foreach (var required in new[] { "land", "fall", "death01", "damage01", "runLoop" }) Assert.Contains(required, names);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_rig_has_the_bones_and_points_the_behaviours_look_up_and_every_track_finds_its_bone(string kind)
    {
        using var f = new UnitFixture();
        var go = Build(kind);
        foreach (var bone in new[] { "Bip001 Neck", "Bip001 R Hand", "Bip001 L Finger0", "tm_GunAttach", "tm_HammerAttach" })
            Assert.NotNull(Info.GetFindTm(bone, go.transform));
        var unit = go.GetComponent<UnitBase>();
        Assert.NotNull(unit.tm_Ray[0]);
        Assert.NotNull(unit.tm_Ray[1]);
        // The first ray point lies in front of the figure and the second behind it, both slightly
        // above the feet. Swapping them would reverse front and back.
        Assert.True(unit.tm_Ray[0].localPosition.X > 0f && unit.tm_Ray[1].localPosition.X < 0f);
        Assert.InRange(unit.tm_Ray[0].localPosition.Y, 0.01f, 0.15f);
        // A track whose bone is not in the rig would move nothing, so the message names both clip
        // and bone.
        foreach (var clip in go.GetComponent<UnitAnimation>().AnimationList)
            foreach (var track in clip.tracks)
                Assert.True(go.transform.FindDeep(track.bone) is not null, $"{clip.name}: {track.bone}");
    }

    /// <summary>
    /// Moving clips must loop and carry the OnSoundFoot event, or steps would be silent. Held poses
    /// loop as well, while one-time actions must end.
    /// </summary>
    [Fact]
    public void Strides_and_climbs_carry_the_right_loop_flags_and_footsteps()
    {
        var h = UnitFigures.HumanSet;
        foreach (var name in new[] { "run0", "run1", "runLoop", "walk", "push01_move" })
        {
            Assert.True(h[name].loop, name);
            Assert.Contains(h[name].events, e => e.functionName == "OnSoundFoot");
        }
        foreach (var name in new[] { "idle0", "climb_ing01", "climb_ing02", "dangle01", "fall", "push01_idle", "hammer01_idle", "finish01_ing" })
            Assert.True(h[name].loop, name);
        foreach (var name in new[] { "jump", "land", "death01", "climb_up01", "climb_end01", "hammer01", "hammer02", "spawn01", "finish01_start", "powerjump" })
            Assert.False(h[name].loop, name);
    }

    [Fact]
    public void A_climbing_figure_reaches_its_hands_forward_and_up_to_the_rungs()
    {
        using var f = new UnitFixture();
        var go = UnitFigures.Player("P");
        var a = go.GetComponent<UnitAnimation>();
        // One frame runs before the clip is started, and two more let the pose reach the bones
        // before they are measured.
        f.Step();
        a.Play("climb_ing01", 0, 0f);
        f.Step(2);
        var hand = Info.GetFindTm("Bip001 R Hand", go.transform).position;
        var head = Info.GetFindTm("Bip001 Head", go.transform).position;
        Assert.True(hand.Y > head.Y, $"hand {hand.Y} below head {head.Y}");
        // The figure stands at the origin facing right, so a small positive X means the hand
        // reaches forward.
        Assert.InRange(hand.X, 0.02f, 0.3f);
    }

    [Fact]
    public void A_standing_figure_is_about_a_unit_tall_with_its_feet_on_the_floor()
    {
        using var f = new UnitFixture();
        var go = UnitFigures.Player("P");
        f.Step(3);
        // Starting from the opposite extremes lets the first corner replace both values.
        float top = float.MinValue, bottom = float.MaxValue;
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            var m = r.transform.localToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick the corners of a unit cube: 5 is binary 101 and gives
                // (0.5, -0.5, 0.5). All eight are transformed because a rotated part can have its
                // highest point at any of them.
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                float y = Vector3.Transform(corner, m).Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }
        // The height may vary with the idle pose, but the lowest point must stay within 0.03 of
        // the floor, or the feet would float or sink.
        Assert.InRange(top, 1.0f, 1.25f);
        Assert.InRange(bottom, -0.03f, 0.03f);
    }
}
