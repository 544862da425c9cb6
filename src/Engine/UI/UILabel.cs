using System.Globalization;
using System.Numerics;

namespace Nightward.Engine;

public enum UITextAlign { Left, Center, Right }

public enum UILabelOverflow { ShrinkContent, ClampContent, ResizeFreely, ResizeHeight }

public enum UILabelEffect { None, Shadow, Outline }

/// <summary>Measures text for layout; the host sets one backed by its font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>Rough metrics used headless: half an em per Latin character, a full em for wide scripts.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0, best = 0;
        int lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') { best = MathF.Max(best, w); w = 0; lines++; continue; }
            w += c > 0x2E80 ? fontSize : fontSize * 0.55f;
        }
        return new Vector2(MathF.Max(best, w), lines * fontSize * 1.2f);
    }
}

/// <summary>
/// Text on the interface. Text that does not fit its box shrinks (the default overflow), so
/// translations never spill out of their panel. Numbers are shown with <see cref="FormatNumber"/>.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";

    public int fontSize = 28;
    public UITextAlign alignment = UITextAlign.Center;
    public UILabelOverflow overflow = UILabelOverflow.ShrinkContent;
    public UILabelEffect effect = UILabelEffect.None;
    public Color effectColor = new(0, 0, 0, 0.8f);
    public float lineSpacing = 1.15f;
    /// <summary>Wrap at the box width (otherwise one line per '\n').</summary>
    public bool multiLine = true;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The game's number format "#,##0".</summary>
    public static string FormatNumber(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);

    public void SetNumber(long value) => text = FormatNumber(value);

    /// <summary>Font size after shrinking to the box.</summary>
    public float PrintedFontSize(ITextMeasurer m)
    {
        if (overflow != UILabelOverflow.ShrinkContent || _text.Length == 0) return fontSize;
        var s = m.Measure(_text, fontSize);
        float k = 1f;
        if (s.X > width && s.X > 0) k = MathF.Min(k, width / s.X);
        if (!multiLine && s.Y > height && s.Y > 0) k = MathF.Min(k, height / s.Y);
        return MathF.Max(8f, fontSize * k);
    }
}
