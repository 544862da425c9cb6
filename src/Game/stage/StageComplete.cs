/*
 * Runs the end-of-stage panel as a few small timers, each switched by a flag. Show resets the
 * state, saves the stars, reads the money and sets the flags; Update then advances the video
 * clock, money count, multiplier count-up and reveal for as long as their flags ask for it. The
 * offer handlers btn_MoneyMul and OnVideoReward credit money at once and start a count-up through
 * StartMul, which merely displays a sum already credited. Show has to run for each opening, since
 * the reveal step, the label places and the offer group are reset nowhere else.
 */
using System.Globalization;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The stage-complete panel. Opening it saves the play's stars (a stored 8 stays), then on real
/// time it reveals the three stars, ramps the game time scale down and offers one money
/// multiplier: a video offer on the play-time timer or a cash offer for 10 cash. The money count-up
/// runs on game time, so it finishes while the ramp slows the game. Both offers grant at once.
/// The menu button takes the keyboard focus when it shows, unless an offer already has it; Escape
/// and B then mean Menu.
/// </summary>
public class StageComplete : Behaviour
{
    public bool bStop;
    public float OpenTime;
    public GameObject[] go_Star = new GameObject[3];
    public GameObject go_btn_GoMenu;
    public Template go_fx_GetStar;
    public GameObject go_NewItem;
    public GameObject go_MoneyMul;
    public UILabel Label_GetMoney;
    public UILabel Label_VideoTime;
    public UISprite img_Video;
    public GameObject go_VideoLock;
    /// <summary>Locks over the offers; element 0 is the cash offer's.</summary>
    public GameObject[] go_btn_Lock = Array.Empty<GameObject>();
    public Transform tm_Cash;
    public UILabel Label_CashCount;
    public GameObject go_fx_Money, go_fx_BtnMoneyMul;
    public Transform[] tm_MulPos = Array.Empty<Transform>();
    public GameObject[] go_MulLabel = new GameObject[3];
    public UILabel[] Label_MulList = new UILabel[3];
    public GameObject[] go_img_X = new GameObject[2];
    /// <summary>
    /// Next free place in tm_MulPos. Labels take places in the order they appear, not by type, so
    /// without the doubling label the first offer label gets place 0.
    /// </summary>
    public int MulPosNum;
    public readonly ObjectShake sc_ObjectShake = new();
    public int ShowNum;
    /// <summary>
    /// Waits between reveal steps, not times since opening, because OpenTime restarts at each step:
    /// the first star comes after 0.3 s, the second 0.2 s later, and the last step about 1.7 s
    /// after opening.
    /// </summary>
    public float[] ShowTime = { 0.3f, 0.2f, 0.2f, 0.5f, 0.5f };
    public bool[] ShowState = new bool[3];
    public int CashCount;
    public bool bShowObtainMoney = true;
    public float MoneyTime;
    public int EndMoney;
    public bool bVideoTime;
    /// <summary>
    /// The stored timer as last read; VideoClock_Update adds the time counted since on top of it.
    /// </summary>
    public int VIdeoTime;
    public bool bMoneyMul;
    /// <summary>
    /// The type indexes go_MulLabel and Label_MulList, which must match in length: 0 is the
    /// doubling, 1 the video offer, 2 the cash offer.
    /// </summary>
    public int MoneyMulTypeNum, MoneyMulStartValue, MoneyMulEndValue;
    public float MoneyMulTime;
    /// <summary>Says why an offer was refused.</summary>
    public ui_Refusal sc_Refusal;

    public const int CashOfferPrice = 10;
    public const int RevealSteps = 5;

    private readonly GameObject[] _starFx = new GameObject[3];
    /// <summary>
    /// Values the labels show now, so that text is set only when a number changes; int.MinValue
    /// matches no real value and forces the next update.
    /// </summary>
    private int _shownMoney = int.MinValue, _shownMul = int.MinValue, _shownClock = int.MinValue;

    private static Manager Mgr => Manager.Peek();

