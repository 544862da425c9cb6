using Nightward.Content;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Draws a frame: for each active camera by depth, its clear, the meshes, the particles and the
/// world text; then the interface on top. Needs an open window (a GL context).
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly DrawStats _stats = new();
    private readonly LightingShader _shader;
    private readonly GpuMeshCache _meshes;
    private readonly MeshPass _meshPass;
    private readonly ParticlePass _particles;
    private readonly GameFont _font;
    private readonly TextDrawer _text;
    private readonly WorldTextPass _worldText;
    private readonly AtlasTextures _atlas = new();
    private readonly UIPass _ui;

    public RaylibRenderer(Runtime rt)
    {
        _shader = new LightingShader();
        if (!_shader.IsValid) rt.Log.Error("render: the lighting shader did not compile; meshes draw unlit");
        _meshes = new GpuMeshCache(rt.Log);
        _meshPass = new MeshPass(_shader, _meshes, _stats);
        _particles = new ParticlePass(_stats);
        var root = rt.Resources.ContentRoot;
        var codepoints = FontCodepoints.Collect(Path.Combine(root, "Info"), StartScene.Captions);
        _font = GameFont.Load(root, codepoints, rt.Log);
        _text = new TextDrawer(_font, _stats);
        rt.UI.TextMeasurer = _text.Measurer;
        _worldText = new WorldTextPass(_text);
        _ui = new UIPass(new SpriteDrawer(_atlas, _stats), _text, _stats);
    }

    /// <summary>Draw calls of the last finished frame.</summary>
    public int DrawCalls => _stats.LastFrameDrawCalls;
    public int MeshDraws => _stats.MeshDraws;
    public int UploadedMeshes => _meshes.Count;
    /// <summary>raylib time when the frame was drawn, before presenting (and the frame-rate wait).</summary>
    public double DrawingDoneAt { get; private set; }

    public void Render(Runtime rt)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _stats.BeginFrame();
        _meshes.BeginFrame();
        _atlas.Sync(rt.UI.Atlas);
        Raylib.BeginDrawing();
        var cameras = rt.Render.Cameras;
        Raylib.ClearBackground(cameras.Count > 0 ? RaylibSpace.Color(cameras[0].backgroundColor, 1f) : Raylib_cs.Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (i > 0) Clear(cam);
            Begin3D(cam);
            _meshPass.Draw(rt, cam);
            _particles.Draw(rt, cam);
            Raylib.EndMode3D();
            _stats.Break();
            _worldText.Draw(rt, cam, w, h);
        }
        _ui.Draw(rt, w, h);
        Rlgl.DrawRenderBatchActive();
        DrawingDoneAt = Raylib.GetTime();
        Raylib.EndDrawing();
    }

    private static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibSpace.Color(cam.backgroundColor, 1f));
                break;
            case CameraClearFlags.Depth:
                // Depth only: raylib clears both buffers, so mask the colour off for the clear.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void Begin3D(Camera cam)
    {
        var t = cam.transform;
        var pos = RaylibSpace.Point(t.position);
        var view = new Camera3D
        {
            Position = pos,
            Target = pos + RaylibSpace.Direction(t.forward),
            Up = RaylibSpace.Direction(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(view);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _font.Dispose();
        _particles.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
