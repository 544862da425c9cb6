/*
 * Handles the map menu's input once _started is set: the back key goes first, then the video-time
 * timer, pointer picks and keys, and the camera shakes advance last. LateUpdate records whether a
 * covering screen is up, and run_Keys combines that record with the live state to decide whether
 * the map may react. Pointer and keys end in the same two results, a stage selected or a cutscene
 * shown, and both refuse locked targets.
 */
using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>The map menu's frame: the back key, the video-time flush, pointer picks on the map and the keys.</summary>
public partial class Menu
{
    // ---- frame ----

    public override void Update()
    {
        if (!_started) return;
        run_BackKey();
        run_VideoTime();
        run_PointerSelect();
        run_Keys();
        for (int i = 0; i < _shakes.Length; i++) _shakes[i].run_CameraShake();
    }

    /// <summary>
    /// Runs after Update, so run_Keys reads the state left by the previous frame. When Escape
    /// closes the store in run_BackKey, _screenSeen is still true in the same Update, and a key
    /// pressed in that frame does not reach the map.
    /// </summary>
    public override void LateUpdate()
    {
        var pause = Manager.Peek()?.sc_InGamePause;
        _pauseSeen = Exists(pause) && pause.ActiveSelf();
        _screenSeen = StoreOpen() || GachaOpen() || MainViewAdShown() || ItemBoxConfirmOpen;
    }

