/*
 * Fills the stage panel row by row and shows its selection and locks. Show, or enabling the
 * object, loads the level table if none is held and restarts the reveal; Update then counts
 * ShowLevelNum upward, and Reveal turns each row on and colours its stars from the saved record.
 * Stars handed to SetObtainStar wait in shared fields until their level's row is revealed, so that
 * call has to come first. SelectLevelShow and ShowStageLvLock act at once, without waiting for the
 * rows.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The stage info panel: one row per level with its three stars, the locks between levels and the
/// unlock buttons. Rows appear one by one (0.15 s of game time apart; levels the stage lacks are
/// skipped at once), and the row of the level just played sends its new stars to the counter.
/// </summary>
public class ui_MapInfo : Behaviour
{
    public const float RowInterval = 0.15f;

    public GameObject[] go_ui_Level = new GameObject[4];
    public GameObject[] go_img_Lock = new GameObject[3];
    public GameObject[] go_img_LockOff = new GameObject[3];
    public GameObject[] go_img_Select = new GameObject[4];
    public UISprite[] img_Level0_Star = new UISprite[3];
    public UISprite[] img_Level1_Star = new UISprite[3];
    public UISprite[] img_Level2_Star = new UISprite[3];
    public UISprite[] img_Level3_Star = new UISprite[3];
    public UIButton[] btn_Level = new UIButton[4];
    public UILabel Label_StageNum;
    public int StageNum;
    public int PlayerNum;
    public bool bShow;
    public float ShowTime;
    public int ShowLevelNum;
    public bool bObtainStar;
    public int ObtainLevel;
    public bool[] ObtainStar = new bool[3];
    public MoveStar[] sc_MoveStar = new MoveStar[3];
    /// <summary>Where flying stars land: the star counter.</summary>
    public Transform tm_StarTarget;
    public StageLevel info_StageLevel;
    public int SelectLevel;

    public static readonly Color StarHeld = new(1f, 1f, 0f, 1f);
    public static readonly Color StarMissing = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color LevelGrey = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);
    public static readonly Color LevelCharge = new(75f / 255f, 112f / 255f, 77f / 255f, 1f);

    /// <summary>
    /// Reused by each ShowStageLvLock call and read straight after LevelLocks has filled it;
    /// nothing in it is meant to last between calls.
    /// </summary>
    private readonly bool[] _lockScratch = new bool[3];
    private readonly ObjectShake _shake = new();

    public override void OnEnable()
    {
        LoadStageLevel();
        BeginReveal();
    }

    public void LoadStageLevel()
    {
        info_StageLevel ??= Resources.Load<StageLevel>(StageLevel.ResourcePath(PlayerNum));
    }

    /// <summary>
    /// With no table loaded each level counts as present, so the panel still shows its rows instead
    /// of staying empty.
    /// </summary>
    public bool HasLevel(int lv, int stage) => info_StageLevel is null || info_StageLevel.GetStageLevel(lv, stage);

    public void Show(int player, int stage)
    {
        // Set before LoadStageLevel, which builds the resource path from it.
        PlayerNum = player;
        StageNum = stage;
        if (Exists(Label_StageNum)) Label_StageNum.text = MenuRules.StageLabel(stage);
        LoadStageLevel();
        BeginReveal();
    }

    private void BeginReveal()
    {
        for (int i = 0; i < go_ui_Level.Length; i++) if (Exists(go_ui_Level[i])) go_ui_Level[i].SetActive(false);
        bShow = true;
        ShowTime = 0f;
        ShowLevelNum = 0;
    }

    /// <summary>The level played and its new stars; they fly when that row appears.</summary>
    public void SetObtainStar(int level, bool[] stars)
    {
        bObtainStar = true;
        ObtainLevel = level;
        // Copies into the panel's own array, so the caller may reuse its own. A null array or
        // missing entries count as false: {true} becomes true, false, false.
        for (int i = 0; i < 3; i++) ObtainStar[i] = stars is not null && i < stars.Length && stars[i];
    }

    public void HideMoveStar()
    {
        // Also drops stars still waiting for their row, which would otherwise take off later.
        bObtainStar = false;
        for (int i = 0; i < sc_MoveStar.Length; i++)
            if (Exists(sc_MoveStar[i]) && sc_MoveStar[i].gameObject.activeSelf)
            {
                sc_MoveStar[i].bMove = false;
                sc_MoveStar[i].gameObject.SetActive(false);
            }
    }

    public override void Update()
    {
        // Runs before the bShow check so that a shaken row keeps moving once the reveal is over.
        _shake.run_CameraShake();
        if (!bShow) return;
        while (ShowLevelNum < Info.StageLvCount && !HasLevel(ShowLevelNum, StageNum)) ShowLevelNum++;
        if (ShowLevelNum >= Info.StageLvCount) { bShow = false; return; }
        ShowTime += Time.deltaTime;
        if (ShowTime < RowInterval) return;
        // Time beyond the interval is dropped, not carried over, so a frame of 0.5 s still shows
        // one row. Missing levels cost no time: with only levels 0 and 3, row 3 comes one interval
        // after row 0.
        ShowTime = 0f;
        Reveal(ShowLevelNum);
        ShowLevelNum++;
        if (ShowLevelNum >= Info.StageLvCount) bShow = false;
    }

    public UISprite[] Stars(int lv) => lv switch
    {
        0 => img_Level0_Star,
        1 => img_Level1_Star,
        2 => img_Level2_Star,
        3 => img_Level3_Star,
        _ => null,
    };

    private void Reveal(int lv)
    {
        if (lv < go_ui_Level.Length && Exists(go_ui_Level[lv])) go_ui_Level[lv].SetActive(true);
        var m = Manager.Instance;
        var held = StarCode.Decode(m.GetStageStar(PlayerNum, lv, StageNum));
        var stars = Stars(lv);
        for (int i = 0; i < 3 && stars is not null && i < stars.Length; i++)
            if (Exists(stars[i])) stars[i].color = held[i] ? StarHeld : StarMissing;
        if (!bObtainStar || lv != ObtainLevel) return;
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            if (!ObtainStar[i] || i >= sc_MoveStar.Length || !Exists(sc_MoveStar[i])) continue;
            var from = stars is not null && Exists(stars[i]) ? stars[i].transform.position : transform.position;
            var to = Exists(tm_StarTarget) ? tm_StarTarget.position : Vector3.Zero;
            // n counts launched stars, not slots: when stars 0 and 2 are the new ones they get 0
            // and 1, with no gap in the numbering.
            sc_MoveStar[i].SetMove(n++, 1.5f, from, to);
        }
        // Cleared after launch so that opening the panel again does not fly the same stars twice.
        bObtainStar = false;
    }

    /// <summary>Marks level lv and tints the level buttons.</summary>
    public void SelectLevelShow(int lv)
    {
        SelectLevel = lv;
        for (int i = 0; i < go_img_Select.Length; i++) if (Exists(go_img_Select[i])) go_img_Select[i].SetActive(i == lv);
        for (int i = 0; i < btn_Level.Length; i++)
        {
            if (!Exists(btn_Level[i])) continue;
            // The selection wins over both tints. With lv 0 and a ChargeStageLock of 2, button 0
            // is white, button 1 grey, and buttons 2 and 3 get LevelCharge.
            btn_Level[i].defaultColor = i == lv ? Color.white : i < Info.ChargeStageLock ? LevelGrey : LevelCharge;
        }
    }

    /// <summary>Shows the locks of a stage; gives the unlock button shown, -1 when none.</summary>
    public int ShowStageLvLock(int stage)
    {
        var m = Manager.Instance;
        int player = PlayerNum;
        // Uses the level table already held, so Show or OnEnable should have run first.
        int unlock = MenuRules.LevelLocks(stage, info_StageLevel, (lv, s) => m.GetStageStar(player, lv, s), _lockScratch);
        for (int i = 0; i < go_img_Lock.Length; i++) if (Exists(go_img_Lock[i])) go_img_Lock[i].SetActive(i < _lockScratch.Length && _lockScratch[i]);
        // An unlock of -1 matches no index, so this loop then hides each unlock button.
        for (int i = 0; i < go_img_LockOff.Length; i++) if (Exists(go_img_LockOff[i])) go_img_LockOff[i].SetActive(i == unlock);
        return unlock;
    }

    public void HideLockOff()
    {
        for (int i = 0; i < go_img_LockOff.Length; i++) if (Exists(go_img_LockOff[i])) go_img_LockOff[i].SetActive(false);
    }

    public void HideLock(int i)
    {
        // The range check lets a -1 from ShowStageLvLock pass through without effect.
        if (i >= 0 && i < go_img_Lock.Length && Exists(go_img_Lock[i])) go_img_Lock[i].SetActive(false);
    }

    /// <summary>A strong shake of one level's row.</summary>
    public void ShakeRow(int lv)
    {
        if (lv < 0 || lv >= go_ui_Level.Length || !Exists(go_ui_Level[lv])) return;
        // The shake goes to the row's first child when there is one, otherwise to the row itself;
        // Update advances it.
        var t = go_ui_Level[lv].transform.childCount > 0 ? go_ui_Level[lv].transform.GetChild(0) : go_ui_Level[lv].transform;
        _shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, t);
    }
}
