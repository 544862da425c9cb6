using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A stage object the player breaks or opens: a door, a move box, a hammer target (front, down,
/// up) or a key lock. While closed its hide boxes block the way and its covers hide what lies
/// behind; opening plays "open01", runs its event list, may join the rooms on its two sides and
/// drops the hide boxes 0.1 s later. Hit points come from the stage level and number.
/// Icons and the hit-point bar go through the manager, which forwards them to the icon list.
/// </summary>
public class LifeObj : Behaviour
{
    public LegacyAnimation sc_Animation;
    public EnumList.LIFEOBJTYPE Type;
    public EnumList.BTNLIST IconType = EnumList.BTNLIST.btn_Hammer;
    public Transform tm_Center;
    public int WallBlackCount = 2;
    public GameObject[] go_WallBlack = Array.Empty<GameObject>();
    public BoxCollider[] coll_HideBox = Array.Empty<BoxCollider>();
    /// <summary>
    /// What the swing and the key look into the screen for. Dropped on opening, so that an opened
    /// object never stands in front of a closed one beside it.
    /// </summary>
    public BoxCollider[] coll_StrikeBox = Array.Empty<BoxCollider>();
    public string fx_Damage_name = "fx_hammer03";
    public string fx_Open_name = "fx_DoorOpen_01";
    public int Hp = 2;
    public int CurrentHp;
    /// <summary>The hit-point bar in use, borrowed from the bar list on the first hit near the player.</summary>
    public ui_HpBar sc_HpBar;
    public float HpAmount;
    public Transform tm_Ui_IconPos;
    public Transform tm_Ui_HpPos;
    public int IconNum = -1;
    public int FloorNum;
    public int BlockNum;
    public Transform Tm;
    public Sequence co_CollBoxActive;
    private TimedCall _hideBoxes;
    public bool bAction;
    public bool BlockCombine;
    public bool ShowTriggerItem;
    public EnumList.TRIGGERITEMKEY ItemType;
    public IngameEventList Info_EventList;
    public Sound.SOUNDMENU Sound_Hit = Sound.SOUNDMENU.None;
    public Sound.SOUNDMENU Sound_Open = Sound.SOUNDMENU.None;
    public Vector3 v3_Pos;
    public bool bDeath;

    public override void Awake()
    {
        Tm = transform;
        _hideBoxes = new TimedCall(HideBoxesDue, this);
    }

    public override void Start()
    {
        IconNum = -1;
        sc_Animation?.Play("idle01");
        SetEnabled(coll_HideBox, true);
        SetEnabled(coll_StrikeBox, true);
        bAction = false;
        for (int i = 0; i < go_WallBlack.Length; i++) if (Exists(go_WallBlack[i])) go_WallBlack[i].SetActive(i < WallBlackCount);
        var m = Manager.Instance;
        Hp = GetHp(m.GetStageLv(), m.GetCurrentStageNum(), Hp);
        CurrentHp = Hp;
        HpAmount = 1f / Hp;
    }

    /// <summary>Hit points at a stage level (0 Easy … 3 Hell) and stage; other levels keep the authored value.</summary>
    public static int GetHp(int level, int stage, int authoredHp)
    {
        int t = (int)(stage * 0.5f);
        return level switch
        {
            0 => (t + 3) * 4,
            1 => (t + 3) * 5,
            2 => (t + 3) * 6,
            3 => (t + 3) * 7,
            _ => authoredHp,
        };
    }

    public override void OnEnable()
    {
        var p = Tm.position;
        FloorNum = Info.GetFloorNum(p.Y);
        BlockNum = Manager.Instance.GetBlockNum(FloorNum, p.X - 0.5f);
        v3_Pos = tm_Center is not null ? tm_Center.position : p;
        if (bAction && !Info.AutoMove) sc_Animation?.Play("open01");
    }

    public override void OnDisable() => IconHide();

    public override void Update()
    {
        if (CurrentHp <= 0) return;
        var m = Manager.Peek();
        if (m is null) return;
        if (MathF.Abs(m.GetCamaraPosX() - Tm.position.X) < 2f) IconShow(m);
        else IconHide();
    }

    private void IconShow(Manager m)
    {
        var a = (tm_Ui_IconPos ?? Tm).position;
        IconNum = m.ShowIcon((int)IconType, IconNum, a.X, a.Y, a.Z);
    }

    private void IconHide()
    {
        if (IconNum < 0) return;
        Manager.Peek()?.IconHide((int)IconType, IconNum);
        IconNum = -1;
    }

    public void Damage(int n)
    {
        PoolManager.Instance.Show_ObjectPool(fx_Damage_name, v3_Pos);
        if (ShowTriggerItem) return;
        CurrentHp -= n;
        HpBar_Update();
        sc_Animation?.Play("damage01");
        if (CurrentHp <= 0) Open();
        else Sound.Instance.Play(Sound_Hit);
    }

    private void HpBar_Update()
    {
        var m = Manager.Peek();
        if (m is null || MathF.Abs(m.GetPlayerPosX() - Tm.position.X) >= 2f) return;
        if (CurrentHp <= 0)
        {
            HpBar_Hide();
            return;
        }
        var anchor = tm_Ui_HpPos ?? Tm;
        // A bar that hid itself goes back to the list and may follow someone else by now.
        if (!Exists(sc_HpBar) || !sc_HpBar.gameObject.activeSelf || sc_HpBar.sc_Follow?.Tm_Target != anchor)
        {
            var list = HpList.Instance;
            sc_HpBar = list.GetHpBar(list.HpInit(anchor, 0f));
        }
        sc_HpBar?.HpUpdate(anchor, 0f, HpAmount * CurrentHp);
    }

    private void HpBar_Hide()
    {
        if (Exists(sc_HpBar) && sc_HpBar.gameObject.activeSelf && sc_HpBar.sc_Follow?.Tm_Target == (tm_Ui_HpPos ?? Tm)) sc_HpBar.Hide();
        sc_HpBar = null;
    }

    public void Open()
    {
        Sound.Instance.Play(Sound_Open);
        bAction = true;
        sc_Animation?.Play("open01");
        PoolManager.Instance.Show_ObjectPool(fx_Open_name, v3_Pos);
        IconHide();
        HpBar_Hide();
        SetEnabled(coll_StrikeBox, false);
        var m = Manager.Instance;
        if (Info_EventList is not null) m.OnIngameEvent(gameObject, Info_EventList, 0);
        if (BlockCombine) m.OnBlockCombine(FloorNum, BlockNum, BlockNum + 1);
        co_CollBoxActive.Stop();
        // The hide boxes go a moment after the opening; a timed call, rerun per opening, allocates nothing.
        co_CollBoxActive = (_hideBoxes ??= new TimedCall(HideBoxesDue, this)).Start(this, 0.1f);
        for (int i = 0; i < go_WallBlack.Length; i++) if (Exists(go_WallBlack[i])) go_WallBlack[i].SetActive(false);
        CurrentHp = 0;
    }

    private void HideBoxesDue()
    {
        co_CollBoxActive = default;
        if (!gameObject.activeInHierarchy) return;
        SetEnabled(coll_HideBox, false);
    }

    private static void SetEnabled(BoxCollider[] boxes, bool state)
    {
        for (int i = 0; i < boxes.Length; i++) if (boxes[i] is not null) boxes[i].enabled = state;
    }

    public bool ItemKeyCheck() => Manager.Instance.GetItemKey(ItemType) > 0;

    public bool isOpen() => bAction;

    public float GetPosX() => v3_Pos.X;
}
