using System.Collections;
using System.Globalization;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The item panel of the box screen: the item's pictures, level and two stats, and the experience
/// bar that moves by one point per box or cash purchase. A box's record is written when the box is
/// bought (<see cref="Grant"/>, in the same unit as its price), a cash point's when it is bought;
/// the panel only shows what was written, so neither closing the screen early nor a crash splits a
/// purchase. <see cref="ExpValue"/> lags one behind the stored experience.
/// </summary>
public class gacha_ShowItemBar : Behaviour
{
    public const float ExpSpeed = 0.8f;
    public const string LvUpStatFx = "Fx/fx_ui_LvUp_ShowStat";

    public int ChrNum, InvenType, ItemNum, Lv, ExpValue;
    public int[] UpgreadTypeLv = new int[2];
    public bool bExp, bLvUp;
    public float ExpAmount, ExpTime;
    public float[] Exp = new float[2];
    public Vector3[] ExpPos = new Vector3[2];
    public UILabel Lable_ItemLv;
    public UILabel[] Label_Stat = new UILabel[2];
    public UILabel[] Label_StatLv = new UILabel[2];
    public UILabel Label_CashCount;
    /// <summary>The item's name, when the panel has a label for it.</summary>
    public UILabel Label_Name;
    public UISprite img_Type, img_Item, img_Color;
    public UISprite[] img_Stat = new UISprite[2];
    public UISprite img_Exp;
    public GameObject go_fx_Exp;
    public Transform tm_fx_ExpPos;
    public gacha_CashExp sc_gacha_CashExp;
    public Action Event_Lv, Event_ShowBtn, Event_HideBtn;

    private Action _onCashExp;
    private readonly Coroutine[] co_Stat = new Coroutine[2];
    // The record a box found before it was granted, shown when the panel opens.
    private int[] _grantedFrom;
    private int _grantChr = -1, _grantKind = -1, _grantItem = -1;

    public override void Awake() => _onCashExp = OnCashExp;

    private static Manager M => Manager.Instance;

    /// <summary>Writes what a box gives (a new item, a point, or a level) at once; <see cref="Init"/> shows it later.</summary>
    public void Grant(int chr, int kind, int item)
    {
        var before = M.GetInventory(chr, kind, item);
        _grantedFrom = before;
        _grantChr = chr;
        _grantKind = kind;
        _grantItem = item;
        bool isNew = before[0] < 0;
        WriteExp(chr, isNew, kind, item, isNew ? 0 : before[0], before[1]);
    }

