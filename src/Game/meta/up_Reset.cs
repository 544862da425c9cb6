/*
 * Lets the player pick categories whose spent stars are to be given back, and takes the payment
 * for it. Open counts the stars per category and starts the timer display, Toggle keeps the
 * choice, price and button colours in step, and btn_Reset checks the payment, closes the window
 * and hands the choice to Event_Reset. Update only matters while the free reset is still waiting.
 * Open stops game time and Close restarts it, so an opened window has to be left through Close.
 */
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The star reset window: choose categories (guns, armour, hammers, usable items), then reset for
/// free once the video timer has run 900 s, or for cash. It is modal and stops game time while open.
/// The reset itself clears upgrade levels only; <see cref="Event_Reset"/> (the screen) does it.
/// </summary>
public class up_Reset : Behaviour
{
    public const int CategoryCount = 4;
    public const int MinPrice = 20;
    /// <summary>The cash button looks available from this much cash, whatever the price.</summary>
    public const int CashButtonMin = 5;

    public bool[] InvenBgState = new bool[CategoryCount];
    /// <summary>
    /// True when at least one category is chosen, not when all are; a category without stars counts
    /// too.
    /// </summary>
    public bool InvenBgStageAll;
    public int[] InventStarCount = new int[CategoryCount];
    public int SelectStarCount;
    /// <summary>
    /// Saved timer seconds, copied once when the window opens; the live value is this plus the
    /// manager's unsaved seconds.
    /// </summary>
    public int AdTime;
    /// <summary>
    /// True while the free reset is still waiting for the timer.
    /// </summary>
    public bool bVideoTime;
    public Color LockColor = new(50 / 255f, 50 / 255f, 50 / 255f, 1f);
    /// <summary>[0] free reset, [1] reset for cash.</summary>
    public UISprite[] img_Btn_Bg = new UISprite[2];
    public UIButton[] btn_ResetButton = new UIButton[2];
    /// <summary>Face colour of each reset button while it is available.</summary>
    public Color[] BtnFaceColor = { Color.white, Color.white };
    public UILabel Label_Time, Label_Price, Label_Cash;
    /// <summary>Shown instead of the timer once the free reset is ready.</summary>
    public GameObject go_FreeReady;
    public UILabel[] Label_StarCount = new UILabel[CategoryCount];
    public UISprite[] img_Check = new UISprite[CategoryCount];
    public UISprite[] img_CategoryBg = new UISprite[CategoryCount];
    /// <summary>The category buttons; their resting colour follows the choice.</summary>
    public UIButton[] btn_Category = new UIButton[CategoryCount];
    public TweenScale[] tw_Category = new TweenScale[CategoryCount];
    public GameObject[] go_TutoList = new GameObject[CategoryCount];
    public bool bTuto;
    public bool[] TutoStateList = new bool[CategoryCount];
    public int ShowTutoNum = -1;
    public Action<bool[]> Event_Reset;

    /// <summary>
    /// Whole second last written to the label; -1 forces the next write.
    /// </summary>
    private int _shownSeconds = -1;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>
    /// A fifth of the chosen stars, rounded down, but at least MinPrice: 123 stars cost 24, while
    /// 40 would give 8 and so cost 20.
    /// </summary>
    public static int ResetPrice(int selectStarCount) => Math.Max((int)(0.2f * selectStarCount), MinPrice);

    /// <summary>The category of an item kind: both gun kinds are one.</summary>
    public static int CategoryOf(int invenType) => invenType <= 1 ? 0 : invenType - 1;

