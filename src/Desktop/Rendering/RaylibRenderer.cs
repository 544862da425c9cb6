/*
 * Draws whole frames by running a set of passes that share one DrawStats, one text drawer, one
 * atlas and one interface shader. The constructor builds these in dependency order and hands the
 * text measurer to the runtime's UI. Render prepares a newly active scene, starts the frame's
 * counters and caches, syncs the atlas, draws meshes, particles and world text for each camera,
 * then the interface. When the runtime's screen is narrower than the window, all of this goes into
 * a render texture that is stretched over the window at the end.
 */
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
    private readonly UIShader _uiShader;
    private readonly UIPass _ui;

    /// <summary>The code points the font needs: the text tables and the start scene's captions.</summary>
    public static int[] FontCodepointsOf(Runtime rt) =>
        FontCodepoints.Collect(Path.Combine(rt.Resources.ContentRoot, "Info"), StartScene.Captions);

    /// <summary>
    /// Null codepoints are collected from the content folder. The font must load before the text
    /// drawer and the interface shader, which takes its texture. A shader that fails to compile is
    /// logged and the renderer carries on.
    /// </summary>
    public RaylibRenderer(Runtime rt, int[]? codepoints = null, Task<GameFont.Packed?>? fontPacking = null)
    {
        _shader = new LightingShader();
        if (!_shader.IsValid) rt.Log.Error("render: the lighting shader did not compile; meshes draw unlit");
        _meshes = new GpuMeshCache(rt.Log);
        _meshPass = new MeshPass(_shader, _meshes, _stats);
        _particles = new ParticlePass(_stats);
        var root = rt.Resources.ContentRoot;
        codepoints ??= FontCodepointsOf(rt);
        _font = GameFont.Load(root, codepoints, rt.Log, fontPacking);
        _text = new TextDrawer(_font, _stats);
        rt.UI.TextMeasurer = _text.Measurer;
        _uiShader = new UIShader(_font.Font.Texture);
        if (!_uiShader.IsValid) rt.Log.Error("render: the interface shader did not compile; text draws apart from sprites");
        _worldText = new WorldTextPass(_text, _uiShader);
        _ui = new UIPass(new SpriteDrawer(_atlas, _stats), _text, _stats, _atlas, _uiShader);
    }

    /// <summary>Draw calls of the last finished frame.</summary>
    public int DrawCalls => _stats.LastFrameDrawCalls;
    public int MeshDraws => _stats.MeshDraws;
    public int UploadedMeshes => _meshes.Count;
    /// <summary>raylib time when the frame was drawn, before presenting (and the frame-rate wait).</summary>
    public double DrawingDoneAt { get; private set; }

    /// <summary>
    /// Compared by reference, not by text: an equal name held in another string object counts as a
    /// new scene and is prepared again.
    /// </summary>
    private string? _preparedScene;
    private RenderTexture2D _surface;
    /// <summary>
    /// The surface is a struct and cannot be null, so this flag says whether there is a texture to
    /// reuse or unload.
    /// </summary>
    private bool _hasSurface;

    public void Render(Runtime rt)
    {
        int windowW = Raylib.GetScreenWidth(), windowH = Raylib.GetScreenHeight();
        int w = rt.Screen.Width, h = rt.Screen.Height;
        // Only the widths are compared. A 1280-wide screen in a 1920-wide window goes through the
        // surface; at equal width the frame is drawn straight to the window.
        bool scaled = w < windowW;
        long begun = AllocationProbe.Now;
        // A new scene's batches are made at its first frame, before anything of it is drawn.
        if (!ReferenceEquals(SceneManager.GetActiveSceneName(), _preparedScene))
        {
            _preparedScene = SceneManager.GetActiveSceneName();
            _meshPass.Prepare(rt);
        }
        _stats.BeginFrame();
        _meshes.BeginFrame();
        _atlas.Sync(rt.UI.Atlas);
        AllocationProbe.BookCall("render: begin", begun);
        // Read after Sync, so that text uses the page this frame draws with. Without a valid
        // shader it gets no host page, because nothing could then read glyphs from the second
        // texture unit.
        _text.Host = _uiShader.IsValid ? _atlas.Host : default;
        Raylib.BeginDrawing();
        if (scaled) BeginSurface(w, h);
        var cameras = rt.Render.Cameras;
        // This clear stands in for the first camera's own, whatever its clear flags, which is why
        // the loop calls Clear only from the second camera on.
        Raylib.ClearBackground(cameras.Count > 0 ? RaylibSpace.Color(cameras[0].backgroundColor, 1f) : Raylib_cs.Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (i > 0) Clear(cam);
            Begin3D(cam);
            long booked = AllocationProbe.Now;
            _meshPass.Draw(rt, cam);
            AllocationProbe.BookCall("render: meshes", booked);
            booked = AllocationProbe.Now;
            _particles.Draw(rt, cam);
            AllocationProbe.BookCall("render: particles", booked);
            Raylib.EndMode3D();
            _stats.Break();
            booked = AllocationProbe.Now;
            // Drawn after the 3D mode has ended, so it takes the target's size in pixels to place
            // the text itself.
            _worldText.Draw(rt, cam, w, h);
            AllocationProbe.BookCall("render: world text", booked);
        }
        long drawn = AllocationProbe.Now;
        _ui.Draw(rt, w, h);
        AllocationProbe.BookCall("render: interface", drawn);
        // The interface pass returns early when there are no widgets, so world text may still be
        // queued. Flushing here submits it before DrawingDoneAt is taken.
        Rlgl.DrawRenderBatchActive();
        if (scaled) PresentSurface(w, h, windowW, windowH);
        DrawingDoneAt = Raylib.GetTime();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame at the capped surface size; it is scaled to the window afterwards.</summary>
    private void BeginSurface(int w, int h)
    {
        // The texture is kept between frames and made again only when the capped size changes; the
        // old one is unloaded first so it does not leak.
        if (!_hasSurface || _surface.Texture.Width != w || _surface.Texture.Height != h)
        {
            if (_hasSurface) Raylib.UnloadRenderTexture(_surface);
            _surface = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_surface.Texture, TextureFilter.Bilinear);
            _hasSurface = true;
        }
        Raylib.BeginTextureMode(_surface);
    }

    /// <summary>
    /// The texture mode must end first, or the clear and the quad would go into the surface instead
    /// of the window. Width and height are stretched separately to fill the window.
    /// </summary>
    private void PresentSurface(int w, int h, int windowW, int windowH)
    {
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures come out upside down: a negative source height flips them back.
        var src = new Rectangle(0, 0, w, -h);
        var dst = new Rectangle(0, 0, windowW, windowH);
        Raylib.DrawTexturePro(_surface.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        _stats.Break();
    }

    /// <summary>
    /// For the second and later cameras. SolidColor also wipes what earlier cameras drew; Depth
    /// keeps their colours but lets this camera draw over them. With other flags both buffers stay
    /// as they are.
    /// </summary>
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
                // The mask is GL state that applies when a batch is flushed, hence the flush
                // before it. It must be switched back on, or later draws would leave no colour.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Position, target and up are all mirrored in z, as the models are. For an orthographic camera
    /// raylib reads FovY as the full view height, while orthographicSize is half of it: a size of 5
    /// gives 10.
    /// </summary>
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
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(view);
    }

    /// <summary>
    /// Needs the GL context still open. The mesh pass goes before the mesh cache and the lighting
    /// shader it was built on.
    /// </summary>
    public void Dispose()
    {
        if (_hasSurface) Raylib.UnloadRenderTexture(_surface);
        _atlas.Dispose();
        _uiShader.Dispose();
        _font.Dispose();
        _particles.Dispose();
        _meshPass.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
