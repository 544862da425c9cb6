using System.Globalization;

namespace Nightward.Game;

/// <summary>
/// The menu's pure rules: which level a stage opens on, which level locks show, which markers are
/// open, the clear marks and the star label. No runtime: the menu feeds them the progress it reads.
/// </summary>
public static class MenuRules
{
    /// <summary>Star value of (level, stage); the menu passes the progress model's lookup.</summary>
    public delegate int StarLookup(int lv, int stage);

    /// <summary>The level a stage selects: the first offered level still short of a full clear.</summary>
    public static int LevelToSelect(int stage, StageLevel levels, StarLookup star, bool allLevels, int chargeStageLock)
    {
        int choice = -1;
        for (int lv = 0; lv < Info.StageLvCount; lv++)
        {
            if (levels is not null && !levels.GetStageLevel(lv, stage)) continue;
            if (allLevels || lv < chargeStageLock)
            {
                if (star(lv, stage) <= 7) { choice = lv; break; }
            }
            else choice = chargeStageLock - 1;
        }
        return choice < 0 ? 0 : choice;
    }

    /// <summary>
    /// Lock images before each level (index lv sits before level lv + 1) and the one unlock button
    /// shown (-1 when none), as the stage info panel draws them.
    /// </summary>
    public static int LevelLocks(int stage, StageLevel levels, StarLookup star, bool[] lockShown)
    {
        bool locked = false;
        int unlock = -1;
        for (int lv = 0; lv < Info.StageLvCount - 1; lv++)
        {
            if (levels is not null && !levels.GetStageLevel(lv, stage))
            {
                lockShown[lv] = false;
                continue;
            }
            int v = star(lv, stage);
            if (v != 8)
            {
                if (!locked && v == 7) unlock = lv;
                locked = true;
            }
            lockShown[lv] = locked;
        }
        return unlock;
    }

    /// <summary>Highest level with a value of 7 or more, -1 when none.</summary>
    public static int ClearLevel(int stage, StarLookup star)
    {
        int best = -1;
        for (int lv = 0; lv < Info.StageLvCount; lv++) if (star(lv, stage) >= 7) best = lv;
        return best;
    }

    /// <summary>
    /// Marker states from the highest open stage and the highest watched cutscene: a stage behind
    /// an unwatched cutscene stays locked.
    /// </summary>
    public static void MarkerStates(int maxStage, int maxCutscene, int[] cutsceneUnlockStage, int[] stageStates, int[] cutsceneStates)
    {
        for (int i = 0; i < stageStates.Length; i++)
            stageStates[i] = i <= maxStage ? (int)Menu_MeshStageNum.STATE.None : (int)Menu_MeshStageNum.STATE.Lock;
        for (int i = 0; i < cutsceneStates.Length; i++)
        {
            int unlock = cutsceneUnlockStage[i];
            if (maxStage < unlock) { cutsceneStates[i] = (int)Menu_MeshStageNum.STATE.Lock; continue; }
            cutsceneStates[i] = (int)Menu_MeshStageNum.STATE.Cutscene;
            if (i >= maxCutscene && unlock >= 0 && unlock < stageStates.Length) stageStates[unlock] = (int)Menu_MeshStageNum.STATE.Lock;
        }
    }

    public static string StarLabel(int total, int used, bool allLevels)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = (total - used).ToString("#,##0", inv) + " / " + total.ToString("#,##0", inv);
        return allLevels ? s + "(30)" : s;
    }

    /// <summary>Button size from the marker's offset to the camera rig.</summary>
    public static float ButtonSize(float dx, float dy) => MathF.Max(0.1f, 1.2f - 0.3f * (MathF.Abs(dx) + MathF.Abs(dy)));

    /// <summary>The number after the at sign of a scene object's name; -1 when there is none.</summary>
    public static int NumberOf(string name)
    {
        if (name is null) return -1;
        int at = name.IndexOf('@');
        if (at < 0) return -1;
        return int.TryParse(name.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    /// <summary>Label of a stage button: the index + 1, or "-" from index 40 on.</summary>
    public static string StageLabel(int num) => num >= 40 ? "-" : (num + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The demo build's star value per level and block of ten stages; -1 leaves the block as it is.</summary>
    public static int EasyModeStar(int lv, int block) => (lv, block) switch
    {
        (0, <= 2) => 8,
        (0, 3) => 0,
        (1, 0) => 8,
        (1, _) => 0,
        (2, 3) => -1,
        (2, _) => 0,
        (3, 2) => -1,
        (3, _) => 0,
        _ => -1,
    };

    /// <summary>One star record: the same value for ten stages.</summary>
    public static string TenOf(int v)
    {
        var s = v.ToString(CultureInfo.InvariantCulture);
        return string.Join("/", s, s, s, s, s, s, s, s, s, s);
    }
}
