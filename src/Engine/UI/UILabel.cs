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
    // A number is written here digit by digit; the string is made only when someone reads text.
    private char[]? _number;
    private int _numberLength;
    private bool _numberShown;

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
        get
        {
            if (_numberShown)
            {
                _text = new string(_number!, 0, _numberLength);
                _numberShown = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _numberShown = false;
        }
    }

    /// <summary>What is shown, without making a string for a number.</summary>
    public ReadOnlySpan<char> TextSpan => _numberShown ? _number.AsSpan(0, _numberLength) : _text.AsSpan();

    /// <summary>The game's number format "#,##0".</summary>
    public static string FormatNumber(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>Shows a number in <see cref="FormatNumber"/>'s format; counters call this every change, so it makes no string.</summary>
    public void SetNumber(long value)
    {
        _number ??= new char[27];
        _numberLength = WriteNumber(value, _number);
        _numberShown = true;
    }

    /// <summary>Writes "#,##0" into <paramref name="into"/> (27 chars hold any long); returns the length.</summary>
    public static int WriteNumber(long value, Span<char> into)
    {
        // Digits from the right, a comma every three; the magnitude as unsigned so long.MinValue fits.
        ulong v = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        Span<char> tmp = stackalloc char[27];
        int n = 0, digits = 0;
        do
        {
            if (digits > 0 && digits % 3 == 0) tmp[n++] = ',';
            tmp[n++] = (char)('0' + (int)(v % 10));
            v /= 10;
            digits++;
        } while (v != 0);
        if (value < 0) tmp[n++] = '-';
        for (int i = 0; i < n; i++) into[i] = tmp[n - 1 - i];
        return n;
    }

    /// <summary>Font size after shrinking to the box.</summary>
    public float PrintedFontSize(ITextMeasurer m)
    {
        var shown = TextSpan;
        if (overflow != UILabelOverflow.ShrinkContent || shown.Length == 0) return fontSize;
        var s = m.Measure(shown, fontSize);
        float k = 1f;
        if (s.X > width && s.X > 0) k = MathF.Min(k, width / s.X);
        if (!multiLine && s.Y > height && s.Y > 0) k = MathF.Min(k, height / s.Y);
        return MathF.Max(8f, fontSize * k);
    }
}
