using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The store overlay of the menu: free money and a rewarded video, each back after 15 minutes of
/// play, and the all-levels package for cash. Readiness is recomputed every frame from the timers
/// read at opening plus the manager's unsaved time; the countdown labels are rewritten only when
/// their second changes, so an open store allocates nothing per frame.
/// </summary>
public class Store_Main : Behaviour
{
    public const int FreeMoneyReward = 2000;
    public const int StoreAdMoney = 4000;
    public const int StoreAdCash = 20;
    public const int AllLevelsPrice = 160;
    public static readonly Color LineOn = Color.white;
    public static readonly Color LineOff = new(0.192f, 0.192f, 0.192f, 1f);

    public bool bCloseChrShow;
    public int Time_FreeMoney;
    public int Time_StoreAd;
    public bool bFreeMoney;
    public bool bStoreAd;
    /// <summary>Offer entries: 0 the all-levels package, 1 the rewarded video, 2 the free money.</summary>
    public GameObject[] go_BuyList = Array.Empty<GameObject>();
    public UILabel Label_Money, Label_Cash;
    public UIWidget[] img_Line = Array.Empty<UIWidget>();
    public GameObject go_EffectCamera;
    public GameObject go_FreeAlarm;
    public UILabel Label_FreeTime, Label_AdTime;
    public GameObject go_img_AdTime;
    /// <summary>Buttons to focus when the store opens (the first active one wins).</summary>
    public UIButton[] btn_Focus = Array.Empty<UIButton>();
    /// <summary>Says why a purchase was refused.</summary>
    public ui_Refusal sc_Refusal;

    private readonly ObjectShake _cashShake = new();
    private Action<int> _storeAdComplete;
    private int _freeShown = int.MinValue, _adShown = int.MinValue;

    public bool IsOpen => gameObject.activeSelf;

    public override void Awake() => _storeAdComplete = StoreAd_Complete;

    private static Manager M => Manager.Instance;

