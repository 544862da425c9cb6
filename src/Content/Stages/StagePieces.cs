using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Box pieces of the stage: render pieces (a unit box scaled, merged later per column) and
/// collision pieces (a box collider on "BG"). Render pieces only show and collision pieces only
/// block, so one authored rectangle may make one of each.
/// </summary>
public static class StagePieces
{
    public static readonly int BgLayer = LayerMask.NameToLayer("BG");

    public static GameObject Render(StageBuildContext ctx, string name, string tag, Vector3 center, Vector3 size, Color color)
    {
        var go = ctx.New(name, tag, BgLayer);
        go.transform.position = center;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        r.material = ctx.MaterialFor(color);
        return go;
    }

    public static GameObject Collision(StageBuildContext ctx, string name, string tag, Vector3 center, Vector3 size)
    {
        var go = ctx.New(name, tag, BgLayer);
        go.transform.position = center;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        return go;
    }

    /// <summary>A ladder: a climbable collision piece and rails with rungs to look at.</summary>
    public static void Ladder(StageBuildContext ctx, TiledObject o, Color color)
    {
        var size = ctx.Size(o);
        var c = ctx.Center(o, 0f);
        Collision(ctx, "Climb_" + o.Id, Info.Tag_CLIMB, c, new Vector3(size.X, size.Y, 1f));
        // Rails and rungs stand just behind the climber (who is about 0.3 deep around z 0), so the
        // figure reads in front of the ladder with its hands on the rungs, not swallowed by it.
        float front = 0.22f;
        float rail = MathF.Min(0.08f, size.X * 0.25f);
        Render(ctx, "ClimbRailL_" + o.Id, Info.Tag_BG_OBJ, new Vector3(c.X - size.X * 0.5f + rail * 0.5f, c.Y, front), new Vector3(rail, size.Y, 0.1f), color);
        Render(ctx, "ClimbRailR_" + o.Id, Info.Tag_BG_OBJ, new Vector3(c.X + size.X * 0.5f - rail * 0.5f, c.Y, front), new Vector3(rail, size.Y, 0.1f), color);
        float bottom = c.Y - size.Y * 0.5f;
        int rungs = Math.Max(1, (int)(size.Y / 0.3f));
        for (int i = 0; i < rungs; i++)
        {
            float y = bottom + 0.15f + i * 0.3f;
            if (y > c.Y + size.Y * 0.5f) break;
            Render(ctx, "ClimbRung_" + o.Id + "_" + i, Info.Tag_BG_OBJ, new Vector3(c.X, y, front), new Vector3(size.X, 0.05f, 0.08f), StagePalette.Shade(color, 0.85f));
        }
        // The solid part behind the rungs, so the ladder reads as a block you climb.
        Render(ctx, "ClimbBack_" + o.Id, Info.Tag_BG_OBJ, new Vector3(c.X, c.Y, 0.45f), new Vector3(size.X, size.Y, 0.3f), StagePalette.Shade(color, 0.35f));
    }

    public static Color Lighter(Color c) => new(MathF.Min(1f, c.r * 1.25f + 0.05f), MathF.Min(1f, c.g * 1.25f + 0.05f), MathF.Min(1f, c.b * 1.25f + 0.05f), c.a);
}
