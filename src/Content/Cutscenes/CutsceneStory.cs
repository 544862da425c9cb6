/*
 * Holds the cutscenes as data: each entry gives colours, a Props delegate that builds scenery
 * through CutsceneSet when it is called, and actors with timed clips, bubbles and walk legs.
 * Bubble and walk times count from the start of the scene, but each clip time is the gap since the
 * clip before, so gaps must be added up before comparing. Only these numbers keep actors in step:
 * a longer gap delays the later clips of that actor, while its bubbles, its walks and the other
 * actors stay put. CutsceneStoryProbe reads the same table.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Cutscenes.CutsceneSet;
using SB = Nightward.Game.EnumList.SPEECHBUBBLETYPE;
using T = Nightward.Game.EnumList.TALK;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The story between the stages: a father crosses the overrun town to find his daughter Mia.
/// One entry per cutscene number, in the order the map shows them; the last is the ending.
/// </summary>
internal static class CutsceneStory
{
    /// <summary>
    /// Index and Caption agree in each entry, so inserting one in the middle means renumbering
    /// those after it. Captions 0 to 10 are as many as the text rows from CutsceneText.Caption0
    /// (26) up to BlockLength (37).
    /// </summary>
    public static readonly CutsceneScript[] All =
    {
        // 0: the call that breaks off.
        new()
        {
            Caption = 0, Sky = Color.Hex(0x0A1222), Wall = Color.Hex(0x34405E), Floor = Color.Hex(0x3A3430), Lamp = Color.Hex(0xFFD08A),
            Props = t =>
            {
                // Positions are box centres relative to the stage root t. The desk top spans 0.34
                // to 0.42 in height and rests on DeskLeg, which spans 0 to 0.34.
                Box(t, "Desk", new Vector3(-1.2f, 0.38f, 0.35f), new Vector3(1.6f, 0.08f, 0.7f), Color.Hex(0x6E4A2E));
                Box(t, "DeskLeg", new Vector3(-1.2f, 0.17f, 0.35f), new Vector3(1.4f, 0.34f, 0.5f), Color.Hex(0x4E3420));
                // The lower edge is 0.62 - 0.18 = 0.44, just clear of the desk top. The last
                // colour is emission, so the screen does not depend on the lamp to be seen.
                Box(t, "Screen", new Vector3(-1.5f, 0.62f, 0.55f), new Vector3(0.5f, 0.36f, 0.05f), Color.Hex(0x6FA8FF), Color.Hex(0x2A4C80));
                Window(t, 1.2f, 1.35f, Color.Hex(0xFFD890));
                Window(t, 2.4f, 1.35f, Color.Hex(0x8FB8FF));
                Lamp(t, -2.8f, 1.9f, Color.Hex(0xFFD08A), 5f);
            },
            Actors = new[]
            {
                new Actor
                {
                    // The gaps add up to event0 at 0.3, idle1 at 3.9 and run0 at 4.9, exactly when
                    // the walk leg starts. The leg takes him from -0.4 to 3.6 by 7.3, inside the
                    // default Length of 7.5. If a gap changes, the leg must move too, or he slides
                    // along in a standing pose.
                    Who = Who.Father, X = -0.4f, Clips = new[] { (0f, "idle0"), (0.3f, "event0"), (3.6f, "idle1"), (1.0f, "run0") },
                    Says = new[] { (0.6f, SB.Talk, T.Daughter), (3.4f, SB.Think, T.QuestionMark), (6.5f, SB.Think, T.Search) },
                    Walk = new[] { (4.9f, 7.3f, 3.6f) },
                },
            },
        },
        // 1: the first zombies in the street.
        new()
        {
            Caption = 1, Outdoor = true, Rain = true, Sky = Color.Hex(0x0A1630), Wall = Color.Hex(0x2C3850), Floor = Color.Hex(0x23262E), Lamp = Color.Hex(0xFFB060),
            Props = t =>
            {
                // The body spans 0.07 to 0.57 in height and CarTop starts at 0.55, so they overlap
                // by 0.02 and show no gap.
                Box(t, "Car", new Vector3(-2.6f, 0.32f, 0.5f), new Vector3(1.8f, 0.5f, 0.9f), Color.Hex(0x3A5C8A));
                Box(t, "CarTop", new Vector3(-2.7f, 0.7f, 0.5f), new Vector3(1.0f, 0.3f, 0.8f), Color.Hex(0x2C486E));
                // The body ends at x = -2.6 + 0.9 = -1.7. The light reaches -1.655, so 0.045 of it
                // sticks out; further left it would vanish inside the car.
                Box(t, "TailLight", new Vector3(-1.68f, 0.42f, 0.5f), new Vector3(0.05f, 0.1f, 0.6f), Color.Hex(0xFF3030), Color.Hex(0xB01818));
                Window(t, 0.2f, 1.9f, Color.Hex(0xFFB860));
                // A dull colour makes this a dark window, because the pane's emission is taken
                // from the same colour.
                Window(t, 2.6f, 1.9f, Color.Hex(0x303850));
                Lamp(t, 1.4f, 2.1f, Color.Hex(0xFFB060));
            },
            Actors = new[]
            {
                new Actor
                {
                    // The zombies' deaths are timed to these blows. hammer01 starts at 3.1 and the
                    // first zombie falls at 2.9 + 0.6 = 3.5; attack01 starts at 3.1 + 0.9 + 1.0 =
                    // 5.0 and the second falls at 5.3. Moving a blow means moving its death as
                    // well.
                    Who = Who.Father, X = -0.6f, Clips = new[] { (0f, "idle_attack01"), (3.1f, "hammer01"), (0.9f, "idle_attack01"), (1.0f, "attack01"), (0.6f, "idle_attack01") },
                    Says = new[] { (1.0f, SB.Angry, T.Hammer) },
                },
                new Actor { Who = Who.Zombie, X = 4.2f, FaceRight = false, Clips = new[] { (0f, "walk"), (2.9f, "attack01"), (0.6f, "death01") }, Walk = new[] { (0f, 2.9f, 0.5f) } },
                new Actor { Who = Who.Zombie, X = 5.5f, FaceRight = false, Clips = new[] { (0f, "walk"), (5.3f, "death01") }, Walk = new[] { (1.5f, 5.2f, 1.9f) } },
            },
        },
        // 2: a woman calls from a window.
        new()
        {
            Caption = 2, Outdoor = true, UpperFloor = true, Sky = Color.Hex(0x101834), Wall = Color.Hex(0x4A4058), Floor = Color.Hex(0x2B2830), Lamp = Color.Hex(0xFFC878),
            Props = t =>
            {
                // The ladder runs from 0 to 1.5, which is the woman's Y. The father's second leg
                // ends at x = 0.7, just short of the ladder's left edge at 0.85.
                Box(t, "Ladder", new Vector3(1.1f, 0.75f, 0.2f), new Vector3(0.5f, 1.5f, 0.08f), Color.Hex(0xF0C040), Color.Hex(0x3A2E08));
                // Five rungs at heights 0.15 to 1.35 leave the same 0.15 free below the first and
                // above the last. Their smaller z brings them out in front of the ladder.
                for (int i = 0; i < 5; i++) Box(t, "Rung", new Vector3(1.1f, 0.15f + 0.3f * i, 0.15f), new Vector3(0.5f, 0.05f, 0.05f), Color.Hex(0xFFE080));
                Window(t, -2.4f, 0.75f, Color.Hex(0x252A3A));
                // The lamp head tops out at 1.35, below the 1.5 at which the woman stands.
                Lamp(t, -1.2f, 1.3f, Color.Hex(0xFFC878), 5f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.Woman, X = 2.4f, Y = 1.5f, FaceRight = false, Clips = new[] { (0f, "event0"), (4.0f, "idle0") }, Says = new[] { (0.5f, SB.Talk, T.Help), (3.6f, SB.Talk, T.Help) } },
                new Actor
                {
                    Who = Who.Father, X = -3.8f, Clips = new[] { (0f, "run0"), (1.8f, "idle0"), (2.2f, "run0"), (1.8f, "idle0") },
                    Says = new[] { (2.0f, SB.Talk, T.Arrow_Up) },
                    Walk = new[] { (0f, 1.8f, -0.8f), (4.0f, 5.8f, 0.7f) },
                },
            },
        },
        // 3: the nurse.
        new()
        {
            Caption = 3, Sky = Color.Hex(0x0A1A20), Wall = Color.Hex(0x3E6A70), Floor = Color.Hex(0x2E3A3C), Lamp = Color.Hex(0xE8F4FF),
            Props = t =>
            {
                // The bed is 0.1 wider and deeper than BedFrame, so its edge hangs over by 0.05 on
                // each side, and it sinks 0.04 into the frame.
                Box(t, "Bed", new Vector3(-2.3f, 0.3f, 0.5f), new Vector3(1.6f, 0.2f, 0.7f), Color.Hex(0xD8E4E8));
                Box(t, "BedFrame", new Vector3(-2.3f, 0.12f, 0.5f), new Vector3(1.5f, 0.24f, 0.6f), Color.Hex(0x7A8A90));
                Box(t, "Cabinet", new Vector3(2.4f, 0.7f, 0.8f), new Vector3(0.9f, 1.4f, 0.3f), Color.Hex(0xE0E8EC));
                // CrossV and CrossH share one centre with width and height swapped, which makes a
                // plus. Their back lies at z = 0.65, flush with the cabinet's front at 0.8 - 0.15;
                // a larger z would bury the cross in the cabinet.
                Box(t, "CrossV", new Vector3(2.4f, 1.0f, 0.64f), new Vector3(0.12f, 0.4f, 0.02f), Color.Hex(0xFF3A3A), Color.Hex(0xA01818));
                Box(t, "CrossH", new Vector3(2.4f, 1.0f, 0.64f), new Vector3(0.4f, 0.12f, 0.02f), Color.Hex(0xFF3A3A), Color.Hex(0xA01818));
                Lamp(t, 0.2f, 2.0f, Color.Hex(0xE8F4FF), 6f, 1.1f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.Father, X = -0.3f, Clips = new[] { (0f, "event3"), (4.6f, "idle0"), (1.4f, "event2") }, Says = new[] { (3.2f, SB.Talk, T.Smile) } },
                new Actor { Who = Who.Nurse, X = 0.9f, FaceRight = false, Clips = new[] { (0f, "event1"), (4.6f, "idle0") }, Says = new[] { (0.5f, SB.Talk, T.Heal), (5.2f, SB.Think, T.Search) } },
            },
        },
        // 4: Old Tom is hungry.
        new()
        {
            Caption = 4, Sky = Color.Hex(0x141008), Wall = Color.Hex(0x5A4A32), Floor = Color.Hex(0x3A3226), Lamp = Color.Hex(0xFFD890),
            Props = t =>
            {
                // The shelves stand at x = -2.6, -1.3 and 0. Each is 1.1 wide, which leaves 0.2
                // open between neighbours.
                for (int i = 0; i < 3; i++)
                {
                    Box(t, "Shelf", new Vector3(-2.6f + 1.3f * i, 0.9f, 0.9f), new Vector3(1.1f, 1.8f, 0.3f), Color.Hex(0x7A5A3A));
                    // The goods span z 0.7 to 0.8 and the shelf front is at 0.75, so half their
                    // depth shows. Only the middle shelf, i == 1, takes the reddish colour.
                    Box(t, "Goods", new Vector3(-2.6f + 1.3f * i, 1.25f, 0.75f), new Vector3(0.9f, 0.22f, 0.1f), i == 1 ? Color.Hex(0xE0603A) : Color.Hex(0x4A9AD0));
                }
                Box(t, "Crate", new Vector3(2.3f, 0.2f, 0.3f), new Vector3(0.5f, 0.4f, 0.5f), Color.Hex(0xB07A3A));
                // The light hangs at x = 0.78, between the spot where the father stops, 0.2, and
                // the old man at 1.6.
                Lamp(t, 0.6f, 2.0f, Color.Hex(0xFFD890), 6f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.OldMan, X = 1.6f, FaceRight = false, Clips = new[] { (0f, "event3"), (4.4f, "event2"), (1.4f, "idle1") }, Says = new[] { (0.4f, SB.Think, T.Food), (4.3f, SB.Talk, T.Smile) } },
                new Actor { Who = Who.Father, X = -4.0f, Clips = new[] { (0f, "run0"), (2.2f, "idle0"), (0.5f, "event0"), (1.2f, "idle0") }, Says = new[] { (2.8f, SB.Talk, T.Food) }, Walk = new[] { (0f, 2.2f, 0.2f) } },
            },
        },
        // 5: someone saw a girl go west.
        new()
        {
            Caption = 5, Outdoor = true, Rain = true, Sky = Color.Hex(0x081814), Wall = Color.Hex(0x2E4A40), Floor = Color.Hex(0x24302A), Lamp = Color.Hex(0xC8FFB0),
            Props = t =>
            {
                // The fence spans x = -4 to 4. The father's closing leg ends at -4.2, past its
                // left end, and that leg also turns him round, since its target lies left of his
                // start.
                Box(t, "Fence", new Vector3(0f, 0.45f, 1.0f), new Vector3(8f, 0.9f, 0.05f), Color.Hex(0x3A5A4A));
                Box(t, "Bench", new Vector3(1.9f, 0.28f, 0.5f), new Vector3(1.2f, 0.08f, 0.4f), Color.Hex(0x8A6A48));
                Box(t, "Tree", new Vector3(-2.7f, 1.0f, 0.9f), new Vector3(0.25f, 2.0f, 0.25f), Color.Hex(0x4A3626));
                // The crown begins at 2.1 - 0.45 = 1.65 while the trunk reaches 2.0, so the
                // overlap hides the trunk's top.
                Box(t, "Leaves", new Vector3(-2.7f, 2.1f, 0.9f), new Vector3(1.4f, 0.9f, 0.9f), Color.Hex(0x2E5A36));
                Lamp(t, 0.4f, 2.1f, Color.Hex(0xC8FFB0), 6f, 1.2f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.Father, X = -0.6f, Clips = new[] { (0f, "idle0"), (0.4f, "event0"), (1.4f, "idle0"), (4.2f, "run0") }, Says = new[] { (0.5f, SB.Talk, T.Daughter) }, Walk = new[] { (6.0f, 7.4f, -4.2f) } },
                new Actor { Who = Who.Woman, X = 1.0f, FaceRight = false, Clips = new[] { (0f, "idle1"), (3.4f, "event0"), (2.4f, "idle0") }, Says = new[] { (2.0f, SB.Think, T.QuestionMark), (3.6f, SB.Talk, T.Arrow_Left) } },
            },
        },
        // 6: the locked gate and Tom's key.
        new()
        {
            Caption = 6, Outdoor = true, Sky = Color.Hex(0x14101E), Wall = Color.Hex(0x3A3448), Floor = Color.Hex(0x2A2630), Lamp = Color.Hex(0xFFA860),
            Props = t =>
            {
                // The bars run from x = 1.6 to 1.6 + 0.22 * 6 = 2.92. GateTop and Padlock are both
                // centred on 2.26, the middle, where the bar with i = 3 stands; with another count
                // or spacing, work that value out again.
                for (int i = 0; i < 7; i++) Box(t, "Bar", new Vector3(1.6f + 0.22f * i, 0.8f, 0.3f), new Vector3(0.06f, 1.6f, 0.06f), Color.Hex(0xB84A2A));
                Box(t, "GateTop", new Vector3(2.26f, 1.6f, 0.3f), new Vector3(1.6f, 0.1f, 0.1f), Color.Hex(0xB84A2A));
                // The back of the padlock is at z = 0.25 and the bars begin at 0.27, so it hangs
                // clear in front of them.
                Box(t, "Padlock", new Vector3(2.26f, 0.8f, 0.2f), new Vector3(0.18f, 0.2f, 0.1f), Color.Hex(0xFFCB3D), Color.Hex(0x604010));
                Lamp(t, -0.4f, 2.1f, Color.Hex(0xFFA860));
            },
            Actors = new[]
            {
                new Actor { Who = Who.Father, X = 0.8f, FaceRight = true, Clips = new[] { (0f, "idle0"), (3.0f, "idle1"), (1.6f, "event2"), (1.4f, "idle0") }, Says = new[] { (0.5f, SB.Think, T.Key), (4.4f, SB.Talk, T.Smile) } },
                new Actor { Who = Who.OldMan, X = -4.2f, Clips = new[] { (0f, "walk"), (2.6f, "idle0"), (0.6f, "event0"), (1.0f, "idle0") }, Says = new[] { (2.5f, SB.Talk, T.Key) }, Walk = new[] { (0f, 2.6f, -0.5f) } },
            },
        },
        // 7: her drawing on the school wall.
        new()
        {
            Caption = 7, Sky = Color.Hex(0x160C08), Wall = Color.Hex(0x6A4A3A), Floor = Color.Hex(0x3A2A20), Lamp = Color.Hex(0xFFC060),
            Props = t =>
            {
                // The drawing is a stack of thin boxes, each nearer the camera: Board at z = 1.05,
                // Paper at 1.0, Sun and House at 0.98. At equal depths their faces would coincide
                // and could flicker.
                Box(t, "Board", new Vector3(-0.2f, 1.2f, 1.05f), new Vector3(2.2f, 1.0f, 0.04f), Color.Hex(0x2A4A3A));
                Box(t, "Paper", new Vector3(0.6f, 1.15f, 1.0f), new Vector3(0.6f, 0.5f, 0.02f), Color.Hex(0xF4F0E0), Color.Hex(0x403C30));
                // Sun and House must stay within the paper, which covers x 0.3 to 0.9 and y 0.9 to
                // 1.4.
                Box(t, "Sun", new Vector3(0.78f, 1.3f, 0.98f), new Vector3(0.12f, 0.12f, 0.02f), Color.Hex(0xFFD020), Color.Hex(0x806010));
                Box(t, "House", new Vector3(0.5f, 1.05f, 0.98f), new Vector3(0.2f, 0.16f, 0.02f), Color.Hex(0xE0483A), Color.Hex(0x601810));
                Box(t, "Desk", new Vector3(-2.5f, 0.3f, 0.5f), new Vector3(0.8f, 0.06f, 0.5f), Color.Hex(0x8A6A40));
                Lamp(t, -1.4f, 2.1f, Color.Hex(0xFFC060), 6f);
            },
            Actors = new[]
            {
                new Actor
                {
                    // Added up, the clips start at 0, 2.2, 2.6, 5.0 and 5.9. He stops at x = 0.3,
                    // the paper's left edge, just as idle0 begins. The zombie's leg ends at 5.8,
                    // so it is in place for attack01 at 5.9 and falls at 6.2.
                    Who = Who.Father, X = -3.6f, Clips = new[] { (0f, "walk"), (2.2f, "idle0"), (0.4f, "event1"), (2.4f, "idle_attack01"), (0.9f, "attack01") },
                    Says = new[] { (2.7f, SB.Think, T.Daughter), (5.3f, SB.Angry, T.Hammer) },
                    Walk = new[] { (0f, 2.2f, 0.3f) },
                },
                new Actor { Who = Who.Zombie, X = 5.0f, FaceRight = false, Clips = new[] { (0f, "walk"), (6.2f, "death01") }, Walk = new[] { (3.0f, 5.8f, 2.4f) } },
            },
        },
        // 8: Tom heard a woman led the children away.
        new()
        {
            Caption = 8, Outdoor = true, Sky = Color.Hex(0x060A18), Wall = Color.Hex(0x2A3A62), Floor = Color.Hex(0x222838), Lamp = Color.Hex(0x9FC0FF),
            Props = t =>
            {
                Box(t, "Antenna", new Vector3(2.6f, 1.4f, 0.8f), new Vector3(0.06f, 2.8f, 0.06f), Color.Hex(0x8A93A8));
                // The antenna ends at 2.8 and the beacon spans 2.76 to 2.88, so it caps the tip
                // without a gap.
                Box(t, "Beacon", new Vector3(2.6f, 2.82f, 0.8f), new Vector3(0.12f, 0.12f, 0.12f), Color.Hex(0xFF4040), Color.Hex(0xFF2020));
                // The underside is at 0.42 - 0.17 = 0.25, a hair above the crate's top at 0.24;
                // raise or lower the two together.
                Box(t, "Radio", new Vector3(-1.9f, 0.42f, 0.4f), new Vector3(0.6f, 0.34f, 0.3f), Color.Hex(0x4A5468));
                // The dial's back meets the radio's front at z = 0.25, so its whole thickness
                // stays visible.
                Box(t, "Dial", new Vector3(-1.9f, 0.45f, 0.24f), new Vector3(0.3f, 0.1f, 0.02f), Color.Hex(0x80FF90), Color.Hex(0x208030));
                Box(t, "Crate", new Vector3(-1.9f, 0.12f, 0.4f), new Vector3(0.7f, 0.24f, 0.4f), Color.Hex(0x6A5A40));
                Lamp(t, 0.2f, 2.0f, Color.Hex(0x9FC0FF), 6f, 1.2f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.OldMan, X = -1.1f, Clips = new[] { (0f, "idle1"), (2.0f, "event0"), (1.8f, "idle0") }, Says = new[] { (2.2f, SB.Talk, T.Woman), (5.0f, SB.Talk, T.Arrow_Left) } },
                new Actor { Who = Who.Father, X = 0.6f, FaceRight = false, Clips = new[] { (0f, "idle0"), (3.8f, "idle1"), (2.6f, "event2") }, Says = new[] { (0.5f, SB.Talk, T.Daughter), (6.3f, SB.Think, T.Smile) } },
            },
        },
        // 9: the shelter under siege.
        new()
        {
            Caption = 9, Outdoor = true, Rain = true, Sky = Color.Hex(0x0E100A), Wall = Color.Hex(0x4A5A40), Floor = Color.Hex(0x2A3024), Lamp = Color.Hex(0xFFD070),
            Props = t =>
            {
                // The door's left edge is at x = 2.2, right before the big zombie, which stands at
                // 2.0 and faces right. Its attack01 is listed three times, at 0, 0.8 and 1.6, to
                // give three blows.
                Box(t, "ShelterDoor", new Vector3(2.7f, 0.65f, 0.7f), new Vector3(1.0f, 1.3f, 0.1f), Color.Hex(0x7A4A2A));
                Box(t, "DoorSign", new Vector3(2.7f, 1.5f, 0.64f), new Vector3(0.9f, 0.22f, 0.04f), Color.Hex(0x50E070), Color.Hex(0x187030));
                // Shares x = 1.2 with the woman, who stands at Y = 1.5 in front of it; move both
                // together.
                Window(t, 1.2f, 1.9f, Color.Hex(0xFFD070));
                // The sandbags begin at z = 0.25, behind the figures' line at z = 0, so the father
                // runs past in front of them.
                Box(t, "Sandbags", new Vector3(-2.6f, 0.2f, 0.5f), new Vector3(1.4f, 0.4f, 0.5f), Color.Hex(0x8A7A58));
                Lamp(t, 0.0f, 2.1f, Color.Hex(0xFFD070));
            },
            Actors = new[]
            {
                new Actor { Who = Who.Woman, X = 1.2f, Y = 1.5f, FaceRight = false, Clips = new[] { (0f, "event0") }, Says = new[] { (0.5f, SB.Talk, T.Help) } },
                new Actor { Who = Who.BigZombie, X = 2.0f, FaceRight = true, Clips = new[] { (0f, "attack01"), (0.8f, "attack01"), (0.8f, "attack01"), (1.2f, "idle0"), (1.2f, "damage0"), (0.9f, "death01") } },
                new Actor { Who = Who.Zombie, X = 3.4f, FaceRight = false, Clips = new[] { (0f, "idle0"), (4.4f, "walk"), (2.0f, "death01") }, Walk = new[] { (4.4f, 6.4f, 2.4f) } },
                new Actor
                {
                    Who = Who.Father, X = -4.2f, Clips = new[] { (0f, "run0"), (2.0f, "idle_attack01"), (1.6f, "hammer01"), (1.1f, "idle_attack01"), (1.6f, "attack01") },
                    Says = new[] { (2.2f, SB.Angry, T.Hammer) },
                    Walk = new[] { (0f, 2.0f, 0.8f) },
                },
            },
        },
        // 10: the ending.
        new()
        {
            Caption = 10, Ending = true, Length = 8.5f, Sky = Color.Hex(0x1A1008), Wall = Color.Hex(0x6A4A30), Floor = Color.Hex(0x4A3422), Lamp = Color.Hex(0xFFC870),
            Props = t =>
            {
                Box(t, "Cot", new Vector3(-2.6f, 0.22f, 0.6f), new Vector3(1.3f, 0.14f, 0.6f), Color.Hex(0x5A7A9A));
                Box(t, "Cot2", new Vector3(2.8f, 0.22f, 0.6f), new Vector3(1.3f, 0.14f, 0.6f), Color.Hex(0x9A5A7A));
                // The candle's foot is at 0.38 and the table top at 0.4, so it stands slightly
                // sunk in and does not float.
                Box(t, "Candle", new Vector3(0.4f, 0.46f, 0.7f), new Vector3(0.08f, 0.16f, 0.08f), Color.Hex(0xFFF0C0), Color.Hex(0xFFC060));
                Box(t, "Table", new Vector3(0.4f, 0.2f, 0.7f), new Vector3(0.6f, 0.4f, 0.4f), Color.Hex(0x6E4A2E));
                Window(t, -1.2f, 1.4f, Color.Hex(0x2A3050));
                // This lights the meeting: the father stops at x = 0.35 and the daughter at 1.05.
                // Both start event1 at 3.2 (2.5 + 0.7 for him, 2.3 + 0.9 for her) and event2 at
                // 6.1, so their gaps must be changed as a pair.
                Lamp(t, 1.6f, 2.0f, Color.Hex(0xFFC870), 6f, 1.6f);
            },
            Actors = new[]
            {
                new Actor { Who = Who.Daughter, X = 2.2f, FaceRight = false, Clips = new[] { (0f, "idle1"), (2.3f, "run0"), (0.9f, "event1"), (2.9f, "event2") }, Says = new[] { (0.6f, SB.Talk, T.Daddy), (5.9f, SB.Talk, T.Smile) }, Walk = new[] { (2.3f, 3.2f, 1.05f) } },
                new Actor { Who = Who.Father, X = -3.8f, Clips = new[] { (0f, "run0"), (2.5f, "idle0"), (0.7f, "event1"), (2.9f, "event2") }, Says = new[] { (3.0f, SB.Talk, T.Daughter) }, Walk = new[] { (0.3f, 2.5f, 0.35f) } },
                new Actor { Who = Who.Nurse, X = 3.4f, FaceRight = false, Clips = new[] { (0f, "idle0"), (5.5f, "event0") }, Says = new[] { (6.4f, SB.Think, T.Smile) } },
            },
        },
    };
}

/// <summary>What the story's bubbles show, for content checks.</summary>
public static class CutsceneStoryProbe
{
    /// <summary>
    /// Lazy: the table is read while the caller enumerates. Pictures come in scene, actor and
    /// bubble order, and repeats are kept, so T.Daughter turns up several times.
    /// </summary>
    public static IEnumerable<EnumList.TALK> Talks()
    {
        foreach (var s in CutsceneStory.All)
            foreach (var a in s.Actors)
                foreach (var say in a.Says) yield return say.talk;
    }
}
