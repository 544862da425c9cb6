using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Builds the breakable and openable stage objects: a door swings open on its hinge, everything
/// else (boxes, hammer targets, locks) breaks and drops away. Hide boxes block the way until
/// opened, covers darken the room behind a door. A key lock also carries a collider behind the
/// play plane, where the player's key ray looks for it.
/// </summary>
public static class LifeObjLook
{
    public static StageClass.Builder For(EnumList.LIFEOBJTYPE type) => (ctx, o, pos, size) => Build(ctx, o, pos, size, type);

    /// <summary>
    /// A swing looks into the screen from just behind the player's chest, and the blocking box
    /// stops the player at its face, so the swing needs a target behind the play plane that
    /// reaches past the face: wider for walls and boxes, taller for floors and ceilings struck
    /// from on or under them.
    /// </summary>
    private static BoxCollider AddStrikeBox(GameObject go, EnumList.LIFEOBJTYPE type, Vector2 size)
    {
        const float reach = 1.4f;
        var box = go.AddComponent<BoxCollider>();
        switch (type)
        {
            case EnumList.LIFEOBJTYPE.HammerDown:
                box.center = new Vector3(0f, (size.Y + reach) * 0.5f, 0.6f);
                box.size = new Vector3(size.X + 0.6f, size.Y + reach, 0.4f);
                break;
            case EnumList.LIFEOBJTYPE.HammerUp:
                box.center = new Vector3(0f, (size.Y - reach) * 0.5f, 0.6f);
                box.size = new Vector3(size.X + 0.6f, size.Y + reach, 0.4f);
                break;
            default:
                box.center = new Vector3(0f, size.Y * 0.5f, 0.6f);
                box.size = new Vector3(size.X + 1.2f, size.Y, 0.4f);
                break;
        }
        return box;
    }

    private static GameObject Build(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size, EnumList.LIFEOBJTYPE type)
    {
        string name = type switch
        {
            EnumList.LIFEOBJTYPE.Door => "LifeObj_Door_",
            EnumList.LIFEOBJTYPE.MoveBox => "LifeObj_MoveBox_",
            EnumList.LIFEOBJTYPE.HammerFront => "LifeObj_HammerFront_",
            EnumList.LIFEOBJTYPE.HammerDown => "LifeObj_HammerDown_",
            EnumList.LIFEOBJTYPE.HammerUp => "LifeObj_HammerUp_",
            _ => "LifeObj_Key_",
        } + o.Id;
        var go = ctx.New(name, Info.Tag_BG_COLL, StagePieces.BgLayer);
        go.transform.position = pos;
        bool door = type == EnumList.LIFEOBJTYPE.Door || type == EnumList.LIFEOBJTYPE.Key;
        var color = door ? ctx.Palette.Door : ctx.Palette.Box;

        // The moving part: a hinge at the left edge for doors, the panel's own centre otherwise.
        var hinge = ctx.New(door ? "Hinge" : "Panel", "Untagged", StagePieces.BgLayer, go.transform);
        var hingeLocal = door ? new Vector3(-size.X * 0.5f, 0f, 0f) : Vector3.Zero;
        hinge.transform.localPosition = hingeLocal;
        var panelCentre = door ? new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f) : new Vector3(0f, size.Y * 0.5f, 0f);
        StageObjects.Mesh(ctx, hinge.transform, "Mesh", panelCentre, new Vector3(size.X, size.Y, door ? 0.15f : 0.9f), color);
        if (door)
        {
            StageObjects.Mesh(ctx, hinge.transform, "Frame", panelCentre + new Vector3(0f, 0f, -0.08f), new Vector3(size.X * 0.7f, size.Y * 0.8f, 0.02f), StagePieces.Lighter(color));
            var knob = type == EnumList.LIFEOBJTYPE.Key ? Color.Hex(0xF0D040) : Color.Hex(0xD0D0D0);
            StageObjects.Mesh(ctx, hinge.transform, "Knob", new Vector3(size.X * 0.8f, size.Y * 0.45f, -0.12f), new Vector3(0.08f, type == EnumList.LIFEOBJTYPE.Key ? 0.2f : 0.08f, 0.05f), knob);
        }
        else
        {
            StageObjects.Mesh(ctx, hinge.transform, "Crack", panelCentre + new Vector3(0f, 0f, -0.46f), new Vector3(size.X * 0.8f, 0.04f, 0.02f), StagePalette.Shade(color, 0.5f));
        }

        var life = go.AddComponent<LifeObj>();
        life.Type = type;
        (life.Sound_Hit, life.Sound_Open) = Sounds(type);
        life.sc_Animation = Animation(go, hinge.name, hingeLocal, door);
        var center = ctx.New("Center", "Untagged", 0, go.transform);
        center.transform.localPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        life.tm_Center = center.transform;
        var icon = ctx.New("IconPos", "Untagged", 0, go.transform);
        icon.transform.localPosition = new Vector3(0f, size.Y + 0.25f, 0f);
        life.tm_Ui_IconPos = icon.transform;
        var hp = ctx.New("HpPos", "Untagged", 0, go.transform);
        hp.transform.localPosition = new Vector3(0f, size.Y + 0.1f, 0f);
        life.tm_Ui_HpPos = hp.transform;

