/*
 * Paints the basic interface pieces in code and adds them to the atlas under their SpriteNames.
 * Register calls one painter per piece; each returns a fresh canvas and shares no state with the
 * others. Later shapes cover earlier ones, so the order of calls inside a painter decides what
 * stays visible. Y grows downwards, and gradient stops repeat the top and bottom of the shape they
 * fill, so move both together.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Panels, buttons, bars and other nine-sliced interface pieces.</summary>
internal static class UiSprites
{
    public static void Register(SpriteAtlas atlas)
    {
        var white = new Canvas(8, 8);
        white.Clear(Color.white);
        atlas.Add(white.ToSpriteImage(SpriteNames.White));

        // The slice border has to clear the rounded corner, or stretching would distort it: the
        // panel's corner ends at 2 + 22 = 24, inside 28.
        atlas.Add(Panel(UiPalette.PanelTop, UiPalette.PanelBottom, UiPalette.PanelEdge).ToSpriteImage(SpriteNames.Panel, 28));
        atlas.Add(Panel(UiPalette.PanelLightTop, UiPalette.PanelLightBottom, UiPalette.PanelLightEdge).ToSpriteImage(SpriteNames.PanelLight, 28));
        atlas.Add(Button().ToSpriteImage(SpriteNames.Button, 30));
        atlas.Add(RoundButton().ToSpriteImage(SpriteNames.ButtonRound));
        atlas.Add(BarBackground().ToSpriteImage(SpriteNames.BarBackground, 14));
        atlas.Add(BarFill().ToSpriteImage(SpriteNames.BarFill, 14));
        atlas.Add(ShadowPiece().ToSpriteImage(SpriteNames.Shadow, 32));
        atlas.Add(Pip().ToSpriteImage(SpriteNames.Pip));
        atlas.Add(Ring().ToSpriteImage(SpriteNames.Ring));
        atlas.Add(Bubble().ToSpriteImage(SpriteNames.Bubble, 30));
    }

    private static Canvas Panel(Color top, Color bottom, Color edge)
    {
        var c = new Canvas(96, 96);
        c.FillRoundedRect(2, 2, 92, 92, 22, Paint.Vertical(2, top, 94, bottom));
        // A faint sheen on the upper half keeps large panels from looking flat.
        c.FillRoundedRect(6, 5, 84, 40, 18, Paint.Vertical(5, new Color(1, 1, 1, 0.07f), 45, new Color(1, 1, 1, 0f)));
        // Each inset takes the same amount off the radius (22, 21 and 18 at insets 2, 3 and 6),
        // which keeps the corners concentric.
        c.StrokeRoundedRect(3, 3, 90, 90, 21, 2.5f, edge);
        c.StrokeRoundedRect(6, 6, 84, 84, 18, 1.2f, new Color(0, 0, 0, 0.35f));
        return c;
    }

    private static Canvas Button()
    {
        var c = new Canvas(96, 96);
        c.FillRoundedRect(2, 4, 92, 90, 24, UiPalette.Outline);
        c.FillRoundedRect(4, 8, 88, 84, 21, UiPalette.KeyLip);
        // The face ends at y 85 and the lip beneath it at 92, so seven rows of lip stay visible as
        // the button's thickness.
        c.FillRoundedRect(4, 5, 88, 80, 21, Paint.Vertical(5, UiPalette.KeyTop, 85, UiPalette.KeyBottom));
        c.FillRoundedRect(10, 9, 76, 30, 14, Paint.Vertical(9, new Color(1, 1, 1, 0.5f), 39, new Color(1, 1, 1, 0.04f)));
        c.StrokeRoundedRect(5, 6, 86, 78, 20, 1.6f, new Color(1, 1, 1, 0.6f));
        return c;
    }

    private static Canvas RoundButton()
    {
        var c = new Canvas(96, 96);
        c.FillCircle(48, 49, 46, UiPalette.Outline);
        c.FillCircle(48, 50, 43, UiPalette.ButtonLip);
        // Centred 4 above the lip with the same radius, so the lip shows as a crescent below. The
        // face spans 46 - 43 = 3 to 46 + 43 = 89, the gradient's stops.
        c.FillCircle(48, 46, 43, Paint.Vertical(3, UiPalette.ButtonTop, 89, UiPalette.ButtonBottom));
        c.FillEllipse(48, 26, 30, 16, Paint.Vertical(10, UiPalette.ButtonShine, 42, new Color(1, 1, 1, 0.03f)));
        c.StrokeCircle(48, 46, 42, 1.6f, new Color(1, 1, 1, 0.35f));
        return c;
    }

    private static Canvas BarBackground()
    {
        var c = new Canvas(64, 32);
        c.FillRoundedRect(1, 2, 62, 28, 13, UiPalette.Outline);
        c.FillRoundedRect(3, 4, 58, 24, 11, Paint.Vertical(4, Color.Hex(0x0B0E16), 28, Color.Hex(0x1D2434)));
        c.StrokeRoundedRect(1.5f, 2.5f, 61, 27, 13, 1.5f, UiPalette.PanelEdge.WithAlpha(0.5f));
        return c;
    }

    // White so the widget's colour decides what the bar is (red health, yellow energy).
    private static Canvas BarFill()
    {
        var c = new Canvas(64, 32);
        // The same rectangle and radius as the groove in BarBackground, so a full bar covers the
        // groove and leaves its outline free.
        c.FillRoundedRect(3, 4, 58, 24, 11, Paint.Vertical(4, Color.white, 28, Color.Hex(0xA9B1C0)));
        c.FillRoundedRect(7, 7, 50, 7, 3.5f, new Color(1, 1, 1, 0.6f));
        return c;
    }

    private static Canvas ShadowPiece()
    {
        var c = new Canvas(96, 96);
        // Has to be set before the fill that it softens; the wide empty margin leaves room for the
        // blurred edge.
        c.Softness = 22f;
        c.FillRoundedRect(20, 20, 56, 56, 10, new Color(0, 0, 0, 0.6f));
        return c;
    }

    private static Canvas Pip()
    {
        var c = new Canvas(24, 24);
        c.FillRoundedRect(3, 2, 18, 20, 6, UiPalette.Outline);
        c.FillRoundedRect(5, 4, 14, 16, 4.5f, Paint.Vertical(4, Color.white, 20, Color.Hex(0xB7BFCC)));
        return c;
    }

    private static Canvas Ring()
    {
        var c = new Canvas(96, 96);
        c.StrokeCircle(48, 48, 40, 14, UiPalette.Outline);
        // Narrower than the dark stroke on the same radius, leaving (14 - 9) / 2 = 2.5 of outline
        // on either side.
        c.StrokeCircle(48, 48, 40, 9, Color.white);
        return c;
    }

    private static Canvas Bubble()
    {
        var c = new Canvas(96, 96);
        c.FillRoundedRect(3, 5, 90, 88, 28, UiPalette.Shadow);
        // Ends at y 90 while the shadow reaches 93, so three rows of shadow show below the bubble.
        c.FillRoundedRect(2, 2, 92, 88, 28, UiPalette.Outline);
        c.FillRoundedRect(5, 5, 86, 82, 25, Paint.Vertical(5, Color.white, 87, Color.Hex(0xDCE3EE)));
        return c;
    }
}
