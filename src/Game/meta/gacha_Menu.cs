using System.Collections;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The item box screen. The menu takes the money and switches to its box mode, which calls
/// <see cref="Show"/>: the next entry of the pre-rolled list is spent, the closed box waits one
/// second of real time, then the item panel opens. The exit answers only once the bar has stopped.
/// </summary>
public class gacha_Menu : Behaviour
{
    public const float OpenDelay = 1f;
    public const int UsableItemKind = 4;

    public gacha_ShowItemBar sc_gacha_ShowItemBar;
    public GameObject go_btn_Exit, go_fx_Show, go_NewItem, go_img_ScreenBox, go_GachaBox, go_btn_Store, go_UpgreadBar2;
    public UILabel Label_MoneyCount;
    public Store_Main sc_Store_Main;
    /// <summary>The screen's buttons, kept out of focus navigation while the store covers them.</summary>
    public UIButton[] btn_List = Array.Empty<UIButton>();

    private readonly ObjectShake _shake = new();
    private bool _newItem;
    private Coroutine co_Show;
    private Action _lv, _showBtn, _hideBtn;
    private bool _storeWasOpen;

    /// <summary>The last box's (kind, item), for tests and the log.</summary>
    public int ShownKind { get; private set; } = -1;
    public int ShownItem { get; private set; } = -1;

    public override void Awake()
    {
        _lv = CameraShake_Lv;
        _showBtn = GachaBoxBtn_Show;
        _hideBtn = GachaBoxBtn_Hide;
    }

    private static Manager M => Manager.Instance;

    public void Show()
    {
        var m = M;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (Exists(Label_MoneyCount)) Label_MoneyCount.SetNumber(m.GetBaseInfo(BASE.Money_0));
        var bar = sc_gacha_ShowItemBar;
        if (Exists(bar) && Exists(bar.Label_CashCount)) bar.Label_CashCount.SetNumber(m.GetBaseInfo(BASE.CashCount));
        if (Exists(bar) && bar.sc_gacha_CashExp is not null) bar.sc_gacha_CashExp.Hide();
        SetActive(go_fx_Show, false);
        SetActive(go_btn_Exit, false);
        if (Exists(bar)) SetActive(bar.gameObject, false);
        NewItemActive(false);
        SetActive(go_img_ScreenBox, true);

        int n = m.GetBaseInfo(BASE.GachaNum);
        var pair = m.GetGachaInfo(n);
        m.SetBaseInfo(BASE.GachaNum, gacha_Rules.NextGachaNum(n), false);
        m.Save_BaseInfo();
        int a = (int)pair.X, item = (int)pair.Y;
        if (a == UsableItemKind && m.GetMaxStageNum() <= gacha_Rules.EarlyItemStageMax)
            item = Runtime.Current.GameplayRandom.Range(1, Info.GetInvenItemCount(UsableItemKind));
        SetActive(go_UpgreadBar2, a != UsableItemKind);

        int kind;
        switch (gacha_Rules.FirstBoxOf(Owns(0, 1), Owns(UsableItemKind, 1)))
        {
            case gacha_Rules.FirstBox.Gun1:
                kind = 0; item = 1;
                Equip(EnumList.EQUIPWEAPON.Gun_1, 1);
                NewItemActive(true);
                break;
            case gacha_Rules.FirstBox.Item1:
                kind = UsableItemKind; item = 1;
                Equip(EnumList.EQUIPWEAPON.Item, 1);
                SetActive(go_UpgreadBar2, false);
                NewItemActive(true);
                break;
            default:
                if (a < 0) { Debug.LogError("Gacha entry missing : " + n); return; }
                kind = gacha_Rules.KindOf(a);
                if (!Owns(kind, item)) NewItemActive(true);
                break;
        }
        ShownKind = kind;
        ShownItem = item;
        Debug.Log("gacha: entry " + n + " gives " + kind + "/" + item);
        // Written now, with the price (the menu holds the unit open); the panel shows it a second later.
        if (Exists(bar)) bar.Grant(0, kind, item);

        GachaBoxBtn_Hide();
        SetActive(go_btn_Exit, false);
        if (Exists(bar))
        {
            bar.Event_Lv = _lv;
            bar.Event_ShowBtn = _showBtn;
            bar.Event_HideBtn = _hideBtn;
        }
        if (co_Show is not null) StopCoroutine(co_Show);
        co_Show = StartCoroutine(IE_Show(kind, item));
    }

