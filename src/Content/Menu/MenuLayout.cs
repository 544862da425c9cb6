using System.Numerics;
using Nightward.Game;

namespace Nightward.Content.Menu;

/// <summary>Where the map's markers stand: stages along a winding road, cutscenes beside their stage.</summary>
public static class MenuLayout
{
    public const int CutsceneCount = MissingCutscenePlayer.Count;

    /// <summary>The stage each cutscene opens (its marker stands by that stage); the last, the ending, opens the last stage.</summary>
    public static readonly int[] CutsceneUnlockStage = { 0, 4, 8, 12, 16, 20, 24, 28, 32, 36, 40 };

    public static Vector3 StagePos(int i) =>
        new(5f + i * 1.45f, 0.25f, -11f + 2.2f * MathF.Sin(i * 0.55f));

    public static Vector3 CutscenePos(int n)
    {
        var p = StagePos(CutsceneUnlockStage[n]);
        return p + new Vector3(-0.6f, 0f, 1.6f);
    }
}
