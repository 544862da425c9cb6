/*
 * Holds the colours that the atlas painters lay onto their canvases. UiSprites takes the panel,
 * button and key sets, and UpgradeSprites takes steel, white and electric tones for its icons.
 * Many colours come as sets: a top and a bottom that end a vertical gradient, with an edge or lip
 * for the rim. The painters bake them into pictures, so a changed colour shows only once the
 * sprites are painted again.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The interface colours, kept in one place so every screen shares them.</summary>
internal static class UiPalette
{
    public static readonly Color Outline = Color.Hex(0x0E111A);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static readonly Color PanelTop = Color.Hex(0x232C40, 0.96f);
    public static readonly Color PanelBottom = Color.Hex(0x151A27, 0.96f);
    /// <summary>
    /// Also strokes the rim of the bar background, at half opacity, so a change here recolours the
    /// bars too.
    /// </summary>
    public static readonly Color PanelEdge = Color.Hex(0x93A8CF, 0.75f);
    public static readonly Color PanelLightTop = Color.Hex(0x45536F, 0.97f);
    public static readonly Color PanelLightBottom = Color.Hex(0x2E384E, 0.97f);
    public static readonly Color PanelLightEdge = Color.Hex(0xCCDAF2, 0.9f);

    /// <summary>
    /// These four go to the round button; the rectangular one is painted with the key set below.
    /// </summary>
    public static readonly Color ButtonTop = Color.Hex(0x7F97C2);
    public static readonly Color ButtonBottom = Color.Hex(0x4B5F89);
    public static readonly Color ButtonLip = Color.Hex(0x2A3553);
    public static readonly Color ButtonShine = Color.Hex(0xFFFFFF, 0.28f);
    // Menu buttons are tinted by the screens (chosen, locked, bought), so their face is a near
    // neutral light steel that takes a tint's colour as it is.
    public static readonly Color KeyTop = Color.Hex(0xE4E9F1);
    public static readonly Color KeyBottom = Color.Hex(0xA3ADBF);
    /// <summary>
    /// Darker than both face colours, because it shows as the strip under the button's face that
    /// gives it thickness.
    /// </summary>
    public static readonly Color KeyLip = Color.Hex(0x5D6679);

    public static readonly Color Gold = Color.Hex(0xFFCB3D);
    public static readonly Color GoldDark = Color.Hex(0xD08A1E);
    public static readonly Color GoldLight = Color.Hex(0xFFF0A8);
    public static readonly Color Cash = Color.Hex(0x4FD07A);
    public static readonly Color CashDark = Color.Hex(0x238A4A);
    public static readonly Color CashLight = Color.Hex(0xB9F5C9);
    public static readonly Color Red = Color.Hex(0xEC4A5C);
    public static readonly Color RedDark = Color.Hex(0xA82338);
    public static readonly Color Heal = Color.Hex(0x5EDB6E);
    public static readonly Color Steel = Color.Hex(0x8E9BB0);
    public static readonly Color SteelDark = Color.Hex(0x535D72);
    public static readonly Color SteelLight = Color.Hex(0xC9D3E3);
    public static readonly Color Gunmetal = Color.Hex(0x3B4354);
    public static readonly Color Wood = Color.Hex(0xA8703D);
    public static readonly Color WoodDark = Color.Hex(0x6E4324);
    public static readonly Color Olive = Color.Hex(0x6F7D45);
    public static readonly Color OliveDark = Color.Hex(0x4A5530);
    public static readonly Color Brass = Color.Hex(0xE5B04A);
    public static readonly Color Copper = Color.Hex(0xC8693A);
    public static readonly Color Fire = Color.Hex(0xFF7A1F);
    public static readonly Color FireCore = Color.Hex(0xFFE36B);
    public static readonly Color Electric = Color.Hex(0x4FE3FF);
    public static readonly Color ElectricDark = Color.Hex(0x1D8FC0);
    /// <summary>
    /// Slightly blue, unlike Color.white, which UiSprites uses for pieces that have to take a tint
    /// unchanged.
    /// </summary>
    public static readonly Color White = Color.Hex(0xF4F7FB);
    public static readonly Color Muted = Color.Hex(0x5B6478);
}
