using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// Stage pieces built in code for fixtures: each is a shaded box that both shows and blocks, on
/// layer "BG" with its stage tag ("BG_COLL" floors and walls, "CLIMB" ladders and steps,
/// "BG_COLL_PUSH" push boxes). Rectangles are given as x and y ranges at the units' depth (z 0).
/// </summary>
public static class StageGeometry
{
    public static readonly Color FloorColor = Color.Hex(0x3B4658);
    public static readonly Color FloorTop = Color.Hex(0x6A7890);
    public static readonly Color WallColor = Color.Hex(0x7A4A3C);
    public static readonly Color StepColor = Color.Hex(0x8C8A80);
    public static readonly Color LadderColor = Color.Hex(0xE0A53A);
    public static readonly Color BoxColor = Color.Hex(0xB07A3A);

    public static int BgLayer => LayerMask.NameToLayer(Info.Layer_BG);

    /// <summary>A blocking box with its collider; <paramref name="depth"/> is its extent in z (centred on 0 unless moved).</summary>
    public static GameObject Piece(Transform parent, string name, string tag, float x0, float y0, float x1, float y1, Color color, float depth = 1.6f, float zCenter = 0.3f, bool visible = true)
    {
        var go = new GameObject(name) { tag = tag, layer = BgLayer };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, zCenter);
        go.transform.localScale = new Vector3(x1 - x0, y1 - y0, depth);
        go.AddComponent<BoxCollider>();
        if (visible)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = Mesh.UnitBox;
            r.material = FigureRig.MaterialFor(color);
        }
        return go;
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>, with a lighter walking edge.</summary>
    public static GameObject Floor(Transform parent, float x0, float x1, float top, float thickness = 0.2f)
    {
        var go = Piece(parent, "Floor", Info.Tag_BG_COLL, x0, top - thickness, x1, top, FloorColor);
        Visual(parent, "FloorEdge", new Vector3((x0 + x1) * 0.5f, top - 0.03f, -0.5f), new Vector3(x1 - x0, 0.06f, 0.02f), FloorTop);
        return go;
    }

    public static GameObject Wall(Transform parent, float x0, float x1, float y0, float y1) =>
        Piece(parent, "Wall", Info.Tag_BG_COLL, x0, y0, x1, y1, WallColor);

    /// <summary>A low climbable step the body glides onto.</summary>
    public static GameObject Step(Transform parent, float x0, float x1, float y0, float y1) =>
        Piece(parent, "Step", Info.Tag_CLIMB, x0, y0, x1, y1, StepColor);

    /// <summary>
    /// A ladder: an invisible climbable block (its face is where the climber holds on) and the rails
    /// and rungs drawn just behind the climber, so hands and feet land on rungs.
    /// </summary>
    public static GameObject Ladder(Transform parent, float x0, float x1, float y0, float y1, bool climbFromLeft)
    {
        var block = Piece(parent, "Ladder", Info.Tag_CLIMB, x0, y0, x1, y1, LadderColor, visible: false);
        float face = climbFromLeft ? x0 : x1;
        float cx = face + (climbFromLeft ? 0.14f : -0.14f);
        const float half = 0.24f, z = 0.22f;
        Visual(parent, "LadderRail", new Vector3(cx - half, (y0 + y1) * 0.5f + 0.1f, z), new Vector3(0.06f, y1 - y0 + 0.2f, 0.06f), LadderColor);
        Visual(parent, "LadderRail", new Vector3(cx + half, (y0 + y1) * 0.5f + 0.1f, z), new Vector3(0.06f, y1 - y0 + 0.2f, 0.06f), LadderColor);
        for (float y = y0 + 0.18f; y < y1 + 0.05f; y += 0.25f)
            Visual(parent, "LadderRung", new Vector3(cx, y, z), new Vector3(half * 2f, 0.045f, 0.05f), LadderColor);
        return block;
    }

    public static TestPushBox PushBox(Transform parent, float x0, float x1, float y0, float y1)
    {
        var go = Piece(parent, "PushBox", Info.Tag_BG_COLL_PUSH, x0, y0, x1, y1, BoxColor, depth: 0.7f, zCenter: 0f);
        Visual(go.transform, "Slat", Vector3.Zero, new Vector3(1.02f, 0.2f, 1.02f), Color.Hex(0x8A5A28), local: true);
        return go.AddComponent<TestPushBox>();
    }

    /// <summary>Something to look at that never blocks.</summary>
    public static GameObject Visual(Transform parent, string name, Vector3 center, Vector3 size, Color color, bool local = false, Color emission = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        if (local) go.transform.localPosition = center;
        else go.transform.position = center;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = emission == default ? FigureRig.MaterialFor(color) : new Material(name) { color = color, emission = emission };
        return go;
    }
}