        var hides = new List<BoxCollider>();
        if (type == EnumList.LIFEOBJTYPE.Key)
        {
            // Behind the play plane and wider than the door: the player stands in front and looks in.
            var keyColl = go.AddComponent<BoxCollider>();
            keyColl.center = new Vector3(0f, size.Y * 0.5f, 0.6f);
            keyColl.size = new Vector3(size.X + 1.2f, size.Y, 0.4f);
            life.coll_StrikeBox = new[] { keyColl };
            var hideGo = ctx.New("HideBox", Info.Tag_BG_COLL, StagePieces.BgLayer, go.transform);
            hideGo.transform.localPosition = Vector3.Zero;
            var hide = hideGo.AddComponent<BoxCollider>();
            hide.center = new Vector3(0f, size.Y * 0.5f, 0f);
            hide.size = new Vector3(size.X, size.Y, 1f);
            hides.Add(hide);
        }
        else
        {
            var own = go.AddComponent<BoxCollider>();
            own.center = new Vector3(0f, size.Y * 0.5f, 0f);
            own.size = new Vector3(size.X, size.Y, 1f);
            hides.Add(own);
            life.coll_StrikeBox = new[] { AddStrikeBox(go, type, size) };
        }
        AddReferenced(ctx, o, go, "coll_HideBox", (ref_, c, s) =>
        {
            var h = ctx.New("HideBox_" + ref_.Id, Info.Tag_BG_COLL, StagePieces.BgLayer, go.transform);
            h.transform.position = c;
            var box = h.AddComponent<BoxCollider>();
            box.size = new Vector3(s.X, s.Y, 1f);
            hides.Add(box);
        });
        life.coll_HideBox = hides.ToArray();
        var covers = new List<GameObject>();
        AddReferenced(ctx, o, go, "go_WallBlack", (ref_, c, s) =>
        {
            var cover = ctx.New("WallBlack_" + ref_.Id, "Untagged", 0, go.transform);
            cover.transform.position = new Vector3(c.X, c.Y, -1.2f);
            cover.transform.localScale = new Vector3(s.X, s.Y, 0.2f);
            var r = cover.AddComponent<MeshRenderer>();
            r.mesh = Engine.Mesh.UnitBox;
            r.material = ctx.MaterialFor(ctx.Palette.Cover);
            covers.Add(cover);
        });
        life.go_WallBlack = covers.ToArray();
        life.BlockCombine = door;
        if (type == EnumList.LIFEOBJTYPE.Key) life.IconType = EnumList.BTNLIST.TriggetItem_Key;
        return go;
    }

    /// <summary>
    /// What each kind is made of, by ear: doors and crates are wood, a key lock is metal whose bolt
    /// slides open, walls, floors and ceilings are masonry. A map may still name other sounds.
    /// </summary>
    public static (Sound.SOUNDMENU Hit, Sound.SOUNDMENU Open) Sounds(EnumList.LIFEOBJTYPE type) => type switch
    {
        EnumList.LIFEOBJTYPE.Door or EnumList.LIFEOBJTYPE.MoveBox => (Sound.SOUNDMENU.Door_Hit_Tree, Sound.SOUNDMENU.Break_Tree),
        EnumList.LIFEOBJTYPE.Key => (Sound.SOUNDMENU.Door_Hit_Metal, Sound.SOUNDMENU.Door_Hit_Auto),
        _ => (Sound.SOUNDMENU.Door_Hit_Stone, Sound.SOUNDMENU.Break_Stone),
    };

    /// <summary>Rectangles named by id in a comma-separated property; each must exist and have an area.</summary>
    private static void AddReferenced(StageBuildContext ctx, TiledObject o, GameObject owner, string property, Action<TiledObject, Vector3, Vector2> add)
    {
        var p = o.FindProperty(property);
        if (p is null) return;
        foreach (var part in p.ValueText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) || !ctx.ById.TryGetValue(id, out var target))
                throw ctx.Error(o.Id, property, $"bad value '{p.ValueText}' (comma-separated ids of rectangles in this map expected)");
            if (target.Point || target.Width <= 0f || target.Height <= 0f)
                throw ctx.Error(o.Id, property, $"object {id} is not a rectangle");
            add(target, ctx.Center(target, 0f), ctx.Size(target));
        }
    }

    /// <summary>The clips "idle01", "damage01" and "open01" on the moving part.</summary>
    public static LegacyAnimation Animation(GameObject go, string bone, Vector3 rest, bool swing)
    {
        var anim = go.AddComponent<LegacyAnimation>();
        var idle = new AnimationClip("idle01") { length = 0.1f };
        idle.AddTrack(bone, new[] { 0f }, new[] { Vector3.Zero }, new[] { rest });
        anim.AddClip(idle);
        var damage = new AnimationClip("damage01") { length = 0.24f };
        damage.AddTrack(bone, new[] { 0f, 0.06f, 0.14f, 0.24f },
            new[] { Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -2f), Vector3.Zero },
            new[] { rest, rest + new Vector3(0.03f, 0f, 0f), rest - new Vector3(0.02f, 0f, 0f), rest });
        anim.AddClip(damage);
        var open = new AnimationClip("open01") { length = swing ? 0.4f : 0.6f };
        if (swing) open.AddTrack(bone, new[] { 0f, 0.4f }, new[] { Vector3.Zero, new Vector3(0f, 100f, 0f) }, new[] { rest, rest });
        else open.AddTrack(bone, new[] { 0f, 0.15f, 0.6f }, new[] { Vector3.Zero, new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 40f) }, new[] { rest, rest + new Vector3(0f, 0.1f, -0.3f), rest + new Vector3(0f, -30f, -0.3f) });
        anim.AddClip(open);
        return anim;
    }
}
