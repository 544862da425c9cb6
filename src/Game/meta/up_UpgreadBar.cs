using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One upgrade bar of the upgrade screen. Its static part writes the value of one stat at a given
/// stat level, with the milestone bonus of the item level; the equipped-item summary and the gacha
/// screen use it too.
/// </summary>
public class up_UpgreadBar : Behaviour
{
    // ---- the bar ----

    /// <summary>The stat: 0 or 1.</summary>
    public int UpgreadTypeNum;
    public int ChrNum;
    public int InvenType;
    public int ItemNum;
    /// <summary>Item level.</summary>
    public int Lv;
    public int Price;
    /// <summary>The item's inventory record: level, experience, upgrade level of stat 0, of stat 1, spare.</summary>
    public int[] ItemData = new int[5];
    public UILabel Label_CurrentLv, Label_CurrentValue, Label_NextLv, Label_NextValue, Label_Price, Label_StatName;
    public UISprite img_StatIcon;
    public GameObject go_Fx;
    /// <summary>The tutorial's upgrade buttons: shown only by the tutorial, hidden on every set-up.</summary>
    public GameObject[] go_btn_Upgread = Array.Empty<GameObject>();
    public UIButton btn_UpButton, btn_DownButton;
    public TweenScale tw_Punch;
    public up_Manager sc_up_Manager;

    /// <summary>Upgrade level of this bar's stat.</summary>
    public int UpgreadLv => ItemData.Length > 2 + UpgreadTypeNum ? ItemData[2 + UpgreadTypeNum] : 0;

    /// <summary>Records of the second gun slot are the gun records.</summary>
    public int RecordKind => InvenType == 1 ? 0 : InvenType;

    public void Init(int chrNum, int invenType, int itemNum, int upgreadType)
    {
        ChrNum = chrNum;
        InvenType = invenType;
        ItemNum = itemNum;
        UpgreadTypeNum = upgreadType;
        var record = Manager.Instance.GetInventory(chrNum, invenType, itemNum);
        Array.Copy(record, ItemData, Math.Min(record.Length, ItemData.Length));
        Lv = ItemData[0];
        int u = UpgreadLv;
        int k = Lv;
        Price = Stat.GetPrice(invenType, itemNum, upgreadType, u);
        var inv = CultureInfo.InvariantCulture;
        if (Exists(Label_CurrentValue)) Label_CurrentValue.text = GetStatText(invenType, upgreadType, itemNum, k, k + u);
        if (Exists(Label_NextValue)) Label_NextValue.text = GetStatText(invenType, upgreadType, itemNum, k, k + u + 1);
        if (Exists(Label_Price)) Label_Price.text = F(Price);
        if (Exists(Label_CurrentLv)) Label_CurrentLv.text = (u + 1).ToString(inv) + " : ";
        if (Exists(Label_NextLv)) Label_NextLv.text = (u + 2).ToString(inv) + " : ";
        if (Exists(Label_StatName)) Label_StatName.text = Info.GetItemTypeName(invenType, upgreadType, itemNum);
        if (Exists(img_StatIcon)) img_StatIcon.spriteName = Info.GetItemTypeImgName_2(invenType, upgreadType, itemNum);
        if (Exists(btn_DownButton)) btn_DownButton.isEnabled = u > 0;
        // An item not found yet can be looked at, not upgraded.
        if (Exists(btn_UpButton)) btn_UpButton.isEnabled = Lv >= 0;
        for (int i = 0; i < go_btn_Upgread.Length; i++)
            if (Exists(go_btn_Upgread[i])) go_btn_Upgread[i].SetActive(false);
    }

    public void btn_Up()
    {
        if (!Exists(sc_up_Manager)) return;
        // The tutorial's button lies over this one; focus navigation reaches this one, so a press
        // here while it glows is the press the tutorial asked for.
        var tuto = go_btn_Upgread.Length > 0 ? go_btn_Upgread[0] : null;
        if (Exists(tuto) && tuto.activeInHierarchy)
        {
            Tuto_btn_Up(tuto);
            return;
        }
        if (Lv < 0)
        {
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
            Retrigger();
            return;
        }
        if (!sc_up_Manager.CanSpend(Price))
        {
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
            sc_up_Manager.OnStarShortShake();
            return;
        }
        Sound.Instance.Play(Sound.SOUNDMENU.Upgread);
        ItemData[2 + UpgreadTypeNum] += 1;
        SaveRecord();
        Retrigger();
        sc_up_Manager.OnUpgreadBar(this, true);
        RetriggerFx();
    }

    /// <summary>Takes one step back; the spent stars come back since they are recomputed from the levels.</summary>
    public void btn_Down()
    {
        if (!Exists(sc_up_Manager) || UpgreadLv <= 0) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        ItemData[2 + UpgreadTypeNum] -= 1;
        SaveRecord();
        Retrigger();
        sc_up_Manager.OnUpgreadBar(this, false);
    }

    public void Tuto_btn_Up(GameObject go)
    {
        using var unit = FileSaveLoad.BeginUnit();
        if (Exists(go)) go.SetActive(false);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_End, true);
        btn_Up();
        if (Exists(sc_up_Manager)) sc_up_Manager.ShowTutoPanel(2);
    }

    private void SaveRecord() =>
        FileSaveLoad.Save_Inventory(ChrNum, RecordKind, ItemNum, Info.GetArrayToString(ItemData));

    private void Retrigger()
    {
        if (!Exists(tw_Punch)) return;
        tw_Punch.ResetToBeginning();
        tw_Punch.PlayForward();
    }

    private void RetriggerFx()
    {
        if (!Exists(go_Fx)) return;
        go_Fx.SetActive(false);
        go_Fx.SetActive(true);
    }

    // ---- the stat text ----

    private static string F(float v) => v.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>Text of stat <paramref name="upgreadType"/> (0 or 1) of an item of level k at stat level <paramref name="statLv"/>.</summary>
    public static string GetStatText(int invenType, int upgreadType, int itemNum, int k, int statLv)
    {
        if (upgreadType != 0 && upgreadType != 1) return "";
        var b = up_ItemLvInfo.GetBaseStatToItemLvStat(invenType, itemNum, k, new float[5]);
        bool first = upgreadType == 0;
        switch (invenType)
        {
            case 0:
            case 1:
                if (first)
                {
                    var p = Stat.GetGunPower(itemNum, statLv);
                    return F(p.X + b[0]) + " ~ " + F(p.Y + b[1]);
                }
                return F(Stat.GetGunBulletCount(itemNum, statLv) + b[3]);
            case 2:
                return first ? F(Stat.GetArmorHp(itemNum, statLv) + b[0]) : F(Stat.GetArmorDef(itemNum, statLv) + b[1]);
            case 3:
                if (first)
                {
                    var p = Stat.GetHammerPower(itemNum, statLv);
                    return F(p.X + b[0]) + " ~ " + F(p.Y + b[1]);
                }
                return F(Stat.GetHammerDoorPower(itemNum, statLv) + b[4]);
            case 4:
                if (!first) return "";
                var ip = Stat.GetItemPower(itemNum, statLv);
                return itemNum switch
                {
                    0 or 1 => F(ip.X) + " %",
                    2 => F(ip.X) + " ~ " + F(ip.Y),
                    _ => "",
                };
            default:
                return "";
        }
    }
}
