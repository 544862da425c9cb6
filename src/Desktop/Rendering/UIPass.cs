/*
 * Draws the runtime's widgets in one sorted sweep. Draw copies them into a reused array, sorts it,
 * works out each widget's screen rectangle, drops what cannot be seen, sets the scissor through
 * ApplyClip and passes the widget to the sprite drawer, DrawRect or the text drawer. Shapes borrow
 * the atlas's white patch so they can share a batch with sprites and text. The culling, shapes
 * texture, scissor and shader set for the sweep are put back at its end.
 */
using System.Numerics;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The interface over everything: widgets by panel depth then widget depth (registration order
/// breaks ties, so equal depths never flicker), colours times their final alpha, clipping panels
/// as scissor rectangles. Interface space has its origin at the screen centre, y up, scaled by
/// <see cref="UISystem.Scale"/>. Sorting reuses one array and a static comparison.
/// </summary>
public sealed class UIPass
{
    private struct Entry
    {
        public long Key;
        public int Order;
        public UIWidget Widget;
    }

    // A cached delegate: sorting through an IComparer would make a new delegate on every call.
    private static readonly Comparison<Entry> ByDepth = static (a, b) =>
    {
        // Span sorting is not stable, so Order settles ties and no two rows compare equal. Keys 5,
        // 3, 5 at places 0, 1, 2 come out as places 1, 0, 2.
        int c = a.Key.CompareTo(b.Key);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _text;
    private readonly DrawStats _stats;
    private readonly AtlasTextures _atlas;
    private readonly UIShader _shader;
    private Entry[] _entries = new Entry[256];
    /// <summary>
    /// Meaningful only while _scissorOn is true; together they mirror the scissor raylib has
    /// active.
    /// </summary>
    private Rectangle _scissor;
    private bool _scissorOn;

    public UIPass(SpriteDrawer sprites, TextDrawer text, DrawStats stats, AtlasTextures atlas, UIShader shader)
    {
        _sprites = sprites;
        _text = text;
        _stats = stats;
        _atlas = atlas;
        _shader = shader;
    }

    public void Draw(Runtime rt, int screenWidth, int screenHeight)
    {
        var widgets = rt.UI.Widgets;
        int n = widgets.Count;
        if (n == 0) return;
        // Grows to at least double, so a slowly growing interface seldom reallocates: from 256,
        // 300 widgets give 512 and 600 give 600.
        if (_entries.Length < n) Array.Resize(ref _entries, Math.Max(n, _entries.Length * 2));
        for (int i = 0; i < n; i++) _entries[i] = new Entry { Key = widgets[i].SortKey, Order = i, Widget = widgets[i] };
        _entries.AsSpan(0, n).Sort(ByDepth);

        float k = rt.UI.Scale;
        float cx = screenWidth * 0.5f, cy = screenHeight * 0.5f;
        // Flushed first, so that draws already queued keep the old culling state. Culling goes off
        // because inverting a radial fill reverses the winding of its quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _stats.Break();
        _scissorOn = false;
        _shader.Begin();
        bool shapesOnAtlas = _atlas.Host.Id != 0;
        if (shapesOnAtlas) Raylib.SetShapesTexture(_atlas.Host, _atlas.White);
        for (int i = 0; i < n; i++)
        {
            var w = _entries[i].Widget;
            // Emptied once read, so the array does not keep a removed widget alive after the
            // frame.
            _entries[i] = default;
            float panelAlpha = w.panelAlpha;
            // A rectangle with a clear fill can still show its outline.
            float alpha = panelAlpha * (w is UIRect outlined ? MathF.Max(outlined.color.a, outlined.outlineWidth > 0f ? outlined.outlineColor.a : 0f) : w.color.a);
            // Alpha becomes a byte as alpha * 255 + 0.5, so 0.002 gives at most 1 of 255, too
            // faint to be worth a draw.
            if (alpha <= 0.002f) continue;
            var r = w.WorldRect;
            // A world rectangle may have a negative width or height; taking the smaller and larger
            // edge makes it upright.
            float x0 = MathF.Min(r.X, r.X + r.Z), x1 = MathF.Max(r.X, r.X + r.Z);
            float y0 = MathF.Min(r.Y, r.Y + r.W), y1 = MathF.Max(r.Y, r.Y + r.W);
            // The y axis turns over, so the upper edge y1 gives the top. On 1920x1080 at scale 1,
            // x -100..100 and y 50..90 become left 860, top 450, size 200x40.
            var rect = new Rectangle(cx + x0 * k, cy - y1 * k, (x1 - x0) * k, (y1 - y0) * k);
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            // Tested last, so a widget already dropped cannot change the scissor and split a
            // batch.
            if (!ApplyClip(w.panel, k, cx, cy)) continue;
            switch (w)
            {
                case UISprite s:
                    // The colour helper replaces the colour's own alpha, which the combined alpha
                    // already includes.
                    _sprites.Draw(s, rect, k * MathF.Abs(w.transform.lossyScale.X), RaylibSpace.Color(w.color, alpha));
                    break;
                case UIRect box:
                    // Takes the panels' alpha alone: the combined one holds only the larger of
                    // fill and outline, and each is multiplied separately.
                    DrawRect(box, rect, k, panelAlpha);
                    break;
                case UILabel label:
                    _text.DrawLabel(label, rect, k * MathF.Abs(w.transform.lossyScale.Y), alpha);
                    break;
            }
        }
        if (_scissorOn) { Raylib.EndScissorMode(); _scissorOn = false; }
        // Queued quads must be drawn before the shader and culling they rely on are put back.
        Rlgl.DrawRenderBatchActive();
        // The shapes texture is global raylib state and would otherwise keep pointing at the atlas
        // after this pass.
        if (shapesOnAtlas) Raylib.SetShapesTexture(DefaultTexture, new Rectangle(0, 0, 1, 1));
        _shader.End();
        Rlgl.EnableBackfaceCulling();
        _stats.Break();
    }

    /// <summary>Fill and outline each keep their own alpha under the panels' <paramref name="alpha"/>.</summary>
    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawRect(UIRect box, Rectangle rect, float k, float alpha)
    {
        if (_atlas.Host.Id != 0) _stats.Batched(_atlas.Host.Id);
        else _stats.Batched(Rlgl.GetTextureIdDefault(), triangles: true);
        float radius = box.cornerRadius * k;
        float shortSide = MathF.Min(rect.Width, rect.Height);
        // raylib takes roundness as a share of half the short side: radius 8 on a short side of 40
        // gives 0.4, and radius 30 is capped at 1. Draw has already skipped empty rectangles, so
        // the divisor is above zero.
        float roundness = radius <= 0f ? 0f : MathF.Min(1f, 2f * radius / shortSide);
        // Larger corners get more segments: radius 8 gives 4, 20 gives 10, and 64 is held at 16.
        int segments = Math.Clamp((int)(radius * 0.5f), 4, 16);
        if (box.color.a > 0f)
        {
            var fill = RaylibSpace.Color(box.color, box.color.a * alpha);
            if (roundness > 0f) Raylib.DrawRectangleRounded(rect, roundness, segments, fill);
            else Raylib.DrawRectangleRec(rect, fill);
        }
        if (box.outlineWidth > 0f && box.outlineColor.a > 0f)
        {
            var edge = RaylibSpace.Color(box.outlineColor, box.outlineColor.a * alpha);
            // At least one pixel, so a thin outline survives a small interface scale.
            float thick = MathF.Max(1f, box.outlineWidth * k);
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thick, edge);
            else Raylib.DrawRectangleLinesEx(rect, thick, edge);
        }
    }

    /// <summary>Sets the scissor for a widget's panel chain; false when the clip leaves nothing visible.</summary>
    private bool ApplyClip(UIPanel? panel, float k, float cx, float cy)
    {
        bool clipped = false;
        // Starts unbounded and shrinks to the overlap of the chain's clips: x 0..100 inside x
        // 50..200 leaves 50..100.
        float x0 = float.MinValue, y0 = float.MinValue, x1 = float.MaxValue, y1 = float.MaxValue;
        for (var p = panel; p is not null; p = NextClipping(p))
        {
            var c = p.ClipRect;
            if (c is null) continue;
            var v = c.Value;
            clipped = true;
            x0 = MathF.Max(x0, v.X); y0 = MathF.Max(y0, v.Y);
            x1 = MathF.Min(x1, v.X + v.Z); y1 = MathF.Min(y1, v.Y + v.W);
        }
        if (!clipped)
        {
            if (_scissorOn) { Raylib.EndScissorMode(); _scissorOn = false; _stats.Break(); }
            return true;
        }
        // The active scissor is left as it is; the next widget that is drawn compares against it
        // and sets its own.
        if (x1 <= x0 || y1 <= y0) return false;
        // Rounded to whole pixels before comparing, so the stored values equal the integers given
        // to raylib.
        var s = new Rectangle(MathF.Round(cx + x0 * k), MathF.Round(cy - y1 * k), MathF.Round((x1 - x0) * k), MathF.Round((y1 - y0) * k));
        // Neighbours under the same clip keep the scissor, since changing it would end the batch.
        if (_scissorOn && s.X == _scissor.X && s.Y == _scissor.Y && s.Width == _scissor.Width && s.Height == _scissor.Height) return true;
        if (_scissorOn) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
        _scissor = s;
        _scissorOn = true;
        _stats.Break();
        return true;
    }

    /// <summary>
    /// Searches from the parent's object, so the walk moves upward, and gives null at the root,
    /// which ends it. The panel found may have no clip of its own; ApplyClip passes over it.
    /// </summary>
    private static UIPanel? NextClipping(UIPanel p) => p.transform.parent?.gameObject.GetComponentInParent<UIPanel>();
}
