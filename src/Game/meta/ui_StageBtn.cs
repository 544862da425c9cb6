/*
 * Turns a marker's type, number and state into what one map button displays and whether it can be
 * pressed. Set the type and numbers before SetState, because depth, colour and the star group are
 * worked out from them at that moment. SetState stores the state and drives the private helpers,
 * ending in ApplySize, which SetSize also reaches when only the scale changes. Presses leave
 * through one of two callbacks, picked by type.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The interface button over one map marker: its number, state look, clear stars, size and depth.
/// Later stages draw behind earlier ones; the selected one in front of all. Visibility changes go
/// through SetActive only when they change, so a marker that only resizes allocates nothing.
/// </summary>
public class ui_StageBtn : Behaviour
{
    public const int TypeStage = 0, TypeCutscene = 7;

    public int Type_;
    /// <summary>
    /// Used by cutscene buttons only: it places them in depth and goes to the click callback as
    /// second argument.
    /// </summary>
    public int StageUnLockNum;
    public int Num;
    public int State = (int)Menu_MeshStageNum.STATE.None;
    public UILabel Label_Num;
    public GameObject go_Select;
    public GameObject[] go_ClearStar = new GameObject[4];
    /// <summary>[0] locked look, [1] open look.</summary>
    public GameObject[] go_State = new GameObject[2];
    public GameObject go_StarGroup;
    public GameObject go_Cutscene;
    /// <summary>The tinted face of the button.</summary>
    public UIWidget img_Bg;
    /// <summary>The button's own panel: its alpha hides the whole button at once.</summary>
    public UIPanel sc_Panel;
    public UIWidget[] Depth_0 = Array.Empty<UIWidget>();
    public UIWidget[] Depth_1 = Array.Empty<UIWidget>();
    public UIButton sc_Button;
    public Action<int> dl_StageClickEvent;
    public Action<int, int> dl_CutsceneClickEvent;
    /// <summary>
    /// Scale before the selection bonus, so it can be compared with the next SetSize value whatever
    /// the state.
    /// </summary>
    public float Size = 1f;

    public static readonly Color CutsceneColor = new(255f / 255f, 170f / 255f, 62f / 255f, 1f);
    public static readonly Color OpenColor = new(0.8f, 0.8f, 0.8f, 1f);
    public static readonly Color LockColor = new(0.5f, 0.5f, 0.5f, 1f);

    public void SetType(int type)
    {
        Type_ = type;
        Show(go_StarGroup, type == TypeStage);
        Show(go_Cutscene, type == TypeCutscene);
    }

    public void SetState(int state)
    {
        var m = Manager.Peek();
        int watched = m is not null ? m.GetMaxCutsceneNum() : 0;
        // With no Manager the count is 0, so numbers from 40 up are hidden then too. Alpha 0
        // reaches the panel through SetColor, and the early return leaves State, depth and images
        // as they were.
        if (watched <= 10 && Num >= 40)
        {
            SetColor(new Color(0.8f, 0.8f, 0.8f, 0f));
            return;
        }
        State = state;
        switch ((Menu_MeshStageNum.STATE)state)
        {
            case Menu_MeshStageNum.STATE.Select:
                SetDepth(true);
                SetClickable(true);
                Show(go_Select, true);
                Show(go_StarGroup, Type_ == TypeStage);
                ShowStateImage(1);
                break;
            case Menu_MeshStageNum.STATE.None:
                SetDepth(false);
                SetClickable(true);
                Show(go_Select, false);
                if (Type_ == TypeCutscene) SetColor(CutsceneColor);
                else
                {
                    if (Num >= 40)
                    {
                        SetColor(Color.black);
                        if (Exists(Label_Num)) Label_Num.color = Color.white;
                    }
                    else SetColor(OpenColor);
                    // Lock switches the stars off, so reopening has to switch them on again.
                    Show(go_StarGroup, true);
                }
                ShowStateImage(1);
                break;
            case Menu_MeshStageNum.STATE.Lock:
                SetDepth(false);
                SetClickable(false);
                Show(go_Select, false);
                Show(go_Cutscene, false);
                Show(go_StarGroup, false);
                SetColor(LockColor);
                ShowStateImage(0);
                break;
            case Menu_MeshStageNum.STATE.Cutscene:
                SetDepth(false);
                SetClickable(true);
                Show(go_Select, false);
                Show(go_Cutscene, true);
                SetColor(CutsceneColor);
                // No index equals -1, so both the locked and open looks go off.
                ShowStateImage(-1);
                break;
            default:
                ShowStateImage(1);
                break;
        }
        // Must follow the State assignment, since the selection bonus is read from it.
        ApplySize();
    }

    /// <summary>Scale = size (+0.5 when selected); an open stage hides its number while small.</summary>
    public void SetSize(float size)
    {
        if (Size == size) return;
        Size = size;
        ApplySize();
    }

    private void ApplySize()
    {
        float scale = Size + (State == (int)Menu_MeshStageNum.STATE.Select ? 0.5f : 0f);
        transform.localScale = new Vector3(scale, scale, 1f);
        // The limit tests the final scale: size 0.2 hides the number, but selected it becomes 0.7
        // and shows.
        if (Type_ == TypeStage && State != (int)Menu_MeshStageNum.STATE.Lock && Exists(Label_Num)) Show(Label_Num.gameObject, scale >= 0.3f);
    }

    public void SetDepth(bool front)
    {
        int label, d0, d1;
        if (front) { label = -5; d0 = -10; d1 = -9; }
        else
        {
            // Each stage takes a step of 10: stage 3 spans -50 to -45, stage 2 spans -40 to -35.
            // The extra 5 puts a cutscene with StageUnLockNum 3 at -45 to -40, between those two.
            int b = Type_ == TypeCutscene ? 5 - 10 * StageUnLockNum : -10 * Num;
            label = b - 15; d0 = b - 20; d1 = b - 19;
        }
        if (Exists(Label_Num)) Label_Num.depth = label;
        for (int i = 0; i < Depth_0.Length; i++) if (Exists(Depth_0[i])) Depth_0[i].depth = d0;
        for (int i = 0; i < Depth_1.Length; i++) if (Exists(Depth_1[i])) Depth_1[i].depth = d1;
    }

    public void SetClearLv(int lv)
    {
        // The level counts from 0: -1 shows no star, 0 shows the first, 2 shows three.
        for (int i = 0; i < go_ClearStar.Length; i++) Show(go_ClearStar[i], lv >= i);
    }

    public void btn_Click()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Type_ == TypeCutscene) dl_CutsceneClickEvent?.Invoke(Num, StageUnLockNum);
        else dl_StageClickEvent?.Invoke(Num);
    }

    private void SetClickable(bool state)
    {
        if (Exists(sc_Button)) sc_Button.isEnabled = state;
    }

    private void SetColor(Color c)
    {
        if (Exists(img_Bg)) img_Bg.color = c;
        // The button colour stays opaque because hiding is left to the panel's alpha; any later
        // tint with alpha 1 brings the panel back.
        if (Exists(sc_Button)) sc_Button.defaultColor = new Color(c.r, c.g, c.b, 1f);
        if (Exists(sc_Panel)) sc_Panel.alpha = c.a;
    }

    private void ShowStateImage(int n)
    {
        for (int i = 0; i < go_State.Length; i++) Show(go_State[i], i == n);
    }

    private static void Show(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
