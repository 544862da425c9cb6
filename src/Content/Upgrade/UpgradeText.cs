namespace Nightward.Content.Upgrade;

/// <summary>Rows of the text table written for the upgrade screen, counted from the first of them.</summary>
public static class UpgradeText
{
    public const int Base = 163;

    public const int HintKeys = Base + 0;
    public const int HintPad = Base + 1;
    public const int Tuto0 = Base + 2;
    public const int Tuto1 = Base + 3;
    public const int Tuto2 = Base + 4;
    public const int ResetHint = Base + 5;
    public const int ResetChoose = Base + 6;
    public const int Skip = Base + 7;
    public const int LevelBonuses = Base + 8;
    public const int Ok = Base + 9;
    public const int Ready = Base + 10;

    /// <summary>How many rows the screen added.</summary>
    public const int Count = 11;
}