    public override void Awake()
    {
        if (go_fx_GetStar is null) return;
        for (int i = 0; i < _starFx.Length && i < go_Star.Length; i++)
        {
            if (!EngineObject.Exists(go_Star[i])) continue;
            var fx = Instantiate(go_fx_GetStar);
            if (fx is null) continue;
            fx.SetActive(false);
            // The effect sits beside the star under the same parent, so switching the star itself
            // on or off leaves the effect alone. A star without a parent carries its effect
            // itself.
            var place = go_Star[i].transform.parent ?? go_Star[i].transform;
            fx.transform.SetParent(place, false);
            _starFx[i] = fx;
        }
    }

    public void Show()
    {
        var m = Mgr;
        SetActive(go_MoneyMul, true);
        // Comes before GetCurrentStageStar is read below; keep this order so the reveal works from
        // the state after saving.
        m?.Save_StageStar();

        bShowObtainMoney = true;
        bStop = false;
        ShowNum = 0;
        OpenTime = 0f;
        for (int i = 0; i < go_Star.Length; i++) SetActive(go_Star[i], false);
        SetActive(go_btn_GoMenu, false);
        CashLock_Update();
        bMoneyMul = false;
        MulPosNum = 0;
        for (int i = 0; i < go_MulLabel.Length; i++) SetActive(go_MulLabel[i], false);

        gameObject.SetActive(true);
        var stars = StarCode.Decode(m?.GetCurrentStageStar() ?? 0);
        // Copies exactly three flags, so ShowState must hold at least three elements or this
        // throws.
        Array.Copy(stars, ShowState, 3);

        NewItem_Check(m);

        SetActive(go_fx_Money, false);
        _shownMoney = 0;
        if (Label_GetMoney is not null) Label_GetMoney.text = "0";
        MoneyTime = 0f;
        EndMoney = m?.GetObtatinMoney(BASE.Money_0) ?? 0;
        // The doubling is credited as soon as the panel opens, not when its label counts up, so
        // leaving early does not lose it.
        if (m is not null && m.GetAllStageLv()) m.SetBaseInfo(BASE.Money_0, EndMoney, true);

        CashCount = m?.GetBaseInfo(BASE.CashCount) ?? 0;
        if (Label_CashCount is not null) Label_CashCount.SetNumber(CashCount);

        SetActive(go_fx_BtnMoneyMul, false);
        _videoPending = false;
        m?.SaveAddVideTime();
        VIdeoTime = csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul);
        _shownClock = int.MinValue;
        // The limit itself still counts as locked, matching the strict comparison in
        // VideoClock_Update.
        if (VIdeoTime <= Info.AD_VideoTime_MoneyMul)
        {
            bVideoTime = true;
            VideoClock_Update();
            SetActive(go_VideoLock, true);
        }
        else VideoUnlock();

