/*
 * Drives the play's on-screen widgets from calls made by other game code, and animates the shake,
 * cool-downs and intro banner frame by frame. Hit points and gun energy work in two steps: Hp_Init
 * or Bullet_Init stores the total and its reciprocal, then Hp_Update or Bullet_Update multiplies
 * the current count by it, so the Init call has to come first. Each animated effect has a flag
 * that a start method raises; Update advances the flagged ones and drops the flag when they end.
 * Widgets are tested before use, so a layout may leave some out, and the code also runs without a
 * manager.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The heads-up display of a play: hit points, gun energy and magazine, money and cash, the stage
/// stars, stage and level labels with the intro banner, cool-down fills, the survivor portrait,
/// the damage flash and a shake of one widget at a time. Units reach it through the manager's
/// forwarders. Labels are rewritten only when their value changes, so a frame of play builds no
/// strings. The control buttons themselves belong to the player's controls; this display only
/// switches the objects it is handed.
/// </summary>
public class ui_InGameInfo : Behaviour
{
    public UISprite img_Hp;
    public UILabel Label_HpAmount;
    public UISprite[] img_BulletEnergy = new UISprite[2];
    public UILabel[] Label_BulletAmount = new UILabel[2];
    public UISprite[] img_MagazineList = Array.Empty<UISprite>();
    public GameObject[] go_img_StarList = new GameObject[3];
    public UILabel Label_StageNum, Label_StageLevel;
    public GameObject go_img_DamageBg;
    public Transform tm_img_Gun, tm_img_Hp;
    /// <summary>
    /// Two transforms per gun button, the empty end of its bar and then the full end: elements 0
    /// and 1 serve button 0, elements 2 and 3 serve button 1.
    /// </summary>
    public Transform[] tm_BulletFxPos = new Transform[4];
    public GameObject[] tm_fx_BulletList = Array.Empty<GameObject>();
    public GameObject go_BlackScreen;
    public FollowText sc_ft_FadeOut;
    public UILabel[] Label_FadeOut_Lv = new UILabel[2];
    public UILabel[] Label_FadeOut_Stage = new UILabel[2];
    /// <summary>Element 0 is the attack button.</summary>
    public GameObject[] img_Btn_Ctl = Array.Empty<GameObject>();
    public UISprite[] img_Btn_GunImg = new UISprite[Info.InvenTypeCount];
    public UISprite[] img_Btn_Color = new UISprite[Info.InvenTypeCount];
    public GameObject go_btn_Key;
    public GameObject[] go_BtnAttack_1 = Array.Empty<GameObject>();
    public GameObject[] go_BtnAttack_2 = Array.Empty<GameObject>();
    public GameObject go_BtnGunChange, go_BtnItem;
    public UISprite img_HammerAmount, img_ItemAmount;
    public GameObject go_btn_Pause;
    public UILabel Label_MoneyCount, Label_CashCount;
    public GameObject go_Img_Npc02;
    /// <summary>The portrait's face, and the sprite of each companion's face by <see cref="NpcCompanion"/>.</summary>
    public UISprite img_NpcFace;
    public string[] NpcFaceNames = Array.Empty<string>();

    public int BulletNum;
    public Color Bullet_True = Color.white;
    public Color Bullet_False = new(0.588f, 0.588f, 0.588f, 1f);
    public Color Star_True = new(1f, 206f / 255f, 0f, 1f);
    public Color Star_False = new(0.588f, 0.588f, 0.588f, 1f);
    /// <summary>
    /// The reciprocal of TotalHp, not the hit points themselves: a total of 200 gives 0.005, so 50
    /// points fill the bar to 0.25.
    /// </summary>
    public float HpAmount = 1f;
    public int TotalHp;
    public float[] BulletAmount = new float[2];
    public int[] TotalBulletCount = new int[2];
    public bool bShake;
    /// <summary>
    /// fShakeCurrentTime counts down from fShakeEndTime to below zero, while fShakeValue keeps the
    /// starting strength so that the fade can be worked out from both times.
    /// </summary>
    public float fShakeValue, fShakeEndTime, fShakeCurrentTime;
    public Transform tm_ShakeTarget;
    public bool m_BtnGunAttack1, m_BtnGunAttack2, m_BtnChangeActive, m_BtnItem;
    public bool bItemTimer;
    /// <summary>
    /// Elapsed seconds and one over the duration. The multiplier is 0 until OnItemTimer_Init sets
    /// it, which would hold the fill at 0, so that call must precede OnItemTimer; the hammer pair
    /// below follows the same rule.
    /// </summary>
    public float ItemAmountTime, ItemAmountMul;
    public bool bHammerTimer;
    public float HammerAmountTime, HammerAmountMul;
    public int BtnGunNum;
    public bool bFade;
    /// <summary>
    /// Runs from -FadeStandTime up to 1: below zero the banner stands at full strength, from 0 to 1
    /// it fades.
    /// </summary>
    public float FadeTime;

    /// <summary>Values on screen, so a label is only rewritten when its number changes.</summary>
    private int _money = int.MinValue, _cash = int.MinValue, _hp = int.MinValue;
    private readonly int[] _bullet = { int.MinValue, int.MinValue };
    /// <summary>
    /// The portrait line still waiting for its delay, or null when none is pending.
    /// </summary>
    private Coroutine _npcTalk;

    public const float FadeStandTime = 3f;

    // ---- names the manager has called this by ----

    public int ShownMoney => _money;
    /// <summary>
    /// Reads int.MinValue, like ShownMoney, until the first update arrives.
    /// </summary>
    public int ShownCash => _cash;
    public bool KeyButtonShown => EngineObject.Exists(go_btn_Key) && go_btn_Key.activeSelf;
    /// <summary>
    /// Reaches the second gun's property, whose setter also switches the gun-change button and
    /// resizes the gun panel.
    /// </summary>
    public void SetGunAttack1Active(bool state) => BtnGunAttack2_Active = state;
    public void SetItemButtonActive(bool state) => BtnItemActive = state;
    public void ShowKeyButton(bool state) { if (state) ShowBtnKey(); else HideBtnKey(); }
    /// <summary>
    /// Without a manager, level and stage both fall back to 0, so the banner still appears.
    /// </summary>
    public void OnFade(Vector3 pos) => OnFade_OutandIn(pos.X, pos.Y, pos.Z, Mgr?.GetStageLv() ?? 0, Mgr?.GetCurrentStageNum() ?? 0);
    public void HideFade() => Hide_Fade_OutandIn();
    public void ShowStageInfo(int level, int stage) => SetStage(level, stage);
    /// <summary>
    /// Buttons count from 0; an index outside the array gives null instead of throwing, so callers
    /// must test the result.
    /// </summary>
    public UILabel GetBulletLabel(int button) => button >= 0 && button < Label_BulletAmount.Length ? Label_BulletAmount[button] : null;
    /// <summary>
    /// The button is ignored because there is one row of pips. The two counts change places on the
    /// way to SetMagazine, and as both are ints the compiler would not catch a mix-up.
    /// </summary>
    public void Magazine_Update(int button, int current, int total) => SetMagazine(total, current);
    /// <summary>
    /// The time passed here has no effect: the duration is the one given earlier to
    /// ui_OnItemTimer_Init. The hammer's forwarder works the same way.
    /// </summary>
    public void ui_OnItemTimer(float time) => OnItemTimer();
    public void ui_OnHammerTimer(float time) => OnHammerTimer();
    public void ui_OnItemTimer_Init(float time) => OnItemTimer_Init(time);
    public void ui_OnHammerTimer_Init(float time) => OnHammerTimer_Init(time);
    public void ui_IngameMoneyUpdate(int money) => ui_MoneyUpdate(money);
    public void ui_IngameCashUpdate(int cash) => ui_CashUpdate(cash);
    public void ui_IngameBtnImgUpdate(int[] equip) => ui_btn_AttackImg_Update(equip);

    /// <summary>
    /// Can be null, so each use in this class tests it or supplies a fallback.
    /// </summary>
    private static Manager Mgr => Manager.Peek();

    /// <summary>Stage, stars and hit points as the play starts.</summary>
    public void ui_StageInfoUpdate()
    {
        var m = Mgr;
        if (m is null) return;
        SetStage(m.GetStageLv(), m.GetCurrentStageNum());
        ui_StageStar_Init(m.GetCurrentStageStar());
        // A maximum of zero or less leaves the hit-point bar and label as they were.
        int hp = m.GetPlayerHpMax();
        if (hp > 0) Hp_Init(hp);
    }

    /// <summary>
    /// Stops running effects and hides the flash, banner and sparks. Counters, stars and cool-down
    /// fills keep their values; those are set by their own calls.
    /// </summary>
    public void ui_InGameInfo_Init()
    {
        bShake = false;
        // Dropping the flag alone would leave the widget at its last random offset, since
        // run_Shake no longer runs to bring it back.
        if (EngineObject.Exists(tm_ShakeTarget)) tm_ShakeTarget.localPosition = Vector3.Zero;
        bItemTimer = bHammerTimer = false;
        if (EngineObject.Exists(go_img_DamageBg)) go_img_DamageBg.SetActive(false);
        Hide_Fade_OutandIn();
        for (int i = 0; i < tm_fx_BulletList.Length; i++) if (EngineObject.Exists(tm_fx_BulletList[i])) tm_fx_BulletList[i].SetActive(false);
    }

    // ---- per frame ----

    public override void Update()
    {
        run_Shake();
        run_ItemTimer();
        run_HammerTimer();
        run_Fade();
    }

    /// <summary>
    /// Places the target at a random offset whose reach shrinks in a straight line to zero. A shake
    /// of strength 10 over 1 s has a reach of 7.5 after 0.25 s. Unscaled time keeps it going while
    /// the game clock is slowed or stopped.
    /// </summary>
    private void run_Shake()
    {
        if (!bShake) return;
        fShakeCurrentTime -= Time.unscaledDeltaTime;
        // A duration of zero or less counts as finished, which avoids the division and gives a
        // reach of 0.
        float k = fShakeEndTime > 0f ? 1f - fShakeCurrentTime / fShakeEndTime : 1f;
        bool alive = EngineObject.Exists(tm_ShakeTarget);
        if (alive) tm_ShakeTarget.localPosition = ObjectShake.InsideUnitSphere(Nightward.Engine.Random.Cosmetic) * MathUtil.Lerp(fShakeValue, 0f, k);
        if (fShakeCurrentTime >= 0f) return;
        bShake = false;
        // Local zero is taken as the rest position, so a widget that shakes must sit at zero under
        // its parent or it will jump there.
        if (alive) tm_ShakeTarget.localPosition = Vector3.Zero;
    }

    /// <summary>
    /// Fills the ring from 0 to 1 on game time, so it stops with the game clock. With a 4 s
    /// cool-down the multiplier is 0.25, and 1 s in, the fill is 0.25. Passing 1 clamps the fill
    /// and lets OnItemTimer start again.
    /// </summary>
    private void run_ItemTimer()
    {
        if (!bItemTimer) return;
        ItemAmountTime += Time.deltaTime;
        float fill = ItemAmountTime * ItemAmountMul;
        if (fill > 1f) { fill = 1f; bItemTimer = false; }
        if (img_ItemAmount is not null) img_ItemAmount.fillAmount = fill;
    }

    private void run_HammerTimer()
    {
        if (!bHammerTimer) return;
        HammerAmountTime += Time.deltaTime;
        float fill = HammerAmountTime * HammerAmountMul;
        if (fill > 1f) { fill = 1f; bHammerTimer = false; }
        if (img_HammerAmount is not null) img_HammerAmount.fillAmount = fill;
    }

    /// <summary>
    /// Holds the banner while FadeTime is not above zero, then lowers its alpha for one second.
    /// Starting at -3, it reaches 0.25 after 3.25 s, for an alpha of 0.75; past 1 the banner is
    /// hidden.
    /// </summary>
    private void run_Fade()
    {
        if (!bFade) return;
        FadeTime += Time.deltaTime;
        if (FadeTime <= 0f) return;
        if (FadeTime > 1f)
        {
            Hide_Fade_OutandIn();
            return;
        }
        SetFadeAlpha(1f - FadeTime);
    }

    // ---- hit points, gun energy, magazine ----

    public void Hp_Init(int total)
    {
        TotalHp = total;
        // A total of zero would divide by zero, so the factor falls back to 1.
        HpAmount = total != 0 ? 1f / total : 1f;
        if (img_Hp is not null) img_Hp.fillAmount = 1f;
        // Records the number now on the label, so an Hp_Update with full hit points does not write
        // it again.
        _hp = total;
        if (Label_HpAmount is not null) Label_HpAmount.text = NumberText.Fraction(total, total, ref _hpTexts);
    }

    public void Hp_Update(int current)
    {
        // The fill is set on each call, even for an unchanged count; only the label below is
        // spared.
        if (img_Hp is not null) img_Hp.fillAmount = current * HpAmount;
        if (current == _hp) return;
        _hp = current;
        if (Label_HpAmount is not null) Label_HpAmount.text = NumberText.Fraction(current, TotalHp, ref _hpTexts);
    }

    public void Bullet_Init(int button, int total)
    {
        // The fields for each gun hold two entries, so other button numbers are dropped here and
        // in Bullet_Update.
        if (button < 0 || button > 1) return;
        TotalBulletCount[button] = total;
        BulletAmount[button] = total != 0 ? 1f / total : 1f;
        if (img_BulletEnergy[button] is not null) img_BulletEnergy[button].fillAmount = 1f;
        _bullet[button] = total;
        if (Label_BulletAmount[button] is not null) Label_BulletAmount[button].text = NumberText.Fraction(total, total, ref _bulletTexts[button]);
    }

    // Counter texts per total, so a shot or a hit does not build a new string.
    private readonly string[][] _bulletTexts = new string[2][];
    private string[] _hpTexts;

    public void Bullet_Update(int button, int current)
    {
        if (button < 0 || button > 1) return;
        float fill = current * BulletAmount[button];
        if (img_BulletEnergy[button] is not null) img_BulletEnergy[button].fillAmount = fill;
        if (current != _bullet[button])
        {
            _bullet[button] = current;
            if (Label_BulletAmount[button] is not null)
                Label_BulletAmount[button].text = NumberText.Fraction(current, TotalBulletCount[button], ref _bulletTexts[button]);
        }
        // Runs on each call, even when the count is the same. The clamp keeps the spark on the bar
        // if the count lies below zero or above the total.
        BulletFx(button, MathUtil.Clamp01(fill));
    }

    /// <summary>A spark at the end of the bar, effects taken in turn.</summary>
    private void BulletFx(int button, float fill)
    {
        // Needs both ends of this button's bar: button 1 uses elements 2 and 3, so the array must
        // hold at least 4.
        if (tm_fx_BulletList.Length == 0 || tm_BulletFxPos.Length < 2 * button + 2) return;
        var a = tm_BulletFxPos[2 * button];
        var b = tm_BulletFxPos[2 * button + 1];
        if (!EngineObject.Exists(a) || !EngineObject.Exists(b)) return;
        // BulletNum walks the effects as a ring, wrapping here before use, so a spark can still be
        // playing while the next one starts elsewhere.
        if (BulletNum >= tm_fx_BulletList.Length) BulletNum = 0;
        var fx = tm_fx_BulletList[BulletNum++];
        if (!EngineObject.Exists(fx)) return;
        fx.transform.position = Vector3.Lerp(a.position, b.position, fill);
        // Switching off and on again makes an effect that is still active start over; the position
        // is set first so that it starts in the right place.
        fx.SetActive(false);
        fx.SetActive(true);
    }

    /// <summary>
    /// Shows one pip per round of capacity and colours the loaded ones. With a total of 6 and 4
    /// loaded, pips 0 to 3 take Bullet_True, 4 and 5 take Bullet_False and later ones are hidden. A
    /// total above the number of pips shows just the pips there are.
    /// </summary>
    public void SetMagazine(int total, int current)
    {
        for (int i = 0; i < img_MagazineList.Length; i++)
        {
            var pip = img_MagazineList[i];
            if (pip is null) continue;
            bool shown = i < total;
            if (pip.gameObject.activeSelf != shown) pip.gameObject.SetActive(shown);
            if (shown) pip.color = i < current ? Bullet_True : Bullet_False;
        }
    }

    // ---- counters, stars, stage ----

    public void ui_MoneyUpdate(int n)
    {
        if (n == _money) return;
        _money = n;
        if (Label_MoneyCount is not null) Label_MoneyCount.SetNumber(n);
    }

    public void ui_CashUpdate(int n)
    {
        if (n == _cash) return;
        _cash = n;
        if (Label_CashCount is not null) Label_CashCount.SetNumber(n);
    }

    /// <summary>
    /// Sets the stars at once from the code, without the staggered entrance of ui_StageStar_Init.
    /// </summary>
    public void ShowStageStar(int code)
    {
        for (int i = 0; i < go_img_StarList.Length && i < 3; i++)
            if (EngineObject.Exists(go_img_StarList[i])) go_img_StarList[i].SetActive(StarCode.Holds(code, i));
    }

    /// <summary>Hides the stars, then shows the set ones one after another on real time.</summary>
    public void ui_StageStar_Init(int code)
    {
        var stars = StarCode.Decode(code);
        for (int i = 0; i < go_img_StarList.Length; i++) if (EngineObject.Exists(go_img_StarList[i])) go_img_StarList[i].SetActive(false);
        var m = Mgr;
        int k = 0;
        for (int i = 0; i < go_img_StarList.Length && i < 3; i++)
        {
            if (!stars[i] || !EngineObject.Exists(go_img_StarList[i])) continue;
            // k counts shown stars rather than positions, so gaps add no wait: with stars 0 and 2
            // set, they appear after 0.3 s and 0.5 s.
            float delay = 0.3f + 0.2f * k++;
            // The manager runs the delayed switch; without one the star appears immediately.
            if (m is not null) m.ObjectActive(go_img_StarList[i], true, delay);
            else go_img_StarList[i].SetActive(true);
        }
    }

    public void SetStage(int level, int stage)
    {
        // Stages count from 0 in code and from 1 on screen, so stage 4 reads as 5.
        if (Label_StageNum is not null) Label_StageNum.text = NumberText.Get(stage + 1);
        // A level outside 0 to 3 leaves the label's previous text, whereas the banner shows an
        // empty one.
        if (level >= 0 && level <= 3 && Label_StageLevel is not null) Label_StageLevel.text = HudText.Get(TextNum.Level0 + level);
    }

    // ---- intro banner ----

    /// <summary>Whether the banner names the bonus stage instead of a number.</summary>
    public static bool IsBonusBanner(int currentStage) => currentStage >= 40;

    /// <summary>
    /// Fills in the banner, shows it at full alpha and starts its clock. Calling it during a
    /// running banner restarts the whole hold and fade.
    /// </summary>
    public void OnFade_OutandIn(float x, float y, float z, int level, int stage)
    {
        if (EngineObject.Exists(go_BlackScreen))
        {
            go_BlackScreen.SetActive(false);
            go_BlackScreen.SetActive(true);
        }
        if (EngineObject.Exists(sc_ft_FadeOut))
        {
            sc_ft_FadeOut.gameObject.SetActive(true);
            sc_ft_FadeOut.SetPos(x, y, z);
        }
        string lv = level >= 0 && level <= 3 ? HudText.Get(TextNum.Level0 + level) : "";
        // The bonus test uses the manager's current stage and falls back to the argument, while
        // the printed number comes from the argument alone.
        int current = Mgr?.GetCurrentStageNum() ?? stage;
        string st = IsBonusBanner(current) ? HudText.Get(TextNum.Bonus) : NumberText.Get(stage + 1);
        for (int i = 0; i < Label_FadeOut_Lv.Length; i++) if (Label_FadeOut_Lv[i] is not null) Label_FadeOut_Lv[i].text = lv;
        for (int i = 0; i < Label_FadeOut_Stage.Length; i++) if (Label_FadeOut_Stage[i] is not null) Label_FadeOut_Stage[i].text = st;
        SetFadeAlpha(1f);
        bFade = true;
        FadeTime = -FadeStandTime;
    }

    /// <summary>
    /// Shows the banner object without raising bFade, so unless a fade is already running it stays
    /// until it is hidden.
    /// </summary>
    public void Show_Fade_OutandIn()
    {
        if (EngineObject.Exists(sc_ft_FadeOut)) sc_ft_FadeOut.gameObject.SetActive(true);
    }

    public void Hide_Fade_OutandIn()
    {
        // Ends the countdown too; otherwise run_Fade would go on changing the alpha of a hidden
        // banner.
        bFade = false;
        if (EngineObject.Exists(sc_ft_FadeOut)) sc_ft_FadeOut.gameObject.SetActive(false);
    }

    private void SetFadeAlpha(float a)
    {
        for (int i = 0; i < Label_FadeOut_Lv.Length; i++) if (Label_FadeOut_Lv[i] is not null) Label_FadeOut_Lv[i].alpha = a;
        for (int i = 0; i < Label_FadeOut_Stage.Length; i++) if (Label_FadeOut_Stage[i] is not null) Label_FadeOut_Stage[i].alpha = a;
    }

    // ---- flash and shakes ----

    public void ShowDamageBg()
    {
        if (!EngineObject.Exists(go_img_DamageBg)) return;
        // Off and on again, so a second hit restarts a flash that is still showing.
        go_img_DamageBg.SetActive(false);
        go_img_DamageBg.SetActive(true);
    }

    public void OnHpShake() => OnShake(tm_img_Hp, 10f, 1f);

    public void OnBulletShake() => OnShake(tm_img_Gun, 10f, 1f);

    public void OnShake(Transform target, float value, float time) => OnShake_2(target, value, time, false);

    /// <summary>
    /// Starts a shake in the single slot that all widgets share. While one runs, a new request is
    /// ignored unless overLap is true, in which case it takes over with its own strength and time.
    /// </summary>
    public void OnShake_2(Transform target, float value, float time, bool overLap)
    {
        if (bShake && !overLap) return;
        // A different widget that loses the slot must be put back first, because run_Shake resets
        // only the current target.
        if (bShake && EngineObject.Exists(tm_ShakeTarget) && tm_ShakeTarget != target) tm_ShakeTarget.localPosition = Vector3.Zero;
        tm_ShakeTarget = target;
        fShakeValue = value;
        fShakeEndTime = fShakeCurrentTime = time;
        bShake = true;
    }

    // ---- cool-down fills ----

    public void OnItemTimer_Init(float time)
    {
        bItemTimer = false;
        ItemAmountMul = time > 0f ? 1f / time : 1f;
        if (img_ItemAmount is not null) img_ItemAmount.fillAmount = 1f;
    }

    /// <summary>
    /// Empties the ring and starts filling it. A call during a running cool-down is ignored, so
    /// repeats cannot prolong it.
    /// </summary>
    public void OnItemTimer()
    {
        if (bItemTimer) return;
        bItemTimer = true;
        ItemAmountTime = 0f;
        if (img_ItemAmount is not null) img_ItemAmount.fillAmount = 0f;
    }

    public void OnHammerTimer_Init(float time)
    {
        bHammerTimer = false;
        HammerAmountMul = time > 0f ? 1f / time : 1f;
        if (img_HammerAmount is not null) img_HammerAmount.fillAmount = 1f;
    }

    public void OnHammerTimer()
    {
        if (bHammerTimer) return;
        bHammerTimer = true;
        HammerAmountTime = 0f;
        if (img_HammerAmount is not null) img_HammerAmount.fillAmount = 0f;
    }

    // ---- buttons ----

    public void CtlBtn_Hide(EnumList.BTNLIST btn, bool state)
    {
        if (btn != EnumList.BTNLIST.btn_Attack || img_Btn_Ctl.Length == 0) return;
        if (EngineObject.Exists(img_Btn_Ctl[0])) img_Btn_Ctl[0].SetActive(state);
    }

    public bool BtnGunAttack1_Active
    {
        // Returns the value last set here, not what is visible: btn_GunChange and
        // ui_btn_AttackAllHide switch the same objects without touching the flag.
        get => m_BtnGunAttack1;
        set { m_BtnGunAttack1 = value; SetAll(go_BtnAttack_1, value); }
    }

    /// <summary>The second gun's energy row in the gun panel.</summary>
    public GameObject go_GunRow2;
    /// <summary>The gun panel's back and its magazine pips, which close up by a row while one gun is carried.</summary>
    public UIWidget img_GunPanel;
    public Transform tm_MagazineRow;
    public const float GunRowStep = 24f;
    /// <summary>
    /// Starts true because the panel is expected to be laid out with two rows; the first change to
    /// one row shifts it from there.
    /// </summary>
    private bool _gunPanelTwoRows = true;

    /// <summary>The second gun's buttons and panel row, and the gun-change button that only a second gun needs.</summary>
    public bool BtnGunAttack2_Active
    {
        get => m_BtnGunAttack2;
        set
        {
            m_BtnGunAttack2 = value;
            SetAll(go_BtnAttack_2, value);
            if (EngineObject.Exists(go_GunRow2)) go_GunRow2.SetActive(value);
            GunPanel_Rows(value);
            BtnChangeActive = value;
        }
    }

    /// <summary>The panel keeps its top edge and the pips move up into the second row's place.</summary>
    private void GunPanel_Rows(bool two)
    {
        // The moves below are relative, so repeating a state would shift the panel a further row
        // each time.
        if (two == _gunPanelTwoRows) return;
        _gunPanelTwoRows = two;
        // Going to one row gives d = 24: the height drops by 24 and the centre rises by 12, which
        // leaves the top edge in place for a panel positioned by its centre, and the pips rise by
        // 24. Going back reverses all three.
        float d = two ? -GunRowStep : GunRowStep;
        if (EngineObject.Exists(img_GunPanel))
        {
            img_GunPanel.height -= (int)d;
            img_GunPanel.transform.localPosition += new Vector3(0f, d * 0.5f, 0f);
        }
        if (EngineObject.Exists(tm_MagazineRow)) tm_MagazineRow.localPosition += new Vector3(0f, d, 0f);
    }

    public bool BtnChangeActive
    {
        get => m_BtnChangeActive;
        set { m_BtnChangeActive = value; if (EngineObject.Exists(go_BtnGunChange)) go_BtnGunChange.SetActive(value); }
    }

    public bool BtnItemActive
    {
        get => m_BtnItem;
        set { m_BtnItem = value; if (EngineObject.Exists(go_BtnItem)) go_BtnItem.SetActive(value); }
    }

    public bool BtnPauseActive
    {
        get => EngineObject.Exists(go_btn_Pause) && go_btn_Pause.activeSelf;
        set { if (EngineObject.Exists(go_btn_Pause)) go_btn_Pause.SetActive(value); }
    }

    private static void SetAll(GameObject[] list, bool state)
    {
        for (int i = 0; i < list.Length; i++) if (EngineObject.Exists(list[i])) list[i].SetActive(state);
    }

    /// <summary>
    /// Swaps which gun's attack buttons are visible and records it in BtnGunNum, 0 for the first
    /// and 1 for the second. The pressed button is switched off and on to restart it; null skips
    /// that step.
    /// </summary>
    public void btn_GunChange(GameObject button)
    {
        if (EngineObject.Exists(button))
        {
            button.SetActive(false);
            button.SetActive(true);
        }
        if (BtnGunNum == 1)
        {
            BtnGunNum = 0;
            SetAll(go_BtnAttack_1, true);
            SetAll(go_BtnAttack_2, false);
        }
        else
        {
            BtnGunNum = 1;
            SetAll(go_BtnAttack_1, false);
            SetAll(go_BtnAttack_2, true);
        }
    }

    public void btn_Gun_Init()
    {
        // Set to 1 so that the swap lands on 0, showing the first gun's buttons and hiding the
        // second's.
        BtnGunNum = 1;
        btn_GunChange(null);
    }

    public void ui_btn_AttackAllHide()
    {
        CtlBtn_Hide(EnumList.BTNLIST.btn_Attack, false);
        SetAll(go_BtnAttack_1, false);
        SetAll(go_BtnAttack_2, false);
    }

    public void ShowBtnKey() { if (EngineObject.Exists(go_btn_Key)) go_btn_Key.SetActive(true); }
    public void HideBtnKey() { if (EngineObject.Exists(go_btn_Key)) go_btn_Key.SetActive(false); }

    /// <summary>Per inventory type the equipped item's picture and its item's colour.</summary>
    public void ui_btn_AttackImg_Update(int[] numbers)
    {
        if (numbers is null) return;
        for (int type = 0; type < Info.InvenTypeCount && type < numbers.Length; type++)
        {
            // A negative number means nothing is equipped for this type, so its picture and colour
            // are hidden. Types beyond the end of the array keep what they show.
            int num = numbers[type];
            if (type < img_Btn_GunImg.Length && img_Btn_GunImg[type] is not null)
            {
                img_Btn_GunImg[type].gameObject.SetActive(num >= 0);
                if (num >= 0) img_Btn_GunImg[type].spriteName = Info.GetItemImgName(type, num);
            }
            if (type < img_Btn_Color.Length && img_Btn_Color[type] is not null)
            {
                img_Btn_Color[type].gameObject.SetActive(num >= 0);
                if (num >= 0) img_Btn_Color[type].color = Info.GetItemColor(num);
            }
        }
    }

    // ---- survivor portrait ----

    public void ui_Img_NpcUpdate()
    {
        int stage = Mgr?.GetCurrentStageNum() ?? 0;
        int who = NpcCompanion(stage);
        if (img_NpcFace is not null && who < NpcFaceNames.Length) img_NpcFace.spriteName = NpcFaceNames[who];
        // The portrait is visible at stages 16 to 24 and from 34 on. At stage 33 the face already
        // changes to the nurse while the portrait is still hidden.
        ui_Img_NpcActive((stage >= 16 && stage <= 24) || stage >= 34);
    }

    /// <summary>
    /// Who the portrait shows at a stage: 0 the old man, who keeps the father company from his
    /// joining (15) to the rail yard gate (24); 1 the nurse, from hers (33) on.
    /// </summary>
    public static int NpcCompanion(int stage) => stage >= 33 ? 1 : 0;

    public void ui_Img_NpcActive(bool state)
    {
        if (EngineObject.Exists(go_Img_Npc02)) go_Img_Npc02.SetActive(state);
    }

    public void ui_Img_NpcTalk(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, float delay)
    {
        // A coroutine cannot be started on an inactive object, so the line is dropped.
        if (!isActiveAndEnabled) return;
        // One line waits at a time: a newer one replaces it, and the older is never shown.
        if (_npcTalk is not null) StopCoroutine(_npcTalk);
        _npcTalk = StartCoroutine(IE_NpcTalk(type, talk, delay));
    }

    private IEnumerator IE_NpcTalk(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the checks so that each way out leaves no finished coroutine for
        // ui_Img_NpcTalk to stop.
        _npcTalk = null;
        var m = Mgr;
        // Tested after the wait, since the play may have ended or the display closed in the
        // meantime.
        if (m is null || !gameObject.activeInHierarchy || !m.isGamePlay() || !EngineObject.Exists(go_Img_Npc02)) yield break;
        var p = go_Img_Npc02.transform.position;
        m.ShowIconSpeechBubble_Ui(type, talk, EnumList.DIR.Down, p.X, p.Y - PortraitBubbleDrop, p.Z, SpeechBubble.LifeTime);
    }

    /// <summary>How far under the portrait's centre the bubble's point sits, in interface pixels.</summary>
    public const float PortraitBubbleDrop = 48f;
}
