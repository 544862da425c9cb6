using System.Numerics;
using Nightward.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Nightward.Desktop;

/// <summary>
/// Draws text glyph by glyph from the font atlas (no strings made per frame): interface labels
/// with wrapping, alignment, shrinking and shadow or outline, and free text placed on screen.
/// </summary>
public sealed class TextDrawer
{
    private readonly GameFont _font;
    private readonly DrawStats _stats;
    private readonly List<TextLine> _lines = new(16);

    public TextDrawer(GameFont font, DrawStats stats)
    {
        _font = font;
        _stats = stats;
        Measurer = new FontTextMeasurer(font.Metrics);
    }

    public FontTextMeasurer Measurer { get; }

    /// <summary>
    /// Texture the glyph quads are filed under, so they share the interface's batch; the UI
    /// shader reads them from the font all the same. Unset, glyphs draw from the font texture.
    /// </summary>
    public Texture2D Host { get; set; }

    /// <summary>A label in its screen rectangle (top-left origin); <paramref name="scale"/> is screen pixels per interface pixel.</summary>
    public void DrawLabel(UILabel label, Rectangle rect, float scale, float alpha)
    {
        var text = label.TextSpan;
        if (text.Length == 0) return;
        var metrics = _font.Metrics;
        float size;
        if (label.multiLine)
        {
            size = label.fontSize * scale;
            TextLayout.Layout(text, metrics, size, rect.Width, _lines);
            if (label.overflow == UILabelOverflow.ShrinkContent)
            {
                // Wrapped text shrinks until its lines fit the box height.
                for (int i = 0; i < 12 && _lines.Count * size * label.lineSpacing > rect.Height && size > 8f; i++)
                {
                    size *= 0.9f;
                    TextLayout.Layout(text, metrics, size, rect.Width, _lines);
                }
            }
        }
        else
        {
            size = label.PrintedFontSize(Measurer) * scale;
            TextLayout.Layout(text, metrics, size, 0f, _lines);
        }
        float lineHeight = size * label.lineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        // The pivot's row places the block: top pivots hang from the top edge, bottom ones sit on the bottom.
        int row = (int)label.pivot / 3;
        float slack = rect.Height - blockHeight;
        float top = rect.Y + (row == 0 ? 0f : row == 2 ? slack : slack * 0.5f) + (lineHeight - size * TextLayout.LineHeightFactor) * 0.5f;
        var color = RaylibSpace.Color(label.color, alpha);
        if (label.effect != UILabelEffect.None)
        {
            var fx = RaylibSpace.Color(label.effectColor, label.effectColor.a * alpha);
            float d = MathF.Max(1f, 1.5f * scale);
            if (label.effect == UILabelEffect.Shadow) DrawLines(text, rect, label.alignment, top, lineHeight, size, d, d, fx);
            else
            {
                DrawLines(text, rect, label.alignment, top, lineHeight, size, -d, 0, fx);
                DrawLines(text, rect, label.alignment, top, lineHeight, size, d, 0, fx);
                DrawLines(text, rect, label.alignment, top, lineHeight, size, 0, -d, fx);
                DrawLines(text, rect, label.alignment, top, lineHeight, size, 0, d, fx);
            }
        }
        DrawLines(text, rect, label.alignment, top, lineHeight, size, 0, 0, color);
    }

    private void DrawLines(ReadOnlySpan<char> text, Rectangle rect, UITextAlign align, float top, float lineHeight, float size, float dx, float dy, RlColor color)
    {
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float x = align switch
            {
                UITextAlign.Left => rect.X,
                UITextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            DrawRun(text.Slice(line.Start, line.Length), new Vector2(x + dx, top + l * lineHeight + dy), size, color);
        }
    }

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawRun(ReadOnlySpan<char> text, Vector2 position, float size, RlColor color)
    {
        var metrics = _font.Metrics;
        float k = size / metrics.BaseSize;
        var texture = _font.Font.Texture;
        float shift = 0f;
        if (Host.Id != 0)
        {
            // Same size as the font, so the coordinates come out in font space, moved over by the offset.
            texture = new Texture2D { Id = Host.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = texture.Format };
            shift = UIShader.FontOffset * texture.Width;
        }
        _stats.Batched(texture.Id);
        float x = position.X;
        for (int i = 0; i < text.Length;)
        {
            int cp = GlyphMetrics.CodepointAt(text, i, out int used);
            i += used;
            int g = metrics.IndexOf(cp);
            if (g < 0) g = metrics.IndexOf('?');
            if (g < 0) { x += metrics.FallbackAdvance * k; continue; }
            if (cp != ' ')
            {
                var src = _font.Source[g];
                src.X += shift;
                var off = _font.Offset[g];
                var dst = new Rectangle(x + off.X * k, position.Y + off.Y * k, src.Width * k, src.Height * k);
                Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
            }
            x += metrics.Advance(cp, size);
        }
    }

    /// <summary>Width of one line at a size, in pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float size) => TextLayout.Measure(text, _font.Metrics, size);
}
