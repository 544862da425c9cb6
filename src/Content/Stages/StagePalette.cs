/*
 * Holds the colours a stage is built and lit with, starting from defaults that Set overwrites by
 * map property name. TryParse turns the text of a colour property into a Color, and Shade derives
 * darker or brighter variants for trim and lights. MapFields describes the properties a map may
 * carry, including some that have no field here, such as the fog distances and the backdrop
 * settings.
 */
using Nightward.Engine;

namespace Nightward.Content.Stages;

/// <summary>The colour families of one stage, read from the map's properties.</summary>
public sealed class StagePalette
{
    /// <summary>
    /// These defaults repeat the default texts in MapFields, so a change to one needs the same
    /// change in the other.
    /// </summary>
    public Color Wall = Color.Hex(0x4A5468);
    public Color Obj = Color.Hex(0x8A6A48);
    public Color Back = Color.Hex(0x1E2A40);
    public Color Climb = Color.Hex(0xE0B040);
    public Color Door = Color.Hex(0x9A4A30);
    public Color Box = Color.Hex(0xB07A3A);
    /// <summary>
    /// Has neither a MapFields entry nor a case in Set, so a map property cannot change it.
    /// </summary>
    public Color Cover = Color.Hex(0x05070C);
    /// <summary>
    /// StageScenes uses it for both the fog and the camera background, so distant pieces fade into
    /// the same colour that lies behind them.
    /// </summary>
    public Color Fog = Color.Hex(0x0B1426);
    /// <summary>
    /// Matches "#59617f" after rounding: 0x59 is 89, and 89 / 255 is about 0.35.
    /// </summary>
    public Color Ambient = new(0.35f, 0.38f, 0.5f);
    public Color Lamp = Color.Hex(0xFFC070);

    /// <summary>Map properties with their Tiled type and default, for the loader and the editor's docs.</summary>
    public static readonly StageField[] MapFields =
    {
        new("colorWall", "string", "#4a5468", "walls and floors"),
        new("colorObj", "string", "#8a6a48", "foreground objects"),
        new("colorBack", "string", "#1e2a40", "room backs and backdrop"),
        new("colorClimb", "string", "#e0b040", "ladders"),
        new("colorDoor", "string", "#9a4a30", "doors and locks"),
        new("colorBox", "string", "#b07a3a", "boxes and breakable pieces"),
        new("colorFog", "string", "#0b1426", "fog and sky"),
        new("colorAmbient", "string", "#59617f", "ambient light"),
        new("colorLamp", "string", "#ffc070", "lamp light"),
        new("fogStart", "float", "12", "fog start distance"),
        new("fogEnd", "float", "45", "fog end distance"),
        new("title", "string", "", "working title of the stage"),
        new("colorSky", "string", "", "backdrop: sky (empty takes the look of the stage's number)"),
        new("colorSkyline", "string", "", "backdrop: town blocks on the skyline"),
        new("colorWindows", "string", "", "backdrop: lit windows of the skyline"),
        new("windowShare", "float", "0.25", "backdrop: share of skyline windows lit (0 to 1)"),
        new("towerHeight", "float", "6", "backdrop: usual height of the skyline's towers"),
        new("colorStreetLamp", "string", "", "backdrop: lamps along the floors"),
        new("lampSpacing", "float", "10", "backdrop: units between lamps"),
        new("lampType", "int", "0", "backdrop: lamp height kind (0 high, 3 and 6 low)"),
        new("colorMoon", "string", "", "backdrop: moon"),
        new("moonX", "float", "0.5", "backdrop: moon across the stage (0 to 1)"),
        new("moonY", "float", "0.8", "backdrop: moon up the sky (0 to 1)"),
        new("moonSize", "float", "0", "backdrop: moon size; 0 for no moon"),
        new("colorGlow", "string", "", "backdrop: glow on the horizon; #000000 for none"),
    };

    /// <summary>
    /// Names match exactly, including case. Any other name, such as "colorSky" or "fogStart",
    /// leaves the palette unchanged and raises no error.
    /// </summary>
    public void Set(string name, Color c)
    {
        switch (name)
        {
            case "colorWall": Wall = c; break;
            case "colorObj": Obj = c; break;
            case "colorBack": Back = c; break;
            case "colorClimb": Climb = c; break;
            case "colorDoor": Door = c; break;
            case "colorBox": Box = c; break;
            case "colorFog": Fog = c; break;
            case "colorAmbient": Ambient = c; break;
            case "colorLamp": Lamp = c; break;
        }
    }

    /// <summary>
    /// Alpha is kept and nothing is clamped. A factor of 1.4, as used for the moon light, turns 0.5
    /// into 0.7 but takes channels above about 0.71 past 1.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>"#rrggbb" (or "#aarrggbb" as Tiled writes colours) to a colour; false when malformed.</summary>
    public static bool TryParse(string text, out Color c)
    {
        // Set before the checks, so a caller that gets false still holds white.
        c = Color.white;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        // Tiled puts alpha first, so the leading pair is dropped and the transparency ignored:
        // "#80ff0000" reads as ff0000.
        if (hex.Length == 8) hex = hex[2..];
        // Short forms such as "#fff" are refused here, not expanded.
        if (hex.Length != 6) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v)) return false;
        c = Color.Hex(v);
        return true;
    }
}