    private IEnumerator IE_Show(int kind, int item)
    {
        yield return new WaitForSecondsRealtime(OpenDelay);
        co_Show = null;
        if (!isActiveAndEnabled) yield break;
        Sound.Instance.Play(Sound.SOUNDMENU.ItemGet);
        SetActive(go_img_ScreenBox, false);
        SetActive(go_fx_Show, true);
        SetActive(go_NewItem, _newItem);
        _shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, transform);
        if (Exists(sc_gacha_ShowItemBar)) sc_gacha_ShowItemBar.Init(0, kind, item);
    }

    private static bool Owns(int kind, int item) => M.GetInventory(0, kind, item)[0] >= 0;

    private static void Equip(EnumList.EQUIPWEAPON slot, int item)
    {
        var m = M;
        var info = (int[])m.GetItemEquipInfo(0).Clone();
        info[(int)slot] = item;
        m.SetItemEquipInfo(0, info);
        FileSaveLoad.Save_EquipInfo(0, Info.GetArrayToString(info));
    }

    /// <summary>The new-item marker follows the box open, a second after the screen shows.</summary>
    public void NewItemActive(bool state)
    {
        _newItem = state;
        if (!state) SetActive(go_NewItem, false);
    }

    public void GachaBoxBtn_Show()
    {
        SetActive(go_btn_Exit, true);
        SetActive(go_btn_Store, true);
        SetActive(go_GachaBox, M.GetGachaPrice());
        Focus(Exists(go_GachaBox) && go_GachaBox.activeSelf ? go_GachaBox : go_btn_Exit);
    }

    public void GachaBoxBtn_Hide()
    {
        SetActive(go_GachaBox, false);
        SetActive(go_btn_Store, false);
        SetActive(go_btn_Exit, false);
    }

    public void CameraShake_Lv() => _shake.OnCameraShake_UI(EnumList.CAMERASHAKE.middle, true, transform);

    public bool ExitVisible => Exists(go_btn_Exit) && go_btn_Exit.activeInHierarchy;

    public void btn_Close()
    {
        if (!ExitVisible) return;
        var menu = Menu.Current;
        if (menu is not null) menu.btn_GachaClose();
        else gameObject.SetActive(false);
    }

    public void btn_StoreOpen()
    {
        if (Exists(sc_Store_Main)) sc_Store_Main.OpenGacha();
    }

    /// <summary>Another box, bought through the menu as the first one was.</summary>
    public void btn_GachaBox()
    {
        var menu = Menu.Current;
        if (menu is not null) menu.btn_AskItemBox();
    }

    public override void Update()
    {
        _shake.run_CameraShake();
        bool storeOpen = Exists(sc_Store_Main) && sc_Store_Main.IsOpen;
        if (storeOpen == _storeWasOpen) return;
        _storeWasOpen = storeOpen;
        for (int i = 0; i < btn_List.Length; i++) if (btn_List[i] is not null) btn_List[i].navigable = !storeOpen;
        if (!storeOpen) GachaBoxBtn_Refresh();
    }

    // Back from the store with more money: another box may be affordable now.
    private void GachaBoxBtn_Refresh()
    {
        if (!ExitVisible) return;
        SetActive(go_GachaBox, M.GetGachaPrice());
        Focus(go_btn_Exit);
    }

    private static void Focus(GameObject go)
    {
        if (!Exists(go)) return;
        var b = go.GetComponentInChildren<UIButton>();
        if (b is not null) Runtime.Current.UI.Select(b);
    }

    /// <summary>Creates an effect template at a widget, when the template exists.</summary>
    public static void CreateFx(string path, Transform at)
    {
        var rt = Runtime.Current;
        if (!rt.Resources.HasTemplate(path) || !Exists(at)) return;
        var fx = EngineObject.Instantiate(Resources.Load(path));
        fx.transform.SetParent(at.parent, false);
        fx.transform.position = at.position;
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
