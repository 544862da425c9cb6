/*
 * Draws the runtime's world texts as glyph runs on the screen for one camera. Draw projects each
 * text's position, turns its character size into pixels at that depth, shifts it by its anchor and
 * hands it to TextDrawer between the shader's Begin and End. Texts that are empty, on a masked
 * layer, outside the clip range or under two pixels are skipped.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Text placed in the world, projected to the screen and sized by its distance.</summary>
public sealed class WorldTextPass
{
    private readonly TextDrawer _text;
    private readonly UIShader _shader;

    public WorldTextPass(TextDrawer text, UIShader shader)
    {
        _text = text;
        _shader = shader;
    }

    public void Draw(Runtime rt, Camera camera, int screenWidth, int screenHeight)
    {
        var texts = rt.Render.Texts;
        if (texts.Count == 0) return;
        int mask = camera.cullingMask;
        _shader.Begin();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.text) || (mask & (1 << t.gameObject.layer)) == 0) continue;
            var vp = camera.WorldToViewportPoint(t.transform.position);
            // Runs before the scale below, whose perspective branch divides by vp.Z.
            if (vp.Z < camera.nearClipPlane || vp.Z > camera.farClipPlane) continue;
            // Pixels per world unit: orthographic size 5 on a 720-pixel-high screen gives 72; a 60
            // degree perspective view at depth 10 gives about 62.
            float worldToPixels = camera.orthographic
                ? screenHeight / (2f * camera.orthographicSize)
                : screenHeight / (2f * vp.Z * MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad));
            float size = t.characterSize * worldToPixels * t.transform.lossyScale.Y;
            if (size < 2f) continue;
            var span = t.text.AsSpan();
            float w = _text.Width(span, size);
            float h = size * TextLayout.LineHeightFactor;
            // The anchor is row times 3 plus column: 5 gives column 2, row 1, so the text ends at
            // the point and is centred vertically.
            int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
            float x = vp.X * screenWidth - (col == 0 ? 0f : col == 1 ? w * 0.5f : w);
            float y = (1f - vp.Y) * screenHeight - (row == 0 ? 0f : row == 1 ? h * 0.5f : h);
            if (t.outlineColor.a > 0f)
            {
                var o = RaylibSpace.Color(t.outlineColor);
                float d = MathF.Max(1f, size * 0.05f);
                _text.DrawRun(span, new Vector2(x - d, y), size, o);
                _text.DrawRun(span, new Vector2(x + d, y), size, o);
                _text.DrawRun(span, new Vector2(x, y - d), size, o);
                _text.DrawRun(span, new Vector2(x, y + d), size, o);
            }
            _text.DrawRun(span, new Vector2(x, y), size, RaylibSpace.Color(t.color));
        }
        _shader.End();
    }
}
