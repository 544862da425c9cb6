namespace Nightward.Game;

/// <summary>The item box's pure rules: the walk through the fixed list, the first boxes, the cash prices and the bar.</summary>
public static class gacha_Rules
{
    public const int ListLength = 100;
    public const int CashExpStep = 30;
    /// <summary>Highest open stage up to which a listed usable item is redrawn at random.</summary>
    public const int EarlyItemStageMax = 9;

    /// <summary>The entry after <paramref name="n"/>: entry 99 is followed by entry 0.</summary>
    public static int NextGachaNum(int n) => n < ListLength - 1 ? n + 1 : 0;

    /// <summary>Price of the <paramref name="nextPrice"/>-th cash offer of one box screen (30, 60, 90 ...).</summary>
    public static int CashPrice(int nextPrice) => nextPrice * CashExpStep;

    /// <summary>The kind a listed digit stands for: both gun digits give guns (kind 0).</summary>
    public static int KindOf(int digit) => digit == 0 || digit == 1 ? 0 : digit;

    public enum FirstBox { None, Gun1, Item1 }

    /// <summary>The first boxes of a game: the second gun, then the first usable item, whatever the list says.</summary>
    public static FirstBox FirstBoxOf(bool ownsGun1, bool ownsItem1) =>
        !ownsGun1 ? FirstBox.Gun1 : !ownsItem1 ? FirstBox.Item1 : FirstBox.None;

    /// <summary>Start and end fill of the bar for experience e of a level that needs x.</summary>
    public static (float from, float to) ExpFill(int e, int x)
    {
        float d = x + 1;
        return (Clamp01(e / d), Clamp01((e + 1) / d));
    }

    /// <summary>A box levels the item up once its experience reaches what the level needs.</summary>
    public static bool IsLevelUp(int e, int x) => e >= x;

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
