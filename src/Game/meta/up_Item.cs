using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One item of the upgrade screen's list: its picture button, level, the stars spent on it and its
/// colour. A locked item is the gun that sits in the other gun slot; pressing it only shakes that slot.
/// </summary>
public class up_Item : Behaviour
{
    public UILabel ItemLv;
    public UILabel ItemStarUseCount;
    /// <summary>The picture button; its object's name carries the item number after "@".</summary>
    public UIButton ItemImgList;
    public UISprite img_Item;
    public GameObject go_img_Hide;
    /// <summary>Level and spent stars: shown only for an owned item.</summary>
    public GameObject go_Info;
    public GameObject go_Lock;
    public UISprite ItemBgList;
    public UISprite img_Color;
    public TweenScale tw_Punch;
    /// <summary>The visible body, moved by shakes while the item's own place stays put.</summary>
    public Transform tm_Shake;
    public bool bLock;
    public bool bOwned;
    /// <summary>The gun slot whose button shakes when this locked item is pressed.</summary>
    public int InvenType;
    public int ItemNum;

    public Color SelectBg;
    public Color LockSelectBg;
    public Color NoneSelectBg;

    public up_Item()
    {
        SelectBg = Rgb(80, 182, 87);
        LockSelectBg = Rgb(133, 94, 174);
        NoneSelectBg = Rgb(100, 100, 100);
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Fills the item from its inventory record; a level below 0 means not owned.</summary>
    public void SetItem(int kind, int itemNum, int[] record, int usedStars)
    {
        ItemNum = itemNum;
        bOwned = record is not null && record.Length > 0 && record[0] >= 0;
        if (Exists(go_img_Hide)) go_img_Hide.SetActive(!bOwned);
        if (Exists(img_Item))
        {
            img_Item.spriteName = Info.GetItemImgName(kind, itemNum);
            img_Item.enabled = bOwned;
        }
        if (Exists(go_Info)) go_Info.SetActive(bOwned);
        if (Exists(img_Color)) img_Color.color = bOwned ? Info.GetItemColor(itemNum) : Info.GetItemColor(-1);
        if (!bOwned) return;
        if (Exists(ItemLv)) ItemLv.text = "LV " + (record[0] + 1).ToString(CultureInfo.InvariantCulture);
        SetStarCount(usedStars);
    }

    public void SetStarCount(int usedStars)
    {
        if (Exists(ItemStarUseCount)) ItemStarUseCount.SetNumber(usedStars);
    }

    public void SetLock(bool state, int lockSlot)
    {
        bLock = state;
        InvenType = lockSlot;
        if (Exists(go_Lock)) go_Lock.SetActive(state);
    }

    public void SetBg(bool selected)
    {
        if (!Exists(ItemBgList)) return;
        var c = bLock ? LockSelectBg : selected ? Info.GetItemColor(ItemNum) : NoneSelectBg;
        ItemBgList.color = c;
        if (Exists(ItemImgList)) ItemImgList.defaultColor = c;
    }

    /// <summary>A short scale punch, so a press is seen even when it changes nothing.</summary>
    public void Retrigger()
    {
        if (!Exists(tw_Punch)) return;
        tw_Punch.ResetToBeginning();
        tw_Punch.PlayForward();
    }
}