    public void Open()
    {
        var m = Manager.Instance;
        Time.timeScale = 0f;
        gameObject.SetActive(true);
        Array.Clear(InvenBgState);
        InvenBgStageAll = false;
        SelectStarCount = 0;
        // The loop below adds to these counts, so stars from the last opening have to go first.
        for (int c = 0; c < CategoryCount; c++) InventStarCount[c] = 0;
        for (int kind = 0; kind < Info.InvenTypeCount; kind++)
        {
            // Kind 0 alone stands for the guns; kind 1 maps to the same category and would add to
            // it again.
            if (kind == 1) continue;
            for (int n = 0; n < Info.GetInvenItemCount(kind); n++) InventStarCount[CategoryOf(kind)] += m.GetUseStarCount(kind, n);
        }
        for (int c = 0; c < CategoryCount; c++)
            if (Exists(Label_StarCount[c])) Label_StarCount[c].SetNumber(InventStarCount[c]);
        // Save first, then read: AdTime is a copy, and FreeReady adds the still unsaved seconds to
        // it.
        m.SaveAddVideTime();
        AdTime = csKey.GetVideoTime(csKey.VIDETIMELIST.StartReset);
        bVideoTime = !FreeReady();
        // Without this, reopening at the same second as before would leave the label unwritten.
        _shownSeconds = -1;
        UpdateTimeLabel();
        if (Exists(Label_Cash)) Label_Cash.text = m.GetBaseInfo(BASE.CashCount).ToString("#,#0", System.Globalization.CultureInfo.InvariantCulture);
        UpdatePrice();
        ui_BtnColor();
        Tuto_Init();
    }

    /// <summary>
    /// With a limit of 900, 880 saved and 20 unsaved seconds are enough.
    /// </summary>
    private bool FreeReady() => AdTime + Manager.Instance.GetAddVideoTime() >= Info.AD_VideoTime_Reset;

    public override void Update()
    {
        if (!bVideoTime) return;
        if (FreeReady())
        {
            // Cleared before UpdateTimeLabel, which then swaps the countdown for the ready sign;
            // from the next frame on Update returns at once.
            bVideoTime = false;
            ui_BtnColor();
        }
        UpdateTimeLabel();
    }

    /// <summary>The countdown label changes only when its whole second does.</summary>
    private void UpdateTimeLabel()
    {
        bool running = bVideoTime;
        if (Exists(go_FreeReady)) go_FreeReady.SetActive(!running);
        if (!Exists(Label_Time)) return;
        if (Label_Time.gameObject.activeSelf != running) Label_Time.gameObject.SetActive(running);
        if (!running) return;
        float unsaved = Manager.Instance.GetAddVideoTime();
        // AdTime 300 with 12.7 unsaved gives 312, so the text is rebuilt once a second and not
        // every frame.
        int whole = AdTime + (int)unsaved;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        Label_Time.text = csKey.VideoTimeText(AdTime, unsaved);
    }

    public void btn_Check(GameObject go)
    {
        int n = MenuRules.NumberOf(go is null ? null : go.name);
        if (n < 0 || n >= CategoryCount) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        Toggle(n);
    }

    private void Toggle(int n)
    {
        InvenBgState[n] = !InvenBgState[n];
        if (Exists(tw_Category[n]))
        {
            tw_Category[n].ResetToBeginning();
            tw_Category[n].PlayForward();
        }
        // Summed afresh from the flags, so the total cannot drift. With counts 40, 0, 30, 10 and
        // categories 0 and 2 chosen it is 70, and the price is the minimum of 20.
        SelectStarCount = 0;
        InvenBgStageAll = false;
        for (int c = 0; c < CategoryCount; c++)
        {
            if (!InvenBgState[c]) continue;
            SelectStarCount += InventStarCount[c];
            InvenBgStageAll = true;
        }
        UpdatePrice();
        ui_BtnColor();
    }

    private void UpdatePrice()
    {
        if (Exists(Label_Price)) Label_Price.SetNumber(ResetPrice(SelectStarCount));
    }

    public void ui_BtnColor()
    {
        for (int c = 0; c < CategoryCount; c++)
        {
            var col = InvenBgState[c] ? Color.white : LockColor;
            if (Exists(img_Check[c])) img_Check[c].color = col;
            if (Exists(img_CategoryBg[c])) img_CategoryBg[c].color = col;
            if (Exists(btn_Category[c])) btn_Category[c].defaultColor = col;
        }
        bool free = !bVideoTime && InvenBgStageAll;
        // Decides the look only. With 10 cash the button looks available, but btn_Reset compares
        // with the real price and returns.
        bool cash = Manager.Instance.GetBaseInfo(BASE.CashCount) >= CashButtonMin && InvenBgStageAll;
        SetButtonColor(0, free);
        SetButtonColor(1, cash);
    }

