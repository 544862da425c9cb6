/*
 * Draws one camera's particle systems in two runs over the same list, alpha-blended cubes first
 * and additive quads second. Draw counts the systems of each kind, changes the render state only
 * if there is something to show, and puts it back at the end. The quads share one glow texture,
 * made in the constructor and released by Dispose, so both need a live graphics context.
 */
using System.Numerics;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Particles after the meshes: additive systems as soft camera-facing quads, the others as small
/// unlit cubes, each kind in one batch whatever the number of systems. Depth is tested but not
/// written, so sparks never cut holes in each other.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    private readonly DrawStats _stats;
    private readonly Texture2D _glow;

    public ParticlePass(DrawStats stats)
    {
        _stats = stats;
        // White throughout, with alpha falling from 255 at the centre to 0 at the rim, so the
        // particle's colour alone tints the glow.
        var img = Raylib.GenImageGradientRadial(32, 32, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _glow = Raylib.LoadTextureFromImage(img);
        // The texture holds its own copy of the pixels on the GPU, so the CPU image is released
        // here.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    public void Draw(Runtime rt, Camera camera)
    {
        var systems = rt.Render.Particles;
        if (systems.Count == 0) return;
        int mask = camera.cullingMask;
        int cubes = 0, glows = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            // A layer is a bit index: layer 3 tests bit 8 of the mask. The drawing loops below
            // must keep the same conditions as this count.
            if (ps.Count == 0 || (mask & (1 << ps.gameObject.layer)) == 0) continue;
            if (ps.additive) glows++;
            else cubes++;
        }
        if (cubes + glows == 0) return;
        // Queued geometry is drawn with the state in force when it is flushed, so earlier work
        // goes out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _stats.Break();
        // One run of blended cubes, then one of additive glows: a blend mode change flushes the
        // batch, so the systems are grouped by mode instead of drawn in list order.
        if (cubes > 0)
        {
            _stats.Batched(Rlgl.GetTextureIdDefault(), triangles: true);
            for (int s = 0; s < systems.Count; s++)
            {
                var ps = systems[s];
                if (ps.Count > 0 && !ps.additive && (mask & (1 << ps.gameObject.layer)) != 0) DrawCubes(ps);
            }
        }
        if (glows > 0)
        {
            var right = RaylibSpace.Direction(camera.transform.right);
            var up = RaylibSpace.Direction(camera.transform.up);
            Raylib.BeginBlendMode(BlendMode.Additive);
            _stats.Break();
            _stats.Batched(_glow.Id);
            Rlgl.SetTexture(_glow.Id);
            for (int s = 0; s < systems.Count; s++)
            {
                var ps = systems[s];
                if (ps.Count > 0 && ps.additive && (mask & (1 << ps.gameObject.layer)) != 0) DrawQuads(ps, right, up);
            }
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        // The particles must be flushed while depth writes and culling are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _stats.Break();
    }

    private static void DrawQuads(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var parts = ps.Particles;
        bool local = !ps.worldSpace;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var p = ref parts[i];
            // The transform moves only the position; its scale does not change the particle's
            // size.
            var pos = RaylibSpace.Point(local ? ps.transform.TransformPoint(p.position) : p.position);
            // Half the size each way: size 0.2 reaches 0.1 from the centre along right and up.
            float h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            var c = RaylibSpace.Color(p.Color);
            // Makes room for four vertices before the quad begins, so a flush cannot split it.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(pos - r + u, 0f, 0f);
            Vertex(pos - r - u, 0f, 1f);
            Vertex(pos + r - u, 1f, 1f);
            Vertex(pos + r + u, 1f, 0f);
            Rlgl.End();
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawCubes(ParticleSystem ps)
    {
        var parts = ps.Particles;
        bool local = !ps.worldSpace;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var p = ref parts[i];
            var pos = RaylibSpace.Point(local ? ps.transform.TransformPoint(p.position) : p.position);
            float s = p.Size;
            Raylib.DrawCube(pos, s, s, s, RaylibSpace.Color(p.Color));
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_glow);
}
