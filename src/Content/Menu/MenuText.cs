namespace Nightward.Content.Menu;

/// <summary>Rows of the text table written for the map menu (numbers as the table counts them).</summary>
public static class MenuText
{
    public const int HintItemBox = 154;
    public const int HintStart = 155;
    public const int HintUpgrade = 156;
    public const int HintUnlock = 157;
    public const int HintStage1 = 158;
    public const int HintStage2 = 159;
    public const int Story = 160;
    public const int Easy = 161;
    public const int Reset = 162;
}
