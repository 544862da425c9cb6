using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The item-level panel of the upgrade screen. Its static part is the milestone rule: an item's own
/// level adds a fixed bonus at levels 1, 3, 5 and 7, to the stat each item is known for.
/// </summary>
public class up_ItemLvInfo : Behaviour
{
    public static readonly int[] LvList = { 1, 3, 5, 7 };

    // ---- the panel ----

    public UILabel Label_Lv;
    public UISprite img_ExpBar;
    public UILabel Label_Exp;
    public UILabel[] Label_RowLv = new UILabel[4];
    public UISprite[] img_RowIcon = new UISprite[4];
    public UILabel[] Label_RowValue = new UILabel[4];
    /// <summary>Marks the milestone the item has reached; the line joins the rows.</summary>
    public UISprite[] img_RowMarker = new UISprite[4];
    public UISprite[] img_RowLine = new UISprite[4];
    public Color color_CurrentLv = new(253 / 255f, 1f, 98 / 255f, 1f);
    public Color color_NoneLv = Color.white;
    public int InvenType = -1;
    public int ItemNum = -1;

    /// <summary>Opens the panel for an item of level k with its experience; usable items have no milestones.</summary>
    public void InfoOpen(int invenType, int itemNum, int k, int exp)
    {
        InvenType = invenType;
        ItemNum = itemNum;
        if (invenType == 4 || invenType < 0)
        {
            InfoClose();
            return;
        }
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        int lv = Math.Max(k, 0);
        if (Exists(Label_Lv)) Label_Lv.text = "LV " + (lv + 1).ToString(CultureInfo.InvariantCulture);
        int need = Stat.GetLvExp(invenType, itemNum, lv) + 1;
        if (Exists(img_ExpBar)) img_ExpBar.fillAmount = k < 0 ? 0f : Math.Clamp(exp / (float)need, 0f, 1f);
        if (Exists(Label_Exp)) Label_Exp.text = k < 0 ? "-" : exp.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture);
        int current = GetCurrentLvStat(k);
        string icon = GetLvBonusImgName(invenType, itemNum);
        for (int i = 0; i < LvList.Length; i++)
        {
            var c = i == current ? color_CurrentLv : color_NoneLv;
            if (i < Label_RowLv.Length && Exists(Label_RowLv[i]))
            {
                Label_RowLv[i].text = "LV " + (LvList[i] + 1).ToString(CultureInfo.InvariantCulture);
                Label_RowLv[i].color = c;
            }
            if (i < img_RowIcon.Length && Exists(img_RowIcon[i])) img_RowIcon[i].spriteName = icon;
            if (i < Label_RowValue.Length && Exists(Label_RowValue[i]))
            {
                Label_RowValue[i].text = GetItemLvStatInfoText(invenType, itemNum, LvList[i]);
                Label_RowValue[i].color = c;
            }
            bool reached = k >= LvList[i];
            if (i < img_RowMarker.Length && Exists(img_RowMarker[i])) img_RowMarker[i].color = i == current ? color_CurrentLv : reached ? color_NoneLv : new Color(0.35f, 0.38f, 0.45f, 1f);
            if (i < img_RowLine.Length && Exists(img_RowLine[i])) img_RowLine[i].color = reached ? color_CurrentLv : new Color(0.35f, 0.38f, 0.45f, 1f);
        }
    }

    public void InfoClose()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    /// <summary>Icon of the stat the milestone bonus goes to.</summary>
    public static string GetLvBonusImgName(int invenType, int item) => invenType switch
    {
        0 or 1 => item == 1 || item == 5 ? "img_up_speed" : "img_up_attack0",
        2 => item switch
        {
            0 => "img_up_hp",
            1 => "79",
            4 => "img_up_bullet",
            _ => "img_up_def",
        },
        3 => item switch
        {
            3 => "79",
            4 => "img_up_bullet",
            _ => "img_up_attack1",
        },
        _ => "",
    };

    // ---- the milestone rule ----

    // Bonus per milestone, by kind and item; rows past a table give no bonus.
    private static readonly int[][] GunBonus =
    {
        new[] { 15, 30, 50, 80 },
        new[] { 1, 2, 3, 4 },
        new[] { 20, 40, 60, 100 },
        new[] { 10, 20, 30, 50 },
        new[] { 10, 20, 30, 40 },
        new[] { 2, 4, 7, 10 },
        new[] { 10, 20, 30, 50 },
    };

    private static readonly int[][] ArmorBonus =
    {
        new[] { 10, 25, 45, 70 },
        new[] { 2, 4, 6, 8 },
        new[] { 10, 20, 30, 40 },
        new[] { 20, 40, 75, 100 },
        new[] { 14, 17, 20, 25 },
    };

    private static readonly int[][] HammerBonus =
    {
        new[] { 15, 30, 50, 80 },
        new[] { 5, 15, 30, 50 },
        new[] { 3, 6, 10, 20 },
        new[] { 1, 2, 3, 4 },
        new[] { 14, 18, 23, 28 },
    };

    /// <summary>Index of the highest milestone reached by item level k, or -1 below the first.</summary>
    public static int GetCurrentLvStat(int k)
    {
        int m = -1;
        for (int i = 0; i < LvList.Length; i++)
            if (k >= LvList[i]) m = i;
        return m;
    }

    public static int GetItemLvStat(int invenType, int item, int k)
    {
        int m = GetCurrentLvStat(k);
        if (m < 0) return 0;
        var table = invenType switch
        {
            0 or 1 => GunBonus,
            2 => ArmorBonus,
            3 => HammerBonus,
            _ => null,
        };
        if (table is null || item < 0 || item >= table.Length) return 0;
        return table[item][m];
    }

    /// <summary>Adds the milestone bonus of level k into a stat array (five entries) and returns it.</summary>
    public static float[] GetBaseStatToItemLvStat(int invenType, int item, int k, float[] stats)
    {
        int bonus = GetItemLvStat(invenType, item, k);
        if (bonus == 0 || stats is null || stats.Length < 5) return stats;
        switch (invenType)
        {
            case 0:
            case 1:
                // The slow guns get faster instead of stronger.
                if (item == 1 || item == 5) stats[2] += -0.1f * bonus;
                else { stats[0] += bonus; stats[1] += bonus; }
                break;
            case 2:
                if (item == 0) stats[0] += bonus;
                else if (item == 1) stats[2] += bonus;
                else if (item == 2 || item == 3) stats[1] += bonus;
                else if (item == 4) stats[2] += 0.01f * bonus;
                break;
            case 3:
                if (item <= 2) { stats[0] += bonus; stats[1] += bonus; }
                else stats[2] += bonus;
                break;
        }
        return stats;
    }

    public static string GetItemLvStatInfoText(int invenType, int item, int k)
    {
        int bonus = GetItemLvStat(invenType, item, k);
        string n = bonus.ToString(CultureInfo.InvariantCulture);
        bool gun = invenType == 0 || invenType == 1;
        if (gun && (item == 1 || item == 5))
            return "-" + (bonus / 10m).ToString(CultureInfo.InvariantCulture);
        if (invenType == 2 && item == 1) return n;
        if ((invenType == 2 && item == 4) || (invenType == 3 && item == 4)) return n + "%";
        return "+" + n;
    }
}