    public void Init(int chr, int kind, int item)
    {
        ChrNum = chr;
        InvenType = kind;
        ItemNum = item;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        bool granted = _grantedFrom is not null && chr == _grantChr && kind == _grantKind && item == _grantItem;
        var inv = granted ? _grantedFrom : M.GetInventory(chr, kind, item);
        _grantedFrom = null;
        bool isNew = inv[0] < 0;
        Lv = isNew ? 0 : inv[0];
        if (isNew) csKey.SetInt("ALRAM_UPGREAD", 1);
        ExpValue = inv[1];
        UpgreadTypeLv[0] = isNew ? 0 : inv[2];
        UpgreadTypeLv[1] = isNew ? 0 : inv[3];
        if (Exists(img_Color)) img_Color.color = Info.GetItemColor(item);
        if (Exists(img_Type)) img_Type.spriteName = Info.GetItemTypeImgName(kind);
        if (Exists(img_Item)) img_Item.spriteName = Info.GetItemImgName(kind, item);
        if (Exists(Label_Name)) Label_Name.text = ui_Text_Localization.GetLocalizationText(NameText(kind, item));
        if (Exists(Lable_ItemLv)) Lable_ItemLv.text = "LV " + (Lv + 1).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 2; i++)
        {
            // A stat's level is the item level plus that stat's upgrades, as on the upgrade screen.
            if (Exists(Label_Stat[i])) Label_Stat[i].text = up_UpgreadBar.GetStatText(kind, i, item, Lv, Lv + UpgreadTypeLv[i]);
            if (Exists(Label_StatLv[i])) Label_StatLv[i].text = (UpgreadTypeLv[i] + 1).ToString(CultureInfo.InvariantCulture) + " : ";
            if (Exists(img_Stat[i])) img_Stat[i].spriteName = Info.GetItemTypeImgName_2(kind, i, item);
        }
        ExpTime = -0.5f;
        SetExp(isNew, kind, item, Lv, ExpValue, write: !granted);
        if (sc_gacha_CashExp is not null)
        {
            sc_gacha_CashExp.NextPrice = 0;
            sc_gacha_CashExp.EventBtn = _onCashExp;
        }
    }

    public void SetExp(bool isNew, int kind, int item, int level, int e) => SetExp(isNew, kind, item, level, e, write: true);

    private void SetExp(bool isNew, int kind, int item, int level, int e, bool write)
    {
        int x = Stat.GetLvExp(kind, item, level);
        bExp = !isNew;
        bLvUp = !isNew && gacha_Rules.IsLevelUp(e, x);
        var (from, to) = gacha_Rules.ExpFill(e, x);
        Exp[0] = from;
        Exp[1] = to;
        var a = Exists(img_Exp) ? img_Exp.transform.position : Vector3.Zero;
        var b = Exists(tm_fx_ExpPos) ? tm_fx_ExpPos.position : a;
        ExpPos[0] = Vector3.Lerp(a, b, from);
        ExpPos[1] = Vector3.Lerp(a, b, to);
        if (Exists(img_Exp)) img_Exp.fillAmount = from;
        SetActive(go_fx_Exp, false);
        if (write) WriteExp(ChrNum, isNew, kind, item, level, e);
        if (isNew && !bLvUp) Event_ShowBtn?.Invoke();
    }

    /// <summary>The record one point gives: a new item at level 0, a level up, or one more experience.</summary>
    private static void WriteExp(int chr, bool isNew, int kind, int item, int level, int e)
    {
        var m = M;
        if (!isNew && gacha_Rules.IsLevelUp(e, Stat.GetLvExp(kind, item, level)))
        {
            m.SetExpInventoryItem(chr, kind, item, level + 1, 0);
            csKey.SetInt("ALRAM_UPGREAD", 1);
        }
        else if (isNew) m.SetExpInventoryItem(chr, kind, item, 0, 0);
        else m.SetExpInventoryItem(chr, kind, item, level, e + 1);
        m.Load_Inventory();
    }

    public override void Update()
    {
        if (!bExp) return;
        ExpTime += ExpSpeed * Time.deltaTime;
        float t = ExpTime < 0f ? 0f : ExpTime > 1f ? 1f : ExpTime;
        ExpAmount = Exp[0] + (Exp[1] - Exp[0]) * t;
        if (Exists(img_Exp)) img_Exp.fillAmount = ExpAmount;
        if (Exists(go_fx_Exp))
        {
            go_fx_Exp.transform.position = Vector3.Lerp(ExpPos[0], ExpPos[1], t);
            if (ExpTime > 0f && !go_fx_Exp.activeSelf) go_fx_Exp.SetActive(true);
        }
        if (ExpTime < 1f) return;
        bExp = false;
        SetActive(go_fx_Exp, false);
        if (bLvUp) LvUpShow();
        else if (sc_gacha_CashExp is not null && Exists(img_Exp) && Exists(tm_fx_ExpPos))
            sc_gacha_CashExp.Open(img_Exp.transform.localPosition, tm_fx_ExpPos.localPosition, InvenType, ItemNum, Lv, ExpValue + 1);
        Event_ShowBtn?.Invoke();
    }

    private void LvUpShow()
    {
        Event_Lv?.Invoke();
        Sound.Instance.Play(Sound.SOUNDMENU.ItemLvUp);
        if (Exists(Lable_ItemLv))
        {
            Retrigger(Lable_ItemLv.gameObject);
            Lable_ItemLv.text = "LV " + (Lv + 2).ToString(CultureInfo.InvariantCulture);
        }
        if (Exists(img_Exp)) img_Exp.fillAmount = 0f;
        for (int i = 0; i < 2; i++)
        {
            if (co_Stat[i] is not null) StopCoroutine(co_Stat[i]);
            co_Stat[i] = StartCoroutine(IE_StatLvUp(i));
        }
    }

    private IEnumerator IE_StatLvUp(int i)
    {
        yield return new WaitForSecondsRealtime(0.3f + 0.6f * i);
        co_Stat[i] = null;
        if (!isActiveAndEnabled || !Exists(Label_Stat[i]) || !Label_Stat[i].gameObject.activeInHierarchy) yield break;
        Retrigger(Label_Stat[i].gameObject);
        gacha_Menu.CreateFx(LvUpStatFx, Label_Stat[i].transform);
        Label_Stat[i].text = up_UpgreadBar.GetStatText(InvenType, i, ItemNum, Lv + 1, Lv + 1 + UpgreadTypeLv[i]);
    }

    /// <summary>A cash purchase: one more point, the bar moves again, the buttons wait for it.</summary>
    public void OnCashExp()
    {
        ExpValue++;
        if (Exists(Label_CashCount)) Label_CashCount.SetNumber(M.GetBaseInfo(EnumList.BASEINFOTYPE.CashCount));
        ExpTime = 0f;
        Event_HideBtn?.Invoke();
        SetExp(false, InvenType, ItemNum, Lv, ExpValue);
    }

    /// <summary>Text number of an item's name.</summary>
    public static int NameText(int kind, int item) => kind switch
    {
        0 or 1 => TextNum.Gun0 + item,
        2 => TextNum.Armor0 + item,
        3 => TextNum.Hammer0 + item,
        _ => TextNum.Item0 + item,
    };

    private static void Retrigger(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
