using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Times one cutscene: half a second before its end the game time ramps down to a still, and at
/// its end the menu brings up its ending or close button. The cutscene's own clock runs on real
/// time, since game time stops during that last half second.
/// The menu is reached through <see cref="sc_Menu"/> or, where the menu wires them, the two callbacks.
/// </summary>
public class ct_Show : Behaviour
{
    public float ShowTime = 5f;
    public float CurrentShowTime;
    public bool bShow = true;
    public bool bCloseBtn;
    public bool Ending;
    public Menu sc_Menu;
    /// <summary>The menu's ShowBtnSceneClose and ShowBtnSceneEnding.</summary>
    public Action ev_ShowBtnSceneClose, ev_ShowBtnSceneEnding;

    public override void OnEnable()
    {
        bCloseBtn = false;
        bShow = true;
        CurrentShowTime = 0f;
        Time.timeScale = 1f;
    }

    /// <summary>A player who has seen enough: the last half second plays, then the button comes up.</summary>
    public void SkipToEnd()
    {
        if (CurrentShowTime < ShowTime - 0.5f) CurrentShowTime = ShowTime - 0.5f;
    }

    public override void Update()
    {
        CurrentShowTime += Time.unscaledDeltaTime;
        if (bShow && CurrentShowTime > ShowTime - 0.5f)
        {
            bShow = false;
            Manager.Instance.OnTimeScale(-0.1f);
        }
        if (bCloseBtn || CurrentShowTime <= ShowTime) return;
        bCloseBtn = true;
        if (Ending) ev_ShowBtnSceneEnding?.Invoke();
        else ev_ShowBtnSceneClose?.Invoke();
    }
}
