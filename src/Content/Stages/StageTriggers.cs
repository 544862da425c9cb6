/*
 * Turns Tiled map objects into the game objects of a stage's trigger and event zones. A builder
 * takes a world position at the middle of the area's bottom edge and the area's size, makes a root
 * with a box collider, hangs meshes and helper points under it and, except in Generic, adds a
 * behaviour and fills in its references. AreaObject makes the shared root; EventKey and EventSpawn
 * make their own, one solid and one widened. Animation tracks find children by name, so names
 * given to ctx.New and AddTrack must agree.
 */
using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Builders of the trigger and event classes: the watched area as a trigger collider (never hit by
/// rays), the pieces each behaviour owns (wall boxes, ripples, door panels, falling pieces, death
/// boxes) and a look that tells the author and the player what the thing is.
/// </summary>
public static class StageTriggers
{
    private static readonly int IgnoreRay = LayerMask.IgnoreRaycastLayer;

    /// <summary>
    /// Areas reach this far below their authored bottom edge: authors put that edge on the floor,
    /// and the inside test is strict, so a unit standing on the floor would otherwise be outside.
    /// </summary>
    public const float FloorMargin = 0.1f;

    /// <summary>
    /// Makes the root with pos at the middle of the area's bottom edge. It carries no behaviour
    /// yet; callers add one and, where it needs the area, fetch this BoxCollider back with
    /// GetComponent.
    /// </summary>
    private static GameObject AreaObject(StageBuildContext ctx, TiledObject o, string className, Vector3 pos, Vector2 size)
    {
        var go = ctx.New(className + "_" + o.Id, Info.Tag_BG_COLL, IgnoreRay);
        go.transform.position = pos;
        var c = go.AddComponent<BoxCollider>();
        // Centre and height change together so that only the bottom edge moves: for a height of 2
        // the centre is 0.95 and the box 2.1 tall, reaching from -0.1 up to 2.
        c.center = new Vector3(0f, (size.Y - FloorMargin) * 0.5f, 0f);
        c.size = new Vector3(size.X, size.Y + FloorMargin, 1f);
        c.isTrigger = true;
        return go;
    }

    /// <summary>
    /// A missing property or one that is not a number gives the fallback without an error, unlike
    /// TiledProperty.AsFloat, which throws.
    /// </summary>
    private static float FloatProp(TiledObject o, string name, float fallback)
    {
        var p = o.FindProperty(name);
        return p is not null && p.Value.ValueKind == System.Text.Json.JsonValueKind.Number ? p.Value.GetSingle() : fallback;
    }

    /// <summary>
    /// A missing property counts as no text, but one declared with another type throws a
    /// StageLoadException through AsString.
    /// </summary>
    private static string StringProp(TiledObject o, string name) => o.FindProperty(name)?.AsString() ?? "";

    /// <summary>
    /// The fallback covers only a missing property; a present value other than true reads as false.
    /// </summary>
    private static bool BoolProp(TiledObject o, string name, bool fallback = false)
    {
        var p = o.FindProperty(name);
        if (p is null) return fallback;
        return p.Value.ValueKind == System.Text.Json.JsonValueKind.True;
    }

    /// <summary>Comma-separated ids of this map's unclassed rectangles.</summary>
    public static List<TiledObject> Rectangles(StageBuildContext ctx, TiledObject o, string name)
    {
        var list = new List<TiledObject>();
        // Keeps the order of the text and repeats an id listed twice; parts that are no number or
        // not in ctx.ById drop out silently. With objects 12 and 15 on the map, "15, x, 12, 99"
        // gives 15, then 12.
        foreach (var part in StringProp(o, name).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && ctx.ById.TryGetValue(id, out var r)) list.Add(r);
        return list;
    }

    private static Transform Point(StageBuildContext ctx, GameObject go, string name, Vector3 local)
    {
        var p = ctx.New(name, "Untagged", IgnoreRay, go.transform);
        p.transform.localPosition = local;
        return p.transform;
    }

    /// <summary>
    /// Gives only the area and a flat strip across its width to show where it lies; a caller that
    /// needs a behaviour has to add it to the returned object.
    /// </summary>
    public static GameObject Generic(StageBuildContext ctx, TiledObject o, string className, Vector3 pos, Vector2 size, Color marker)
    {
        var go = AreaObject(ctx, o, className, pos, size);
        StageObjects.Mesh(ctx, go.transform, "Marker", new Vector3(0f, 0.02f, 0.4f), new Vector3(size.X, 0.04f, 0.2f), marker);
        return go;
    }

    public static GameObject SpeechBubble(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_SpeechBubble", pos, size);
        go.AddComponent<Trigger_SpeechBubble>();
        return go;
    }

    public static GameObject IngameEventKey(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_IngameEventKey", pos, size);
        go.AddComponent<Trigger_IngameEventKey>().Coll_TriggerArea = go.GetComponent<BoxCollider>();
        return go;
    }

    public static GameObject NpcEventKey(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_NpcEventKey", pos, size);
        go.AddComponent<Trigger_NpcEventKey>().Coll_TriggerArea = go.GetComponent<BoxCollider>();
        return go;
    }

    /// <summary>Who a survivor scene's figure may be (the people of the story).</summary>
    public static readonly string[] NpcFigures = { "Nurse", "OldMan", "Woman", "Daughter" };

    /// <summary>
    /// The figure is picked by exact, case-sensitive name, and a missing or unknown one gives the
    /// Nurse. A name added to NpcFigures therefore needs its own case in the switch, or it shows up
    /// as the Nurse.
    /// </summary>
    public static GameObject NpcEvent(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_NpcEvent", pos, size);
        var t = go.AddComponent<Trigger_NpcEvent>();
        t.Coll_TriggerArea = go.GetComponent<BoxCollider>();
        string figure = StringProp(o, "Figure");
        var who = figure switch
        {
            "OldMan" => Cutscenes.CutsceneSet.Who.OldMan,
            "Woman" => Cutscenes.CutsceneSet.Who.Woman,
            "Daughter" => Cutscenes.CutsceneSet.Who.Daughter,
            _ => Cutscenes.CutsceneSet.Who.Nurse,
        };
        // The people of the cutscenes on the same rig and clips, so the scene's poses and shows play on it.
        var npc = Cutscenes.CutsceneSet.Figure(go.transform, who, 0f, 0f, true);
        npc.transform.localRotation = Quaternion.Identity;
        npc.SetActive(true);
        // Passing true searches inactive children too. The UnitAnimation found goes to both the
        // ShowPlay and the trigger, so they work on the same figure.
        var ani = npc.GetComponentInChildren<UnitAnimation>(true);
        var show = npc.AddComponent<ShowPlay>();
        show.AnimationType = 1;
        show.Ani_Humanoid = ani;
        t.go_Npc = npc;
        t.sc_NpcAnimation = ani;
        t.sc_ShowPlay = show;
        // Hung under the figure, not the area, so the head point goes along when the figure moves.
        t.tm_NpcHead = Point(ctx, npc, "Head", new Vector3(0f, 1.2f, 0f));
        return go;
    }

    public static GameObject Damage(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_Damage", pos, size);
        go.AddComponent<Trigger_Damage>().Coll_DamageArea = go.GetComponent<BoxCollider>();
        // Live wires along the floor, bright enough to read as a hazard.
        var wire = new Material("Trigger_Damage") { color = Color.Hex(0x8AD8FF), emission = Color.Hex(0x3A80C0) };
        for (int i = 0; i < 3; i++)
        {
            var m = StageObjects.Mesh(ctx, go.transform, "Wire" + i, new Vector3(0f, 0.04f, -0.3f + i * 0.3f), new Vector3(size.X, 0.06f, 0.08f), Color.Hex(0x8AD8FF));
            m.GetComponent<MeshRenderer>().material = wire;
        }
        return go;
    }

    /// <summary>
    /// The water is 0.24 thick and centred at 0.12, so it lies on the floor, and the ripple rings
    /// at height 0.25 just break its surface. A change of depth needs a matching change in Ripples.
    /// </summary>
    public static GameObject Fx(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_Fx", pos, size);
        var t = go.AddComponent<Trigger_Fx>();
        t.Coll_DamageArea = go.GetComponent<BoxCollider>();
        var water = new Material("Water") { color = Color.Hex(0x2E5E8A, 0xC0), emission = Color.Hex(0x0A1A30) };
        var surface = StageObjects.Mesh(ctx, go.transform, "Water", new Vector3(0f, 0.12f, 0f), new Vector3(size.X, 0.24f, 1.2f), Color.Hex(0x2E5E8A));
        surface.GetComponent<MeshRenderer>().material = water;
        t.FxMoveList = Ripples(ctx, go, "RippleMove", Color.Hex(0xC8E4FF), 0.5f);
        t.FxIdleList = Ripples(ctx, go, "RippleIdle", Color.Hex(0x7FB8E8), 1f);
        return go;
    }

    /// <summary>
    /// Builds a fixed set of six ripples, each a holder with the ring mesh as its child, so the
    /// ring keeps its offset wherever the holder is placed. The life goes into HideTime: 0.5 for
    /// the move set, 1 for the idle set.
    /// </summary>
    private static Hide[] Ripples(StageBuildContext ctx, GameObject owner, string name, Color color, float life)
    {
        var list = new Hide[6];
        var mat = new Material(name) { color = color, emission = StagePalette.Shade(color, 0.3f) };
        for (int i = 0; i < list.Length; i++)
        {
            var r = ctx.New(name + i, "Untagged", IgnoreRay, owner.transform);
            var m = StageObjects.Mesh(ctx, r.transform, "Ring", new Vector3(0f, 0.25f, -0.2f), new Vector3(0.45f, 0.03f, 0.3f), color);
            m.GetComponent<MeshRenderer>().material = mat;
            var h = r.AddComponent<Hide>();
            h.HideTime = life;
            list[i] = h;
        }
        return list;
    }

    public static GameObject PowerJump(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_PowerJump", pos, size);
        var t = go.AddComponent<Trigger_PowerJump>();
        // The landing point is an offset from the pad's bottom middle, by default 4 along x and
        // 1.5 up; a negative EndDx puts it on the other side.
        t.tm_EndPos = Point(ctx, go, "EndPos", new Vector3(FloatProp(o, "EndDx", 4f), FloatProp(o, "EndDy", 1.5f), 0f));
        var pad = new Material("JumpPad") { color = Color.Hex(0xF0A030), emission = Color.Hex(0x603000) };
        var m = StageObjects.Mesh(ctx, go.transform, "Pad", new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, 0.8f), Color.Hex(0xF0A030));
        m.GetComponent<MeshRenderer>().material = pad;
        return go;
    }

    public static GameObject Tuto(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_Tuto", pos, size);
        var t = go.AddComponent<Trigger_Tuto>();
        t.CollCheckBox = go.GetComponent<BoxCollider>();
        t.ShowTutoNum = EnumList.TUTOLIST.Attack_L;
        return go;
    }

    /// <summary>
    /// Two boxes play different parts: the root's trigger spans the whole area and serves as
    /// SpeechArea, while the WallBox child is a thin solid slab in its middle.
    /// </summary>
    public static GameObject Wall(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "Trigger_Wall", pos, size);
        var t = go.AddComponent<Trigger_Wall>();
        t.SpeechArea = go.GetComponent<BoxCollider>();
        var wall = ctx.New("WallBox", Info.Tag_BG_COLL, StagePieces.BgLayer, go.transform);
        wall.transform.localPosition = Vector3.Zero;
        var c = wall.AddComponent<BoxCollider>();
        // Starts right at the floor without FloorMargin, which only the inside test of trigger
        // areas needs. The slab is 0.2 wide whatever the width of the area.
        c.center = new Vector3(0f, size.Y * 0.5f, 0f);
        c.size = new Vector3(0.2f, size.Y, 1f);
        t.Coll_WallBox = c;
        // A taped-off line: the wall is not a wall, it is the survivor's own reluctance to go on.
        var tape = new Material("Tape") { color = Color.Hex(0xE8C030), emission = Color.Hex(0x403000) };
        for (int i = 0; i < 3; i++)
        {
            var m = StageObjects.Mesh(ctx, wall.transform, "Tape" + i, new Vector3(0f, 0.3f + 0.3f * i, -0.1f), new Vector3(0.12f, 0.08f, 1.0f), Color.Hex(0xE8C030));
            m.GetComponent<MeshRenderer>().material = tape;
        }
        t.tm_ShowTarget = Point(ctx, go, "ShowTarget", new Vector3(FloatProp(o, "TargetDx", -4f), FloatProp(o, "TargetDy", 0f), 0f));
        return go;
    }

    /// <summary>
    /// Does not use AreaObject because this box is the door itself: solid, on the background layer
    /// and exactly as tall as the area.
    /// </summary>
    public static GameObject EventKey(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("Trigger_EventKey_" + o.Id, Info.Tag_BG_COLL, StagePieces.BgLayer);
        go.transform.position = pos;
        var c = go.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, size.Y * 0.5f, 0f);
        c.size = new Vector3(size.X, size.Y, 1f);
        // Door and lamp hang under Panel, which the clip moves, while the collider stays on the
        // root. The animation alone therefore does not clear the way; the behaviour gets the
        // collider separately as coll_Box.
        var panel = ctx.New("Panel", "Untagged", StagePieces.BgLayer, go.transform);
        StageObjects.Mesh(ctx, panel.transform, "Mesh", new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X, size.Y, 0.2f), StagePalette.Shade(ctx.Palette.Door, 0.8f));
        StageObjects.Mesh(ctx, panel.transform, "Lamp", new Vector3(0f, size.Y * 0.85f, -0.12f), new Vector3(0.12f, 0.12f, 0.04f), Color.Hex(0xF0D040));
        var t = go.AddComponent<Trigger_EventKey>();
        t.coll_Box = c;
        var anim = go.AddComponent<LegacyAnimation>();
        var open = new AnimationClip("open01") { length = 0.6f };
        // The arrays are times, turns and offsets. The panel rises by its height less 0.1, so a
        // door 2 high moves up 1.9 and its lowest 0.1 still shows at the top of the opening.
        open.AddTrack("Panel", new[] { 0f, 0.6f }, new[] { Vector3.Zero, Vector3.Zero }, new[] { Vector3.Zero, new Vector3(0f, size.Y - 0.1f, 0f) });
        anim.AddClip(open);
        t.sc_Ani = anim;
        t.AniName = "open01";
        t.ActionSound = Sound.SOUNDMENU.UnLock;
        return go;
    }

    public static GameObject EventSpawn(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        // Named like the doors the stage preparation counts as five zombies.
        var go = ctx.New("LifeObj_Spawn_0_" + o.Id, Info.Tag_BG_COLL, IgnoreRay);
        go.transform.position = pos;
        float reach = FloatProp(o, "CheckReach", 2.5f);
        var c = go.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, (size.Y - FloorMargin) * 0.5f, 0f);
        // The reach is added on both sides: a door 1 wide with the default 2.5 gets a box 6 wide,
        // from -3 to 3, which is entered well before the door itself. Height and margin repeat the
        // sums in AreaObject, so change both together.
        c.size = new Vector3(size.X + 2f * reach, size.Y + FloorMargin, 1f);
        c.isTrigger = true;
        var panel = ctx.New("Panel", "Untagged", IgnoreRay, go.transform);
        var color = ctx.Palette.Door;
        StageObjects.Mesh(ctx, panel.transform, "Mesh", new Vector3(0f, size.Y * 0.5f, 0.45f), new Vector3(size.X, size.Y, 0.15f), StagePalette.Shade(color, 0.7f));
        StageObjects.Mesh(ctx, panel.transform, "Plank0", new Vector3(0f, size.Y * 0.35f, 0.36f), new Vector3(size.X * 1.1f, 0.08f, 0.04f), StagePieces.Lighter(color));
        StageObjects.Mesh(ctx, panel.transform, "Plank1", new Vector3(0f, size.Y * 0.7f, 0.36f), new Vector3(size.X * 1.1f, 0.08f, 0.04f), StagePieces.Lighter(color));
        var anim = go.AddComponent<LegacyAnimation>();
        var idle = new AnimationClip("idle01") { length = 0.1f };
        idle.AddTrack("Panel", new[] { 0f }, new[] { Vector3.Zero }, new[] { Vector3.Zero });
        anim.AddClip(idle);
        var action = new AnimationClip("action0") { length = 0.5f };
        // The panel jolts for the first 0.1, then falls to -80 degrees about x by 0.5, sliding
        // toward negative z, the side the planks are on.
        action.AddTrack("Panel", new[] { 0f, 0.1f, 0.5f }, new[] { Vector3.Zero, new Vector3(0f, 0f, 8f), new Vector3(-80f, 0f, 20f) },
            new[] { Vector3.Zero, new Vector3(0f, 0.05f, -0.1f), new Vector3(0f, -0.2f, -0.6f) });
        anim.AddClip(action);
        var e = go.AddComponent<NW_EventSpawn>();
        e.CollCheckBox = c;
        // The editor's defaults for a bursting door.
        e.EventDelayTime = 0.5f;
        e.EventStartTime = 1f;
        e.CompareFloor = true;
        e.SpawnCount = 3;
        e.ShowReadyFx = true;
        e.ReadyFxSpawnDelay = 0.6f;
        e.ReadFx_Name = "fx_Pang_001";
        e.ShowHitFx = true;
        e.HitFx_Name = "fx_DoorOpen_01";
        e.SpawnFx_Name = "fx_PlayerSpawn";
        e.sc_Ani = anim;
        e.AnimationPlay = true;
        e.tm_SpawnPos = Point(ctx, go, "SpawnPos", new Vector3(0f, 0f, 0f));
        e.tm_FxPos = Point(ctx, go, "FxPos", new Vector3(0f, size.Y * 0.5f, -0.2f));
        // One transform serves as spawn point, spawn effect point and random position, so moving
        // it moves all three.
        e.tm_FxSpawnPos = e.tm_SpawnPos;
        e.SpawnRandomPos = e.tm_SpawnPos;
        e.ZombieSpawnAni = Animations(StringProp(o, "SpawnAni"));
        // ZombieSpawnAni must be filled before this, since the sound follows from its first entry.
        e.SpawnStartSound = BreakInSound(e.ZombieSpawnAni);
        e.SpawnSound = Sound.SOUNDMENU.Groan_Zombie;
        // The Star component exists only when the property is true; StageValidator counts such a
        // door toward its three stars.
        if (BoolProp(o, "Star")) go.AddComponent<Star>().Hide = true;
        return go;
    }

    /// <summary>
    /// The way in, heard from how the first zombie comes: rising from below (spawn03) out of
    /// water, climbing through (spawn02, spawn05) a window, otherwise through the door.
    /// </summary>
    public static Sound.SOUNDMENU BreakInSound(EnumList.ANIMATIONLIST[] spawnAni) => spawnAni.Length == 0 ? Sound.SOUNDMENU.ZombieSpawn_Door : spawnAni[0] switch
    {
        EnumList.ANIMATIONLIST.spawn03 => Sound.SOUNDMENU.ZombieSpawn_Water,
        EnumList.ANIMATIONLIST.spawn02 or EnumList.ANIMATIONLIST.spawn05 => Sound.SOUNDMENU.ZombieSpawn_Window,
        _ => Sound.SOUNDMENU.ZombieSpawn_Door,
    };

    private static EnumList.ANIMATIONLIST[] Animations(string text)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // An entry that does not parse keeps its place as spawn01, where Rectangles would drop it,
        // so the array is as long as the list of entries. With no entries it is empty, and
        // BreakInSound then picks the door sound.
        var list = new EnumList.ANIMATIONLIST[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            list[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? (EnumList.ANIMATIONLIST)n : EnumList.ANIMATIONLIST.spawn01;
        return list;
    }

    /// <summary>
    /// Builds a collapse from the rectangles listed in Pieces. Piece, look, track and kill box of
    /// one index belong together, and both arrays handed to the behaviour run in that order, so a
    /// step skipped for one piece would shift the rest. Without pieces the arrays and the clip are
    /// empty.
    /// </summary>
    public static GameObject EventBoom(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = AreaObject(ctx, o, "NW_EventBoom", pos, size);
        var e = go.AddComponent<NW_EventBoom>();
        e.CollCheckBox = go.GetComponent<BoxCollider>();
        e.CT_CollderHideTime = Resources.Load<CheckTimer>(StageEvents.Boom_Default);
        if (e.CT_CollderHideTime is not null) e.CT_CollderHideTime.AssetName = StageEvents.Boom_Default;
        e.ShowHitFx = true;
        e.PlaySound = Sound.SOUNDMENU.Collapse;
        e.tm_FxPos = go.transform;
        var pieces = Rectangles(ctx, o, "Pieces");
        var colls = new List<BoxCollider>(pieces.Count);
        var boxes = new List<DeathCollBox>(pieces.Count);
        var anim = go.AddComponent<LegacyAnimation>();
        var boom = new AnimationClip("boom") { length = 1.2f };
        var color = ctx.Palette.Box;
        for (int i = 0; i < pieces.Count; i++)
        {
            var r = pieces[i];
            var centre = ctx.Center(r, 0f);
            var rs = ctx.Size(r);
            var piece = ctx.New("Piece" + i, Info.Tag_BG_COLL, StagePieces.BgLayer, go.transform);
            // A world position, set after parenting, so the piece sits on its own rectangle
            // wherever the collapse's area lies.
            piece.transform.position = centre;
            var c = piece.AddComponent<BoxCollider>();
            c.size = new Vector3(rs.X, rs.Y, 1f);
            colls.Add(c);
            // Split from the piece so that the clip tips only the mesh; the solid collider on the
            // piece is not moved by the animation.
            var look = ctx.New("Look" + i, "Untagged", StagePieces.BgLayer, piece.transform);
            StageObjects.Mesh(ctx, look.transform, "Mesh", Vector3.Zero, new Vector3(rs.X, rs.Y, 0.9f), StagePalette.Shade(color, 0.85f + 0.1f * (i % 2)));
            // Each piece drops and tips a little later than the one before.
            float t0 = 0.1f * i;
            // Piece 2 rests until 0.21 and lands at 0.8; piece 6 lands right at the clip length of
            // 1.2. The extra 0.01 keeps the second key after the first for piece 0, whose delay is
            // zero. Even pieces tip by 35 degrees, odd ones by -35.
            boom.AddTrack("Look" + i, new[] { 0f, t0 + 0.01f, t0 + 0.6f }, new[] { Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, i % 2 == 0 ? 35f : -35f) },
                new[] { Vector3.Zero, Vector3.Zero, new Vector3(0f, -1.4f, -0.4f) });
            // What stands under a falling piece is crushed: a kill box from the piece to the floor below.
            var kill = ctx.New("DeathBox" + i, "Untagged", IgnoreRay, go.transform);
            // Lowered by 0.75 and made 1.5 taller than the piece, so the top edges agree and the
            // box reaches 1.5 below the piece. A piece 1 high centred at y 3 gets a box from 1 to
            // 3.5.
            kill.transform.position = centre - new Vector3(0f, 0.75f, 0f);
            var kc = kill.AddComponent<BoxCollider>();
            kc.size = new Vector3(rs.X, rs.Y + 1.5f, 1f);
            kc.isTrigger = true;
            boxes.Add(kill.AddComponent<DeathCollBox>());
        }
        anim.AddClip(boom);
        e.sc_Ani = anim;
        e.BoxCollderList = colls.ToArray();
        e.sc_DeathCollBox = boxes.ToArray();
        return go;
    }
}