    /// <summary>Opening from the menu; the argument is not used.</summary>
    public void Open(int n)
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        m.sc_ChrList?.NoPlayChr_Hide(-1);
        bCloseChrShow = true;
        Show();
        for (int i = 0; i < img_Line.Length; i++) SetLine(i, false);
        m.SaveAddVideTime();
        Time_FreeMoney = csKey.GetVideoTime(csKey.VIDETIMELIST.FreeMoney);
        Time_StoreAd = csKey.GetVideoTime(csKey.VIDETIMELIST.StoreAd);
        ForceLabels();
        FocusFirst(PreferredFocus());
    }

    /// <summary>Opening from the box screen: the cash line lit, the timers as last read.</summary>
    public void OpenGacha()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        bCloseChrShow = false;
        Show();
        for (int i = 0; i < img_Line.Length; i++) SetLine(i, i == 1);
        ForceLabels();
        FocusFirst(1);
    }

    /// <summary>Lights one entry line (a refused level choice lights the package).</summary>
    public void HighlightLine(int n)
    {
        for (int i = 0; i < img_Line.Length; i++) SetLine(i, i == n);
    }

    private void SetLine(int i, bool on)
    {
        if (Exists(img_Line[i])) img_Line[i].color = on ? LineOn : LineOff;
    }

    private void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (go_BuyList.Length > 0 && Exists(go_BuyList[0])) go_BuyList[0].SetActive(!M.GetAllStageLv());
        ui_Labels();
        if (Exists(go_EffectCamera)) go_EffectCamera.SetActive(false);
    }

    /// <summary>Focus goes to the first offer that can be taken, else to the first button shown.</summary>
    private void FocusFirst(int preferred)
    {
        UIButton first = null;
        for (int i = 0; i < btn_Focus.Length; i++)
        {
            var b = btn_Focus[i];
            if (b is null || !b.isActiveAndEnabled) continue;
            first ??= b;
            if (i == preferred) { first = b; break; }
        }
        if (first is not null) Runtime.Current.UI.Select(first);
    }

    /// <summary>Index in <see cref="btn_Focus"/> of the offer to focus: free money, the video, the package, the close button.</summary>
    private int PreferredFocus() => bFreeMoney ? 0 : bStoreAd ? 1 : 2;

    private void ui_Labels()
    {
        var m = M;
        if (Exists(Label_Money)) Label_Money.SetNumber(m.GetBaseInfo(BASE.Money_0));
        if (Exists(Label_Cash)) Label_Cash.SetNumber(m.GetBaseInfo(BASE.CashCount));
    }

    private void ForceLabels()
    {
        _freeShown = _adShown = int.MinValue;
        run_Offers();
    }

    public override void Update()
    {
        _cashShake.run_CameraShake();
        run_Offers();
    }

    private void run_Offers()
    {
        float unsaved = M.GetAddVideoTime();
        bFreeMoney = Offer(Time_FreeMoney, unsaved, Label_FreeTime, go_FreeAlarm, ref _freeShown);
        bStoreAd = Offer(Time_StoreAd, unsaved, Label_AdTime, go_img_AdTime, ref _adShown);
    }

    /// <summary>One offer's readiness, notice and countdown; the label changes only with its second.</summary>
    private static bool Offer(int stored, float unsaved, UILabel label, GameObject notice, ref int shown)
    {
        bool ready = stored + unsaved > Info.AD_VideoTime_Reset;
        int key = ready ? int.MaxValue : stored + (int)unsaved;
        if (key == shown) return ready;
        shown = key;
        if (Exists(label)) label.text = ready ? "" : csKey.VideoTimeText(stored, unsaved);
        if (Exists(notice) && notice.activeSelf != ready) notice.SetActive(ready);
        return ready;
    }

    public void btn_FreeMoney()
    {
        if (!bFreeMoney) return;
        var m = M;
        bFreeMoney = false;
        m.SaveAddVideTime();
        csKey.ZeroVideoTime(csKey.VIDETIMELIST.FreeMoney);
        m.SetBaseInfo(BASE.Money_0, FreeMoneyReward, true);
        m.Save_BaseInfo();
        Sound.Instance.Play(Sound.SOUNDMENU.GetMoney_0);
        MenuCounters_Update();
        Open(0);
    }

    public void btn_StoreAd()
    {
        if (!bStoreAd) return;
        var m = M;
        var ads = AdsHelper.Instance;
        ads.SetRewardEvent(_storeAdComplete);
        ads.ShowRewardedAd(0);
        m.SaveAddVideTime();
        csKey.ZeroVideoTime(csKey.VIDETIMELIST.StoreAd);
        Time_StoreAd = 0;
        bStoreAd = false;
        ForceLabels();
    }

    /// <summary>The video's result: 1 pays money and cash; any result opens the store again.</summary>
    public void StoreAd_Complete(int state)
    {
        if (IsDestroyed) return;
        var m = M;
        if (state == 1)
        {
            m.SetBaseInfo(BASE.Money_0, StoreAdMoney, true);
            m.SetBaseInfo(BASE.CashCount, StoreAdCash, true);
            m.Save_BaseInfo();
            MenuCounters_Update();
        }
        Open(0);
    }

    public void btn_BuyHell()
    {
        var m = M;
        if (m.GetBaseInfo(BASE.CashCount) < AllLevelsPrice)
        {
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
            if (Exists(Label_Cash)) _cashShake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, Label_Cash.transform);
            // Over the package's buy button (the third focus place).
            if (Exists(sc_Refusal)) sc_Refusal.Show(TextNum.NotEnoughCash, btn_Focus.Length > 2 && Exists(btn_Focus[2]) ? btn_Focus[2].transform : null);
            return;
        }
        m.SetBaseInfo(BASE.CashCount, -AllLevelsPrice, true);
        m.SetBaseInfo(BASE.AllStageLv, 1, false);
        m.GetAllStageLv();
        m.Save_BaseInfo();
        Sound.Instance.Play(Sound.SOUNDMENU.UnLock);
        var menu = Menu.Current;
        if (menu is not null) menu.btn_StoreClose();
        else btn_Close();
    }

    /// <summary>The map's counters behind the store follow each purchase at once.</summary>
    private static void MenuCounters_Update()
    {
        var menu = Menu.Current;
        if (menu is null) return;
        menu.ui_MoneyUpdate();
        menu.ui_CashUpdate();
    }

    public void btn_Close()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (bCloseChrShow) m.sc_ChrList?.NoPlayChr_Hide(-1);
        m.SaveAddVideTime();
        if (Exists(go_EffectCamera)) go_EffectCamera.SetActive(true);
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
