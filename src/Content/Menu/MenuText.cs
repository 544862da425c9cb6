namespace Nightward.Content.Menu;

/// <summary>Rows of the text table written for the map menu (numbers as the table counts them).</summary>
public static class MenuText
{
    public const int HintItemBox = 117;
    public const int HintStart = 118;
    public const int HintUpgrade = 119;
    public const int HintUnlock = 120;
    public const int HintStage1 = 121;
    public const int HintStage2 = 122;
    public const int Story = 123;
    public const int Easy = 124;
    public const int Reset = 125;
}
