using System.Numerics;
using static Nightward.Content.Upgrade.UpgradeWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>
/// Where the screen's parts sit on the 1280 x 720 layout (top-left pixels): the top bar, the slot
/// row, the practice area kept clear for the preview, the upgrade bars, the item list, and the
/// item-level panel and hints on the right. Wider windows show more backdrop at the sides.
/// </summary>
public static class UpgradeLayout
{
    public const float SlotTop = 72, SlotBottom = 192;
    public const float SlotWidth = 132, SlotHeight = 120, SlotSpacing = 140, SlotLeft = 16;

    /// <summary>The practice area the preview draws in: the left 55% between the slot row and the bars.</summary>
    public const float PreviewLeft = 0, PreviewTop = 200, PreviewRight = 704, PreviewBottom = 488;

    public const float BarLeft = 16, BarWidth = 692, BarHeight = 50;
    public static readonly float[] BarCentreY = { 522, 576 };

    public const float ListLeft = 16, ListTop = 612, ItemWidth = 110, ItemHeight = 96;

    public const float RightLeft = 724, RightRight = 1264;

    public static Vector2 SlotCentre(int i) => At(SlotLeft + SlotWidth * 0.5f + SlotSpacing * i, (SlotTop + SlotBottom) * 0.5f);

    /// <summary>The practice area's centre and size in interface space.</summary>
    public static Vector2 PreviewCentre => At((PreviewLeft + PreviewRight) * 0.5f, (PreviewTop + PreviewBottom) * 0.5f);
    public static Vector2 PreviewSize => new(PreviewRight - PreviewLeft, PreviewBottom - PreviewTop);
}