        for (int i = 0; i < go_img_X.Length; i++) SetActive(go_img_X[i], false);
    }

    /// <summary>Stage 8 hands out the first usable item once.</summary>
    private void NewItem_Check(Manager m)
    {
        // A first element below zero is read as "not owned yet", which is what keeps the grant
        // from repeating.
        bool grant = m is not null && m.GetCurrentStageNum() == 8 && m.GetInventory(0, 4, 0)[0] < 0;
        if (grant) m.SetExpInventoryItem(0, 4, 0, 0, 0);
        SetActive(go_NewItem, grant);
    }

    private void CashLock_Update()
    {
        int cash = Mgr?.GetBaseInfo(BASE.CashCount) ?? 0;
        // The lock shows at 9 cash and is gone at 10, the same limit btn_MoneyMul checks before it
        // takes the price.
        if (go_btn_Lock.Length > 0) SetActive(go_btn_Lock[0], cash < CashOfferPrice);
    }

    public override void Update()
    {
        // The keys work only while the menu button is visible, so they are ignored before it
        // appears and while a multiplier count-up hides it.
        if (MenuShown && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB)))
        {
            btn_GoMenu();
            return;
        }
        sc_ObjectShake.run_CameraShake();
        if (bVideoTime) VideoClock_Update();
        if (bShowObtainMoney) run_MoneyCount();
        if (bMoneyMul) run_MoneyMul();
        if (!bStop) run_Reveal();
    }

    /// <summary>The video offer's countdown; the offer opens once the timer passes 420 s.</summary>
    private void VideoClock_Update()
    {
        var m = Mgr;
        int t = VIdeoTime + (int)(m?.GetAddVideoTime() ?? 0f);
        if (t > Info.AD_VideoTime_MoneyMul)
        {
            VideoUnlock();
            return;
        }
        if (t == _shownClock) return;
        _shownClock = t;
        if (Label_VideoTime is not null) Label_VideoTime.text = VideoClockText(t);
    }

    /// <summary>The stage end's own countdown text for <paramref name="t"/> counted seconds.</summary>
    public static string VideoClockText(int t)
    {
        int minutes = t / 60;
        var inv = CultureInfo.InvariantCulture;
        // Seconds count from 60 down to 1 and are not padded: at t = 125 two whole minutes and 5 s
        // have passed, so the minute part is the limit less 3 and the second part is 55.
        return (Info.AD_VideoTimeMinute_MoneyMul - 1 - minutes).ToString(inv) + " : " + (60 - (t - 60 * minutes)).ToString(inv);
    }

    private void VideoUnlock()
    {
        bVideoTime = false;
        if (Label_VideoTime is not null) Label_VideoTime.text = "";
        SetActive(go_VideoLock, false);
    }

    private void run_MoneyCount()
    {
        MoneyTime += Time.deltaTime;
        // One second of game time takes the label from 0 to EndMoney: 250 shows 125 at half a
        // second. Past the second the exact value is set, because a frame seldom lands on 1.
        if (MoneyTime <= 1f)
        {
            SetMoneyLabel((int)MathUtil.Lerp(0f, EndMoney, MoneyTime));
            return;
        }
        SetMoneyLabel(EndMoney);
        bShowObtainMoney = false;
        var m = Mgr;
        if (m is null || !m.GetAllStageLv()) return;
        // With EndMoney at 100 the first sum is struck out and a second label counts from 100 to
        // 200, the amount already credited in Show.
        ShowMulLabel(0, 2 * EndMoney);
        SetActive(go_img_X.Length > 0 ? go_img_X[0] : null, true);
        StartMul(0, EndMoney, 2 * EndMoney);
    }

    private void SetMoneyLabel(int n)
    {
        if (n == _shownMoney) return;
        _shownMoney = n;
        if (Label_GetMoney is not null) Label_GetMoney.SetNumber(n);
    }

    private void ShowMulLabel(int type, int value)
    {
        if (type >= go_MulLabel.Length || !EngineObject.Exists(go_MulLabel[type])) return;
        if (MulPosNum < tm_MulPos.Length && EngineObject.Exists(tm_MulPos[MulPosNum]))
            go_MulLabel[type].transform.position = tm_MulPos[MulPosNum].position;
        // Advances even when no transform exists for this place; the label then stays where it was
        // laid out.
        MulPosNum++;
        go_MulLabel[type].SetActive(true);
        if (Label_MulList[type] is not null) Label_MulList[type].SetNumber(value);
    }

    private void StartMul(int type, int start, int end)
    {
        // A count-up still running ends at its value before the next starts.
        if (bMoneyMul && Label_MulList[MoneyMulTypeNum] is not null) Label_MulList[MoneyMulTypeNum].SetNumber(MoneyMulEndValue);
        bMoneyMul = true;
        MoneyMulTypeNum = type;
        MoneyMulStartValue = start;
        MoneyMulEndValue = end;
        MoneyMulTime = 0f;
        _shownMul = int.MinValue;
        // The menu button stays hidden during the count-up; run_MoneyMul shows it again at the
        // end.
        SetActive(go_btn_GoMenu, false);
    }

    private void run_MoneyMul()
    {
        // Runs on real time, because the reveal slows the game clock and the menu button waits for
        // this count-up to finish.
        MoneyMulTime += Time.unscaledDeltaTime;
        var label = Label_MulList[MoneyMulTypeNum];
        int v = MoneyMulTime > 1f ? MoneyMulEndValue : (int)MathUtil.Lerp(MoneyMulStartValue, MoneyMulEndValue, MoneyMulTime);
        if (v != _shownMul)
        {
            _shownMul = v;
            label?.SetNumber(v);
        }
        if (MoneyMulTime <= 1f) return;
        bMoneyMul = false;
        ShowMenuButton();
    }

    public bool MenuShown => EngineObject.Exists(go_btn_GoMenu) && go_btn_GoMenu.activeSelf;

    private void ShowMenuButton()
    {
        SetActive(go_btn_GoMenu, true);
        if (!EngineObject.Exists(go_btn_GoMenu)) return;
        var ui = Runtime.Current.UI;
        var sel = ui.Selected;
        // A selection already inside this panel, such as an offer button, is kept, so the focus
        // does not jump away from the player.
        if (sel is not null && sel.transform.IsChildOf(transform)) return;
        var b = go_btn_GoMenu.GetComponent<UIButton>();
        if (b is not null) ui.Select(b);
    }

    private void run_Reveal()
    {
        OpenTime += Time.unscaledDeltaTime;
        // One step at most per frame, so a long frame delays later steps instead of merging them.
        // A ShowTime shorter than RevealSteps ends the reveal at its last entry.
        if (ShowNum >= ShowTime.Length || OpenTime <= ShowTime[ShowNum]) return;
        Reveal(ShowNum);
        OpenTime = 0f;
        ShowNum++;
        if (ShowNum >= RevealSteps) bStop = true;
    }

    private void Reveal(int step)
    {
        var m = Mgr;
        switch (step)
        {
            case 0:
            case 1:
            case 2:
                RevealStar(step);
                // The slowdown starts with the third star, leaving steps 3 and 4 about a second of
                // real time before GameStop.
                if (step == 2) m?.OnTimeScale(-0.1f);
                break;
            case 3:
                // While a count-up runs, the button is left to run_MoneyMul, which shows it when
                // the count is done.
                if (!bMoneyMul) ShowMenuButton();
                break;
            case 4:
                m?.GameStop();
                break;
        }
    }

    private void RevealStar(int i)
    {
        if (i >= go_Star.Length || !EngineObject.Exists(go_Star[i])) return;
        var parent = go_Star[i].transform.parent?.gameObject;
        if (EngineObject.Exists(parent))
        {
            // Off and on again, so that whatever the parent starts on being enabled plays for this
            // star.
            parent.SetActive(false);
            parent.SetActive(true);
        }
        go_Star[i].SetActive(ShowState[i]);
        var fx = _starFx[i];
        if (EngineObject.Exists(fx))
        {
            fx.SetActive(false);
            fx.SetActive(true);
        }
    }

    // ---- buttons ----

    /// <summary>The offer number follows "@" in the button's name: 0 the video offer, 1 the cash offer.</summary>
    public void btn_MoneyMul(GameObject button)
    {
        var m = Mgr;
        if (m is null || !EngineObject.Exists(button)) return;
        int at = button.name.IndexOf('@');
        if (at < 0 || !int.TryParse(button.name.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int offer)) return;
        bool all = m.GetAllStageLv();
        // The sum the player sees before the offer: with EndMoney at 100 it is 200 when the
        // doubling applies, otherwise 100.
        int s = all ? 2 * EndMoney : EndMoney;
        switch (offer)
        {
            case 0:
                if (m.bRiruzeDizav || bVideoTime || _videoPending) return;
                m.SaveAddVideTime();
                // The timer is spent before the video is requested, so a video that is not watched
                // to its end still costs the wait.
                csKey.ZeroVideoTime(csKey.VIDETIMELIST.MoneyMul);
                // The reward waits for a video watched to the end, except in a development build and
                // where the platform has no video network at all: there it is granted at once.
                var ads = AdsHelper.Instance;
                if (!Application.isDevelopmentBuild && ads.AnyNetwork)
                {
                    // Blocks a second request until OnVideoReward clears it. The button is kept
                    // because OfferTaken needs its position when the result arrives.
                    _videoPending = true;
                    _videoButton = button;
                    ads.SetRewardEvent(_onVideo ??= OnVideoReward);
                    ads.ShowRewardedAd(0);
                    return;
                }
                VideoReward(m, all, s);
                break;
            case 1:
                if (m.GetBaseInfo(BASE.CashCount) < CashOfferPrice)
                {
                    Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
                    if (Exists(sc_Refusal)) sc_Refusal.Show(TextNum.NotEnoughCash, button.transform);
                    return;
                }
                // The price goes first and CreditExtra saves afterwards, so that one save follows
                // both the payment and the reward.
                m.SetBaseInfo(BASE.CashCount, -CashOfferPrice, true);
                CashCount = m.GetBaseInfo(BASE.CashCount);
                if (Label_CashCount is not null) Label_CashCount.SetNumber(CashCount);
                CreditExtra(m, all);
                StrikeLines(all);
                ShowMulLabel(2, s);
                StartMul(2, s, 5 * s);
                break;
            default:
                return;
        }
        OfferTaken(button);
    }

    private bool _videoPending;
    private GameObject _videoButton;
    private Action<int> _onVideo;

    private void VideoReward(Manager m, bool all, int s)
    {
        CreditExtra(m, all);
        StrikeLines(all);
        ShowMulLabel(1, s);
        StartMul(1, s, 5 * s);
    }

    /// <summary>The video's result: 1 pays the offer; otherwise the spent timer locks it until it comes back.</summary>
    public void OnVideoReward(int state)
    {
        _videoPending = false;
        var m = Mgr;
        // A result that arrives after the panel is switched off clears the pending flag and does
        // nothing else.
        if (m is null || !isActiveAndEnabled) return;
        if (state != 1)
        {
            // Read again because btn_MoneyMul zeroed the stored timer; the value from opening
            // would count as already run out.
            VIdeoTime = csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul);
            bVideoTime = true;
            _shownClock = int.MinValue;
            VideoClock_Update();
            SetActive(go_VideoLock, true);
            return;
        }
        bool all = m.GetAllStageLv();
        VideoReward(m, all, all ? 2 * EndMoney : EndMoney);
        OfferTaken(_videoButton);
    }

    private void OfferTaken(GameObject button)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.MoneyMul);
        if (EngineObject.Exists(go_fx_BtnMoneyMul) && EngineObject.Exists(button))
        {
            go_fx_BtnMoneyMul.transform.position = button.transform.position;
            go_fx_BtnMoneyMul.SetActive(false);
            go_fx_BtnMoneyMul.SetActive(true);
        }
        // Hides the whole offer group, so taking one offer also withdraws the other until Show
        // runs again.
        SetActive(go_MoneyMul, false);
    }

    /// <summary>Four more times the play's money (eight with every level open), saved at once.</summary>
    private void CreditExtra(Manager m, bool all)
    {
        // Brings the total to the label's final value: 100 plus 400 is 500, or five times 100;
        // with the doubling, 200 plus 800 is 1000, or five times 200.
        m.SetBaseInfo(BASE.Money_0, (all ? 8 : 4) * EndMoney, true);
        m.Save_BaseInfo();
    }

    private void StrikeLines(bool all)
    {
        if (go_img_X.Length > 0) SetActive(go_img_X[0], true);
        // The second line crosses out the doubled sum, which exists only when every level is open.
        if (all && go_img_X.Length > 1) SetActive(go_img_X[1], true);
    }

    public void btn_img_CashShake() => sc_ObjectShake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, tm_Cash);

    public void btn_GoMenu()
    {
        var m = Mgr;
        if (m is null) return;
        m.SaveAddVideTime();
        // Brings the time scale back after the reveal lowered it, before the game leaves for the
        // menu.
        m.OnTimeScale(1f);
        m.btn_GoMenu();
        if (m.GetMaxStageNum() > 2) m.OnCloudAutoSave();
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (EngineObject.Exists(go)) go.SetActive(state);
    }
}
