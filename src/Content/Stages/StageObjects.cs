/*
 * Builds the game object for one authored map object from the build context, the map object, a
 * position and a size. Start points, spawn points, pushable boxes and camera areas are put
 * together in code. Stars, coins, cash boxes, the stage end and the triggers try FromTemplate
 * first, and a null from it leads to a hand-built placeholder. The position is treated as the
 * middle of the object's bottom edge, so boxes that fill the object are lifted by half its height.
 * Mesh makes the visible boxes, while AreaCollider sizes the trigger volume on template copies and
 * placeholders alike.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Builders of the stage object classes. Objects that another part will bring a template for
/// (stars, coins, cash boxes, the end area, triggers) use that template once it is registered and
/// otherwise a simple visible placeholder of the same name.
/// </summary>
public static class StageObjects
{
    /// <summary>
    /// Pickups, trigger areas and the cash box's root go on this layer so rays pass them by; parts
    /// that must block or be struck use StagePieces.BgLayer instead.
    /// </summary>
    public static readonly int IgnoreRayLayer = LayerMask.IgnoreRaycastLayer;

    /// <summary>
    /// The developer start in StageScenes finds this object through its PlayerStartPoint and moves
    /// that component's transform, so the component must sit on the object that carries the
    /// position.
    /// </summary>
    public static GameObject PlayerStart(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("PlayerStartPoint", Info.Tag_BG_COLL, 0);
        go.transform.position = pos;
        go.AddComponent<PlayerStartPoint>();
        return go;
    }

    public static GameObject Zombie(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("ZombiePoint_" + o.Id, Info.Tag_BG_COLL, 0);
        go.transform.position = pos;
        var zp = go.AddComponent<ZombiePoint>();
        // The spawn transform is the object's own, so moving the point also moves where the spawn
        // happens.
        zp.tm_SpawnPoint = go.transform;
        // A flagged point carries the Star component itself, with Hide set, and gets no star mesh.
        if (BoolProp(o, "Star")) go.AddComponent<Star>().Hide = true;
        return go;
    }

    public static GameObject Npc(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("NpcPoint_" + o.Id, Info.Tag_BG_COLL, 0);
        go.transform.position = pos;
        var np = go.AddComponent<NpcPoint>();
        np.tm_SpawnPoint = go.transform;
        if (BoolProp(o, "Star")) go.AddComponent<Star>().Hide = true;
        return go;
    }

    /// <summary>
    /// Only a JSON literal true counts: a missing property, false, the string "true" or the number
    /// 1 all give false without an error.
    /// </summary>
    private static bool BoolProp(TiledObject o, string name)
    {
        var p = o.FindProperty(name);
        return p is not null && p.Value.ValueKind == System.Text.Json.JsonValueKind.True;
    }

    public static GameObject Push(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("PushObj_" + o.Id, Info.Tag_BG_COLL_PUSH, StagePieces.BgLayer);
        go.transform.position = pos;
        var c = go.AddComponent<BoxCollider>();
        // The root is never scaled, so the collider takes its size in stage units and is raised by
        // half the height to stand on the position: a box 2 high is centred at 1 and spans 0 to 2.
        c.center = new Vector3(0f, size.Y * 0.5f, 0f);
        c.size = new Vector3(size.X, size.Y, 1f);
        Mesh(ctx, go.transform, "Mesh", new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X, size.Y, 0.8f), ctx.Palette.Box);
        // The body is 0.8 deep, so its front face is at z -0.4. The band, 0.02 thick and centred
        // at -0.41, spans -0.42 to -0.40 and lies on that face without being hidden in it.
        Mesh(ctx, go.transform, "Band", new Vector3(0f, size.Y * 0.5f, -0.41f), new Vector3(size.X * 0.9f, size.Y * 0.2f, 0.02f), StagePalette.Shade(ctx.Palette.Box, 0.6f));
        var icon = ctx.New("IconPos", "Untagged", 0, go.transform);
        icon.transform.localPosition = new Vector3(0f, size.Y + 0.3f, 0f);
        go.AddComponent<PushObj>().tm_Ui_IconPos = icon.transform;
        return go;
    }

    /// <summary>
    /// The size is applied as the local scale of a unit box, so anything parented to the returned
    /// object would be stretched with it. The layer is copied from the parent, which keeps a
    /// placeholder's looks on the same ray layer as its root.
    /// </summary>
    public static GameObject Mesh(StageBuildContext ctx, Transform parent, string name, Vector3 local, Vector3 size, Color color)
    {
        var go = ctx.New(name, "Untagged", parent.gameObject.layer, parent);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        // Inside this class the bare name Mesh means the method above, hence the qualified name.
        r.mesh = Engine.Mesh.UnitBox;
        r.material = ctx.MaterialFor(color);
        return go;
    }

    /// <summary>A template's copy when another part registered it, else null.</summary>
    public static GameObject FromTemplate(StageBuildContext ctx, string path, string name, Vector3 pos)
    {
        var rt = Runtime.Current;
        // Null is the normal answer for "no template", and callers respond by building their
        // placeholder.
        if (path is null || !rt.Resources.HasTemplate(path)) return null;
        var go = rt.Resources.Instantiate(path);
        if (go is null) return null;
        // Parenting without keeping the world position comes before the position is set; in the
        // other order the root's transform would shift the copy away from its place.
        go.transform.SetParent(ctx.Root, false);
        go.name = name;
        go.tag = Info.Tag_BG_COLL;
        go.transform.position = pos;
        return go;
    }

    public static GameObject Star(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        // A point object is used where it stands, while a rectangle puts the star at its middle:
        // with a height of 1 it sits 0.5 above the position.
        var at = o.Point ? pos : pos + new Vector3(0f, size.Y * 0.5f, 0f);
        var go = FromTemplate(ctx, "Prefab/Stage/Star", "Star_" + o.Id, at);
        if (go is not null) return go;
        go = ctx.New("Star_" + o.Id, Info.Tag_BG_COLL, IgnoreRayLayer);
        go.transform.position = at;
        StarLook(ctx, go.transform);
        var s = go.AddComponent<Game.Star>();
        s.tm_Center = go.transform;
        return go;
    }

    /// <summary>The placeholder star: a bright diamond that reads from afar.</summary>
    public static void StarLook(StageBuildContext ctx, Transform parent)
    {
        // The box is square in front view, so the 45 degree turn about z below shows it as a
        // diamond. The plain material Mesh assigns is then replaced by a glowing one.
        var m = Mesh(ctx, parent, "StarMesh", new Vector3(0f, 0.45f, -0.2f), new Vector3(0.3f, 0.3f, 0.08f), Color.Hex(0xFFE040));
        m.transform.localRotation = MathUtil.Euler(0f, 0f, 45f);
        var r = m.GetComponent<MeshRenderer>();
        r.material = new Material("Star") { color = Color.Hex(0xFFE040), emission = Color.Hex(0x806010) };
    }

    public static GameObject Coin(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        // Placed by the same rule as Star: points stay put, rectangles use their middle.
        var at = o.Point ? pos : pos + new Vector3(0f, size.Y * 0.5f, 0f);
        var go = FromTemplate(ctx, "Prefab/Stage/Money", "money0_" + o.Id, at);
        if (go is not null) return go;
        go = ctx.New("money0_" + o.Id, Info.Tag_BG_COLL, IgnoreRayLayer);
        go.transform.position = at;
        var m = Mesh(ctx, go.transform, "Mesh", new Vector3(0f, 0.35f, -0.2f), new Vector3(0.22f, 0.22f, 0.05f), Color.Hex(0xF0C030));
        m.GetComponent<MeshRenderer>().material = new Material("Coin") { color = Color.Hex(0xF0C030), emission = Color.Hex(0x403008) };
        go.AddComponent<Money>();
        return go;
    }

    public static GameObject CashBox(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = FromTemplate(ctx, "Prefab/Stage/Trigger_CashBox", "CashBox_" + o.Id, pos);
        if (go is not null) return go;
        go = ctx.New("CashBox_" + o.Id, Info.Tag_BG_COLL, IgnoreRayLayer);
        go.transform.position = pos;
        // The visible parts hang under their own child, apart from the colliders. The name "Panel"
        // is passed again to LifeObjLook.Animation below, so change both together.
        var body = ctx.New("Panel", "Untagged", IgnoreRayLayer, go.transform);
        body.transform.localPosition = Vector3.Zero;
        Mesh(ctx, body.transform, "Mesh", new Vector3(0f, 0.25f, -0.1f), new Vector3(0.6f, 0.5f, 0.5f), Color.Hex(0x2E8A4E));
        Mesh(ctx, body.transform, "Band", new Vector3(0f, 0.25f, -0.36f), new Vector3(0.62f, 0.1f, 0.02f), Color.Hex(0xE8D060));
        var coll = go.AddComponent<BoxCollider>();
        coll.center = new Vector3(0f, 0.25f, 0f);
        coll.size = new Vector3(0.6f, 0.5f, 0.6f);
        // The box itself stays out of the rays (it blocks nothing); the swing finds it through a
        // target behind the play plane, wide enough to reach from where the player stands beside it.
        var strike = ctx.New("StrikeBox", "Untagged", StagePieces.BgLayer, go.transform);
        strike.transform.localPosition = Vector3.Zero;
        var target = strike.AddComponent<BoxCollider>();
        // Spans z 0.4 to 0.8, behind the play plane at 0, and reaches 0.8 to each side where the
        // box itself reaches only 0.3.
        target.center = new Vector3(0f, 0.5f, 0.6f);
        target.size = new Vector3(1.6f, 1f, 0.4f);
        var life = go.AddComponent<LifeObj>();
        life.Type = EnumList.LIFEOBJTYPE.MoveBox;
        life.coll_StrikeBox = new[] { target };
        life.sc_Animation = LifeObjLook.Animation(go, "Panel", new Vector3(0f, 0f, 0f), false);
        life.Info_EventList = Resources.Load<IngameEventList>(StageEvents.CashBox);
        life.fx_Open_name = "fx_Cash_Hit01";
        life.Sound_Hit = Sound.SOUNDMENU.Door_Hit_Metal;
        life.Sound_Open = Sound.SOUNDMENU.CashBox_Open;
        go.AddComponent<Trigger_CashBox>();
        return go;
    }

    public static GameObject StageEnd(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = FromTemplate(ctx, "Prefab/Stage/StageEnd", "StageEnd", pos);
        if (go is null)
        {
            go = ctx.New("StageEnd", Info.Tag_BG_COLL, IgnoreRayLayer);
            go.transform.position = pos;
            var green = Color.Hex(0x40E070);
            // The posts stand on the left and right edges and the bar lies on the top edge: for an
            // area 2 wide and 3 high, posts at x -1 and 1, bar at y 3.
            Mesh(ctx, go.transform, "FrameL", new Vector3(-size.X * 0.5f, size.Y * 0.5f, 0.3f), new Vector3(0.08f, size.Y, 0.08f), green);
            Mesh(ctx, go.transform, "FrameR", new Vector3(size.X * 0.5f, size.Y * 0.5f, 0.3f), new Vector3(0.08f, size.Y, 0.08f), green);
            Mesh(ctx, go.transform, "FrameT", new Vector3(0f, size.Y, 0.3f), new Vector3(size.X, 0.08f, 0.08f), green);
            var sign = ctx.New("Sign", "Untagged", IgnoreRayLayer, go.transform);
            sign.transform.localPosition = new Vector3(0f, size.Y + 0.25f, 0.2f);
            var t = sign.AddComponent<TextMesh>();
            t.text = "EXIT";
            t.color = green;
            t.characterSize = 0.3f;
            go.AddComponent<StageEnd>();
        }
        // Runs for the template copy too, so the authored rectangle decides the area whichever way
        // the object was made.
        AreaCollider(go, size);
        return go;
    }

    /// <summary>Triggers whose behaviours come later: their area and their authored values.</summary>
    public static StageClass.Builder Trigger(string className) => (ctx, o, pos, size) =>
    {
        // The class name picks both the template path and the object name, so it must match the
        // registered template's name exactly to be found.
        var go = FromTemplate(ctx, "Prefab/Stage/" + className, className + "_" + o.Id, pos);
        if (go is null)
        {
            go = ctx.New(className + "_" + o.Id, Info.Tag_BG_COLL, IgnoreRayLayer);
            go.transform.position = pos;
            // Centred at half its 0.04 height, the strip rests on the floor and shows the width of
            // the area.
            Mesh(ctx, go.transform, "Marker", new Vector3(0f, 0.02f, 0.4f), new Vector3(size.X, 0.04f, 0.2f), Color.Hex(0x6080C0));
        }
        AreaCollider(go, size);
        return go;
    };

    /// <summary>As the trigger areas: reaches a little below its floor, so feet on the floor are inside.</summary>
    private static void AreaCollider(GameObject go, Vector2 size)
    {
        // An existing collider is reused and resized, so a template that brings one does not end
        // up with two areas.
        var c = go.GetComponent<BoxCollider>() ?? go.AddComponent<BoxCollider>();
        // Centre and height change together so that only the bottom edge moves: with height 3 and
        // margin m, the centre (3 - m) / 2 and height 3 + m span from -m to 3.
        c.center = new Vector3(0f, (size.Y - StageTriggers.FloorMargin) * 0.5f, 0f);
        c.size = new Vector3(size.X, size.Y + StageTriggers.FloorMargin, 1f);
        c.isTrigger = true;
    }

    /// <summary>
    /// Has no visible part; the camera area is just a trigger volume with a CameraCtl on it.
    /// </summary>
    public static GameObject CameraArea(StageBuildContext ctx, TiledObject o, Vector3 pos, Vector2 size)
    {
        var go = ctx.New("CameraCtl_" + o.Id, Info.Tag_BG_COLL, IgnoreRayLayer);
        go.transform.position = pos;
        AreaCollider(go, size);
        go.AddComponent<CameraCtl>();
        return go;
    }
}