    private static bool BackKeyDown() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB) || Input.GetKeyDown(KeyCode.GamepadStart);

    /// <summary>
    /// One press is spent on the first open layer, tested in this order: item box question, ad
    /// view, store or gacha, pause panel, cutscene. With none of them up it opens the pause panel.
    /// </summary>
    private void run_BackKey()
    {
        if (!BackKeyDown()) return;
        if (ItemBoxConfirmOpen)
        {
            btn_GetItemBox_Cancel();
            return;
        }
        if (MainViewAdShown())
        {
            sc_My_Ads.btn_MainViewAd_Close();
            return;
        }
        if (StoreOpen() || GachaOpen())
        {
            // The gacha closes only while its exit button is visible; otherwise the press is still
            // used up and goes no further.
            if (GachaOpen() && Exists(go_Gacha_Exit) && go_Gacha_Exit.activeInHierarchy) btn_GachaClose();
            if (StoreOpen()) btn_StoreClose();
            return;
        }
        var pause = M.sc_InGamePause;
        if (Exists(pause) && pause.ActiveSelf())
        {
            pause.OnMenuBackKey();
            return;
        }
        if (!CutsceneShown())
        {
            if (Exists(pause)) pause.btn_Open_Menu();
            return;
        }
        // With a close or ending button up the press leaves the cutscene. Before that it only
        // jumps to the end, which brings the button up for a second press.
        if ((Exists(CutsceneButton(1)) && CutsceneButton(1).activeSelf) || (Exists(CutsceneButton(2)) && CutsceneButton(2).activeSelf))
        {
            btn_SceneClose();
            if (Exists(sc_TouchCamera)) sc_TouchCamera.ui_TweenOff();
        }
        else Cutscenes.SkipToEnd();
    }

    /// <summary>
    /// Counts real time, so a stopped game clock does not hold it back. An open store pauses the
    /// count without resetting it.
    /// </summary>
    private void run_VideoTime()
    {
        if (StoreOpen()) return;
        menu_SaveAddVideTime += Time.unscaledDeltaTime;
        if (menu_SaveAddVideTime <= VideoFlushSeconds) return;
        menu_SaveAddVideTime = 0f;
        M.SaveAddVideTime();
    }

    private void run_PointerSelect()
    {
        if (!Input.GetMouseButtonDown(0) || !Exists(sc_RayCamera)) return;
        // A press on an interface button must not also pick the marker behind it.
        if (Runtime.Current.UI.PointerOverButton) return;
        var ray = sc_RayCamera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit, 500f) || hit.collider is null) return;
        var go = hit.collider.gameObject;
        if (go.tag == "MENU_STAGENUM")
        {
            int n = MenuRules.NumberOf(go.name);
            if (IsStageOpen(n)) SetStage(n);
        }
        else if (go.tag == "MENU_CUTSCENENUM")
        {
            var mk = go.GetComponent<Menu_MeshStageNum>();
            int n = MenuRules.NumberOf(go.name);
            // The stage passed on is the one the marker unlocks, limited to CutsceneStageCap.
            if (mk is not null && mk.State != (int)Menu_MeshStageNum.STATE.Lock) ShowCutscene(n, Math.Min(mk.Cutscene_StageUnLockNum, CutsceneStageCap));
        }
    }

    private static bool AnyDown(KeyCode a, KeyCode b) => Input.GetKeyDown(a) || Input.GetKeyDown(b);

    /// <summary>Keyboard and gamepad on the map; the pause panel has the keys while it is up.</summary>
    private void run_Keys()
    {
        // The box's question takes its own key once more as the yes; Enter and A press its focused button.
        if (ItemBoxConfirmOpen)
        {
            // The question must already have been open at the last LateUpdate, so the press that
            // opened it cannot also confirm it.
            if (!_screenSeen) return;
            if (AnyDown(KeyCode.I, KeyCode.GamepadX)) btn_GetItemBox_Confirm();
            return;
        }
        var pause = M.sc_InGamePause;
        bool pauseUp = Exists(pause) && pause.ActiveSelf();
        if (pauseUp || _pauseSeen || _screenSeen || StoreOpen() || GachaOpen() || MainViewAdShown()) return;
        bool submit = AnyDown(KeyCode.Return, KeyCode.GamepadA);
        if (M.GetMode() == EnumList.MENU.Cutscene)
        {
            if (submit)
            {
                var close = Exists(CutsceneButton(1)) && CutsceneButton(1).activeSelf ? CutsceneButton(1) : Exists(CutsceneButton(2)) && CutsceneButton(2).activeSelf ? CutsceneButton(2) : null;
                // Clicks the button itself so that its own handler runs, while the back key calls
                // btn_SceneClose for either button.
                if (close is not null) close.GetComponentInChildren<UIButton>()?.Click();
                else Cutscenes.SkipToEnd();
            }
            return;
        }
        if (M.GetMode() != EnumList.MENU.Map) return;
        // A hint's button answers Enter; the other keys go on to the map.
        int hint = ShownTuto();
        // If the hint has no active button, submit falls through to the chain below, which hides
        // the hint and starts the stage.
        if (hint >= 0 && submit)
        {
            var b = HintButton(hint);
            if (b is not null && b.isActiveAndEnabled) { b.Click(); return; }
        }
        // One chain, so a frame performs at most one action and the earlier key wins when two go
        // down together.
        if (AnyDown(KeyCode.LeftArrow, KeyCode.GamepadDPadLeft)) StepStage(-1);
        else if (AnyDown(KeyCode.RightArrow, KeyCode.GamepadDPadRight)) StepStage(1);
        else if (AnyDown(KeyCode.UpArrow, KeyCode.GamepadDPadUp)) btn_SelectLevel(M.GetStageLv() - 1);
        else if (AnyDown(KeyCode.DownArrow, KeyCode.GamepadDPadDown)) btn_SelectLevel(M.GetStageLv() + 1);
        else if (submit) { HideTuto(); btn_Start(); }
        else if (AnyDown(KeyCode.U, KeyCode.GamepadY)) btn_Upgread();
        else if (AnyDown(KeyCode.I, KeyCode.GamepadX) && Exists(go_GetItemBox) && go_GetItemBox.activeInHierarchy) btn_AskItemBox();
        else if (AnyDown(KeyCode.S, KeyCode.GamepadSelect)) btn_StoreOpen();
        else if (AnyDown(KeyCode.L, KeyCode.GamepadRightBumper)) KeyUnlock();
        else if (AnyDown(KeyCode.C, KeyCode.GamepadRightTrigger)) ReplayStoryBefore(CurrentNum);
    }

    private UIButton[] _hintButtons;

    private UIButton HintButton(int n)
    {
        // Rebuilt when the length of go_TutoList changes. Inactive buttons are found too, and a
        // missing hint leaves null, which the caller checks.
        if (_hintButtons is null || _hintButtons.Length != go_TutoList.Length)
        {
            _hintButtons = new UIButton[go_TutoList.Length];
            for (int i = 0; i < go_TutoList.Length; i++)
                if (Exists(go_TutoList[i])) _hintButtons[i] = go_TutoList[i].GetComponentInChildren<UIButton>(true);
        }
        return _hintButtons[n];
    }

    /// <summary>
    /// Walks from the current stage to the nearest open one in the given direction, passing over
    /// closed stages. At stage 0 with dir -1 the loop never runs and the shake answers instead.
    /// </summary>
    private void StepStage(int dir)
    {
        for (int n = CurrentNum + dir; n >= 0 && n < MeshStageNum.Count; n += dir)
        {
            // Without a pointer the story marker before a stage cannot be clicked: stepping on plays it.
            if (dir > 0 && PlayStoryBefore(n)) return;
            if (!IsStageOpen(n)) continue;
            SelectStage(n);
            return;
        }
        Shake(0, go_btn_Start?.transform);
    }

    /// <summary>Plays the cutscene that still holds <paramref name="stage"/> locked, as a click on its marker does; false when none does.</summary>
    public bool PlayStoryBefore(int stage)
    {
        // The watched count doubles as the index of the first unwatched cutscene: with 3 watched,
        // the search starts at index 3.
        int watched = M.GetMaxCutsceneNum();
        for (int i = watched; i < MeshCutsceneNum.Count; i++)
        {
            var mk = MeshCutsceneNum[i];
            if (!Exists(mk) || mk.Cutscene_StageUnLockNum != stage) continue;
            // A locked marker cannot be played, so StepStage goes on to test whether the stage
            // itself is open.
            if (mk.State == (int)Menu_MeshStageNum.STATE.Lock) return false;
            ShowCutscene(i, Math.Min(stage, CutsceneStageCap));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Plays again the watched cutscene that opened <paramref name="stage"/>, as a click on its
    /// marker does (Enter starts the stage instead); false, with a shake, when no story leads to it.
    /// </summary>
    public bool ReplayStoryBefore(int stage)
    {
        // Searches the indexes below the watched count, the part PlayStoryBefore leaves out, and
        // the limit keeps a larger count inside the marker list.
        int watched = Math.Min(M.GetMaxCutsceneNum(), MeshCutsceneNum.Count);
        for (int i = 0; i < watched; i++)
        {
            var mk = MeshCutsceneNum[i];
            if (!Exists(mk) || mk.Cutscene_StageUnLockNum != stage || mk.State == (int)Menu_MeshStageNum.STATE.Lock) continue;
            ShowCutscene(i, Math.Min(stage, CutsceneStageCap));
            return true;
        }
        Shake(0, go_btn_Start?.transform);
        return false;
    }

    /// <summary>
    /// Presses the first visible lock button, so one key press handles one lock.
    /// </summary>
    private void KeyUnlock()
    {
        if (!Exists(sc_MapInfo)) return;
        var offs = sc_MapInfo.go_img_LockOff;
        for (int i = 0; i < offs.Length; i++)
            if (Exists(offs[i]) && offs[i].activeInHierarchy) { btn_LockOff(i, offs[i]); return; }
    }
}
