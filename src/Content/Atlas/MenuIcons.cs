/*
 * Paints the menu glyphs at 96 pixels, as white shapes on a transparent ground. Register hands
 * each recipe to IconPainter.Glyph, which runs it twice, for the halo and then for the white
 * shape. Both runs use one silhouette colour, so overlapping parts merge into a flat form and only
 * gaps or cuts show detail. The optional second recipe runs once in erase mode: its shapes are cut
 * out, and its white is not seen.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>White glyphs for the menu and pause buttons: sound switches, cloud, home, play, shop and the rest.</summary>
internal static class MenuIcons
{
    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Glyph(96, Music), SpriteNames.MusicIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Speaker), SpriteNames.SoundIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Cloud), SpriteNames.CloudIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Home, HomeDoor), SpriteNames.HomeIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Play), SpriteNames.PlayIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Exit), SpriteNames.ExitIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Gear, GearHole), SpriteNames.SettingsIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Cart), SpriteNames.StoreIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Gift), SpriteNames.GiftIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Upgrade), SpriteNames.UpgradeIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Video, VideoPlay), SpriteNames.VideoIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Reset), SpriteNames.ResetIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Close), SpriteNames.CloseIcon);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Slash), SpriteNames.Slash);
    }

    private static void Music(Canvas c)
    {
        c.FillEllipse(40, 96, 16, 12, Color.white);
        c.FillEllipse(90, 86, 16, 12, Color.white);
        c.FillRect(50, 28, 9, 68, Color.white);
        // Starts at y = 18 because the beam's sloping top edge is at about 16 where x = 100; a
        // higher start would poke through it.
        c.FillRect(100, 18, 9, 68, Color.white);
        c.FillPolygon([50, 28, 109, 14, 109, 32, 50, 46], Color.white);
    }

    private static void Speaker(Canvas c)
    {
        c.FillPolygon([16, 48, 36, 48, 64, 22, 64, 106, 36, 80, 16, 80], Color.white);
        // Both waves share a centre and run from 40 to 140 degrees, so their middle is at 90,
        // pointing right.
        c.FillArc(66, 64, 24, 16, 40, 100, Color.white);
        c.FillArc(66, 64, 42, 34, 40, 100, Color.white);
    }

    private static void Cloud(Canvas c)
    {
        // The outer circles and the bar all end at y = 94 (70 + 24, 74 + 20, 70 + 24), which gives
        // the cloud its flat base.
        c.FillCircle(44, 70, 24, Color.white);
        c.FillCircle(70, 54, 30, Color.white);
        c.FillCircle(94, 74, 20, Color.white);
        c.FillRoundedRect(24, 70, 88, 24, 12, Color.white);
    }

    private static void Home(Canvas c)
    {
        c.FillPolygon([64, 14, 118, 62, 104, 62, 104, 110, 24, 110, 24, 62, 10, 62], Color.white);
    }

    /// <summary>
    /// Reaches y = 110, the bottom of the wall, so the cut is open below.
    /// </summary>
    private static void HomeDoor(Canvas c) => c.FillRoundedRect(54, 76, 20, 34, 4, Color.white);

    private static void Play(Canvas c)
    {
        float grow = c.Inflate;
        // Inflate counts pixels, so 6 is 8 grid units at this size (scale 0.75). Adding it to the
        // pass's value keeps the halo 3 pixels wider than the glyph.
        c.Inflate = grow + 6f;
        c.FillPolygon([40, 24, 100, 64, 40, 104], Color.white);
        c.Inflate = grow;
    }

    private static void Exit(Canvas c)
    {
        c.FillRoundedRect(18, 18, 52, 92, 8, Color.white);
        c.FillPolygon([60, 52, 88, 52, 88, 36, 116, 64, 88, 92, 88, 76, 60, 76], Color.white);
    }

    private static void Gear(Canvas c)
    {
        c.FillCircle(64, 64, 36, Color.white);
        // Each tooth is centred 40 units out and turned by the same angle, so its 20-unit side
        // lies along the radius, from 30 to 50, with the root sunk in the disc of 36. For i = 2
        // the centre is (64, 104) and the turn 90 degrees.
        for (int i = 0; i < 8; i++)
            c.FillPolygon(IconPainter.TurnedRect(64 + 40 * MathF.Cos(i * MathF.PI / 4), 64 + 40 * MathF.Sin(i * MathF.PI / 4), 20, 18, i * 45f), Color.white);
    }

    private static void GearHole(Canvas c) => c.FillCircle(64, 64, 14, Color.white);

    private static void Cart(Canvas c)
    {
        c.Line(10, 24, 30, 24, 9, Color.white);
        c.FillPolygon([28, 34, 116, 34, 104, 80, 40, 80], Color.white);
        c.Line(30, 24, 44, 92, 8, Color.white);
        c.Line(44, 92, 104, 92, 8, Color.white);
        c.FillCircle(50, 108, 9, Color.white);
        c.FillCircle(98, 108, 9, Color.white);
    }

    private static void Gift(Canvas c)
    {
        c.FillRoundedRect(22, 58, 84, 54, 6, Color.white);
        c.FillRoundedRect(14, 40, 100, 20, 5, Color.white);
        c.FillEllipse(48, 30, 16, 10, Color.white);
        c.FillEllipse(80, 30, 16, 10, Color.white);
    }

    private static void Upgrade(Canvas c)
    {
        float grow = c.Inflate;
        c.Inflate = grow + 4f;
        c.FillPolygon([64, 14, 108, 58, 82, 58, 82, 110, 46, 110, 46, 58, 20, 58], Color.white);
        c.Inflate = grow;
    }

    private static void Video(Canvas c)
    {
        c.FillRoundedRect(10, 32, 80, 64, 12, Color.white);
        c.FillPolygon([88, 56, 118, 36, 118, 92, 88, 72], Color.white);
    }

    private static void VideoPlay(Canvas c) => c.FillPolygon([38, 48, 64, 64, 38, 80], Color.white);

    private static void Reset(Canvas c)
    {
        // Runs from 60 to 330 degrees, leaving a 90-degree gap at the top; the arrowhead covers
        // the end at 60.
        c.FillArc(64, 66, 44, 30, 60, 270, Color.white);
        c.FillPolygon([90, 10, 108, 50, 66, 46], Color.white);
    }

    private static void Close(Canvas c)
    {
        c.Line(26, 26, 102, 102, 20, Color.white);
        c.Line(102, 26, 26, 102, 20, Color.white);
    }

    // Laid over a sound glyph when that sound is switched off.
    private static void Slash(Canvas c) => c.Line(20, 108, 108, 20, 12, Color.white);
}
