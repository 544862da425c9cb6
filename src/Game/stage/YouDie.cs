using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The death panel: on real time it shows its window after 1.5 s (play stops, the time scale ramps
/// down) and its buttons 1.5 s later, Retry focused beside Menu. Escape and B mean Menu.
/// </summary>
public class YouDie : Behaviour
{
    public GameObject go_btn_GoMenu;
    /// <summary>Plays the stage again; shown with the menu button.</summary>
    public GameObject go_btn_Retry;
    public GameObject go_Win;
    public float OpenTime;
    public float[] ShowTime = { 1.5f, 1.5f };
    public bool[] ShowState = new bool[2];
    public bool bStop;
    public int ShowNum;

    public void Show()
    {
        gameObject.SetActive(true);
        bStop = false;
        OpenTime = 0f;
        ShowNum = 0;
        if (EngineObject.Exists(go_btn_GoMenu)) go_btn_GoMenu.SetActive(false);
        if (EngineObject.Exists(go_btn_Retry)) go_btn_Retry.SetActive(false);
        if (EngineObject.Exists(go_Win)) go_Win.SetActive(false);
        Array.Clear(ShowState);
        // A run that lost its sign-in gets it back here, before the menu's cloud save needs it.
        var platform = PlatformManager.Instance;
        if (platform is not null && !platform.GetLogin()) platform.Init();
    }

    public bool ButtonsShown => EngineObject.Exists(go_btn_GoMenu) && go_btn_GoMenu.activeSelf;

    public override void Update()
    {
        if (ButtonsShown && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB)))
        {
            btn_GoMenu();
            return;
        }
        if (bStop) return;
        OpenTime += Time.unscaledDeltaTime;
        if (ShowNum >= ShowTime.Length || OpenTime <= ShowTime[ShowNum]) return;
        OpenTime = 0f;
        ShowState[ShowNum] = true;
        var m = Manager.Peek();
        if (ShowNum == 0)
        {
            if (EngineObject.Exists(go_Win)) go_Win.SetActive(true);
            m?.GameStop();
            m?.OnTimeScale(-0.1f);
        }
        else ShowButtons();
        ShowNum++;
        if (ShowNum >= ShowTime.Length) bStop = true;
    }

    private void ShowButtons()
    {
        if (EngineObject.Exists(go_btn_GoMenu)) go_btn_GoMenu.SetActive(true);
        if (!EngineObject.Exists(go_btn_Retry)) return;
        go_btn_Retry.SetActive(true);
        var b = go_btn_Retry.GetComponent<UIButton>();
        if (b is not null) Runtime.Current.UI.Select(b);
    }

    public void btn_GoMenu()
    {
        var m = Manager.Peek();
        if (m is null) return;
        m.OnTimeScale(1f);
        m.btn_GoMenu();
    }

    public void btn_Retry() => Manager.Peek()?.btn_Retry();
}