    private void SetButtonColor(int n, bool on)
    {
        var c = on ? Color.white : LockColor;
        if (Exists(img_Btn_Bg[n])) img_Btn_Bg[n].color = c;
        if (Exists(btn_ResetButton[n])) btn_ResetButton[n].defaultColor = on ? BtnFaceColor[n] : LockColor;
    }

    public void btn_Reset(GameObject go)
    {
        // With no category chosen a press does nothing, not even a sound.
        if (!InvenBgStageAll) return;
        int n = MenuRules.NumberOf(go is null ? null : go.name);
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        var m = Manager.Instance;
        // The cash and the reset upgrades land together.
        using var unit = FileSaveLoad.BeginUnit();
        if (n == 1)
        {
            int price = ResetPrice(SelectStarCount);
            // Too little cash leaves the window open with the choice intact.
            if (m.GetBaseInfo(BASE.CashCount) < price) return;
            // The price goes in as a negative amount, a change to the cash and not a new total.
            m.SetBaseInfo(BASE.CashCount, -price, true);
            m.Save_BaseInfo();
        }
        else if (n == 0)
        {
            if (bVideoTime) return;
            csKey.ZeroVideoTime(csKey.VIDETIMELIST.StartReset);
            if (Info.Country == (int)Info.COUNTRY.China)
            {
                m.SaveAddVideTime();
                return;
            }
        }
        else return;
        // Closed before the event, so game time runs again and IsOpen is false when the screen
        // rebuilds itself. The save unit is disposed when the method returns, after the handler's
        // saves.
        Close();
        // Passes the window's own array, which the next Open clears; a handler that needs it later
        // has to copy it.
        Event_Reset?.Invoke(InvenBgState);
    }

    public void btn_Close()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        Close();
    }

    private void Close()
    {
        Time.timeScale = 1f;
        HideTuto();
        gameObject.SetActive(false);
    }

    /// <summary>Hides the window without a sound (the screen's start).</summary>
    public void Hide()
    {
        // Leaves the time scale alone, unlike Close, because at the screen's start the window has
        // not stopped it.
        HideTuto();
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    // ---- reset tutorial ----

    private void Tuto_Init()
    {
        Array.Clear(TutoStateList);
        HideTuto();
        bTuto = false;
        if (FileSaveLoad.GetTuto(EnumList.TUTOLIST.Reset)) return;
        // Needs the counts from Open: only categories with spent stars get a bubble.
        for (int c = 0; c < CategoryCount; c++)
            if (InventStarCount[c] > 0) { TutoStateList[c] = true; bTuto = true; }
        // Stored before the bubbles are answered, so closing the window early does not bring them
        // back.
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Reset, true);
        ShowNextTuto(0);
    }

    private void ShowNextTuto(int from)
    {
        ShowTutoNum = -1;
        // Shows one bubble at a time. With categories 0 and 2 marked, the first call shows 0,
        // answering it searches from 1 and shows 2, and answering that finds none and ends the
        // tutorial.
        for (int c = from; c < CategoryCount; c++)
        {
            if (!TutoStateList[c]) continue;
            ShowTutoNum = c;
            Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
            if (Exists(go_TutoList[c])) go_TutoList[c].SetActive(true);
            return;
        }
        bTuto = false;
    }

    public void btn_ShowTuto(GameObject go)
    {
        int n = MenuRules.NumberOf(go is null ? null : go.name);
        if (n < 0 || n >= CategoryCount) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        // Answering a bubble also switches its category, just as btn_Check would, so price and
        // colours follow.
        Toggle(n);
        TutoStateList[n] = false;
        if (Exists(go_TutoList[n])) go_TutoList[n].SetActive(false);
        ShowNextTuto(n + 1);
    }

    private void HideTuto()
    {
        for (int c = 0; c < CategoryCount; c++)
            if (Exists(go_TutoList[c]) && go_TutoList[c].activeSelf) go_TutoList[c].SetActive(false);
        ShowTutoNum = -1;
    }
}
