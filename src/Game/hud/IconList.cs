/*
 * Builds pools of scene markers from templates in Init and answers show and hide requests for
 * them, together with button icons, speech bubbles and reload rings held in arrays. Start runs
 * Init; until then the pools are empty. A show method picks a slot, gives its FollowText a
 * position or target and activates it, and an inactive object is itself the mark of a free slot.
 * Flying icons also hold a MoveMoney, whose disabling runs the credit or bullet callback. ShowIcon
 * and ShowIconMineCount return the slot used, which the caller passes back to move or hide that
 * marker.
 */
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// Every marker of a scene, made once and reused. Each kind is a fixed set of slots: a request
/// takes the given slot, else the first inactive one, else slot 0 (an active marker is then moved
/// and keeps running). Money and cash icons credit one unit each when they land; hiding one early
/// still credits it. Nothing is created or destroyed during play.
/// </summary>
public class IconList : Behaviour
{
    public const int MoneySlots = 10, CashSlots = 10, BulletSlots = 8, DamageSlots = 20, FinishSlots = 5, HintSlots = 5, MineSlots = 5;

    public GameObject[] go_Icon_HammerList = Array.Empty<GameObject>();
    public GameObject[] go_Icon_JumpList = Array.Empty<GameObject>();
    public GameObject[] go_Icon_AttackList = Array.Empty<GameObject>();
    public GameObject[] go_Icon_PushList = Array.Empty<GameObject>();
    public GameObject[] go_Icon_KeyList = Array.Empty<GameObject>();
    public Template go_ui_Bullet, go_ui_Money, go_ui_Cash, go_ui_Damage, go_ui_FinishIcon, go_ui_FinishHintIcon, go_ui_MineCount;
    /// <summary>
    /// Filled beside FollowText_BulletList in the same pass; ShowIconBullet uses one index for
    /// both, so a bullet template needs both a FollowText and a MoveMoney.
    /// </summary>
    public readonly List<MoveMoney> sc_MoveMoney_BulletList = new(BulletSlots);
    public readonly List<FollowText> FollowText_BulletList = new(BulletSlots);
    public readonly List<FollowText> FollowText_MoneyList = new(MoneySlots);
    public readonly List<FollowText> FollowText_CashList = new(CashSlots);
    public readonly List<FollowText> FollowText_DamageList = new(DamageSlots);
    public readonly List<FollowText> FollowText_FinishHintIconList = new(HintSlots);
    public readonly List<FollowText> FollowText_FinishIconList = new(FinishSlots);
    public readonly List<FollowText> FollowText_MineCountList = new(MineSlots);
    public FollowText[] FollowText_GunLoad = Array.Empty<FollowText>();
    public FollowText FollowText_BulletZero;
    public SpeechBubble[] sc_SpeechBubble_Think = Array.Empty<SpeechBubble>();
    public SpeechBubble[] sc_SpeechBubble_Talk = Array.Empty<SpeechBubble>();
    public SpeechBubble[] sc_SpeechBubble_Angry = Array.Empty<SpeechBubble>();
    public Icon_ItemKey sc_Icon_ItemKey;
    public MoveMoneyCtl sc_MoveMoney;
    public Camera gameCamera, uiCamera;
    public ui_IngameTimer sc_ui_IngameTimer;
    public ui_IngameBulletCount sc_BulletCount;
    /// <summary>Where money and cash icons land; the display's counters when unset.</summary>
    public Transform tm_MoneyTarget, tm_CashTarget;
    public bool bInit;

    /// <summary>
    /// Index matches FollowText_DamageList. Create adds an entry even when a marker has no label,
    /// so an entry may be null but the positions never shift.
    /// </summary>
    private readonly List<UILabel> _damageLabels = new(DamageSlots);
    private readonly List<UILabel> _mineLabels = new(MineSlots);
    private Action _creditMoney, _creditCash;

    public override void Start() => Init();

    public void Init()
    {
        // Set before the work, the flag turns later calls into no-ops, so Start can follow an
        // earlier explicit call without doubling the pools.
        if (bInit) return;
        bInit = true;
        var m = Manager.Peek();
        if (!EngineObject.Exists(gameCamera) && m is not null && m.go_Camera.Length > 0) gameCamera = m.go_Camera[0];
        if (!EngineObject.Exists(uiCamera) && m is not null && m.go_Camera.Length > 1) uiCamera = m.go_Camera[1];
        // Targets and callbacks come before the pools because CreateFlying stores them in each
        // icon. Changing tm_MoneyTarget after this affects ShowMoveMoney, which reads the field on
        // each call, but not the pooled money icons.
        ResolveTargets(m);
        _creditMoney = CreditMoney;
        _creditCash = CreditCash;

        CreateFlying(go_ui_Money, MoneySlots, FollowText_MoneyList, null, tm_MoneyTarget, _creditMoney);
        if (go_ui_Cash is null) Debug.LogError("go_ui_Cash Null");
        else CreateFlying(go_ui_Cash, CashSlots, FollowText_CashList, null, tm_CashTarget, _creditCash);
        if (go_ui_Bullet is null) Debug.LogError("go_ui_Bullet Null");
        else CreateFlying(go_ui_Bullet, BulletSlots, FollowText_BulletList, sc_MoveMoney_BulletList, null, null);
        Create(go_ui_Damage, DamageSlots, FollowText_DamageList, _damageLabels);
        if (go_ui_FinishIcon is not null)
        {
            Create(go_ui_FinishIcon, FinishSlots, FollowText_FinishIconList, null);
            Create(go_ui_FinishHintIcon, HintSlots, FollowText_FinishHintIconList, null);
        }
        Create(go_ui_MineCount, MineSlots, FollowText_MineCountList, _mineLabels);
        SetCameras(FollowText_GunLoad);
        if (FollowText_BulletZero is not null) FollowText_BulletZero.SetCamera_Init(gameCamera, uiCamera);
        for (int i = 0; i < go_Icon_HammerList.Length; i++) SetActive(go_Icon_HammerList[i], false);
    }

    /// <summary>
    /// Keeps a target that already exists. Money then prefers the manager's tm_MoneyPos and falls
    /// back to the money label, while cash goes straight to its label. A target can stay null;
    /// MoveMoney.Update then bends the flight back to its start point, and the unit is still
    /// credited on landing.
    /// </summary>
    private void ResolveTargets(Manager m)
    {
        var hud = m?.sc_Ui_InGameInfo;
        if (!EngineObject.Exists(tm_MoneyTarget))
            tm_MoneyTarget = m is not null && EngineObject.Exists(m.tm_MoneyPos) ? m.tm_MoneyPos : hud?.Label_MoneyCount?.transform;
        if (!EngineObject.Exists(tm_CashTarget)) tm_CashTarget = hud?.Label_CashCount?.transform;
    }

    private void SetCameras(FollowText[] list)
    {
        for (int i = 0; i < list.Length; i++) if (list[i] is not null) list[i].SetCamera_Init(gameCamera, uiCamera);
    }

    private GameObject NewSlot(Template template)
    {
        var go = Instantiate(template);
        if (go is null) return null;
        // Inactive before anything is wired, so no flight lands (and credits) while slots are made.
        go.SetActive(false);
        go.transform.SetParent(transform, false);
        return go;
    }

    /// <summary>
    /// Fills list, and labels when given, with up to count hidden markers. A copy without a
    /// FollowText is left out of both, so a list can be shorter than its slot constant and callers
    /// test Count.
    /// </summary>
    private void Create(Template template, int count, List<FollowText> list, List<UILabel> labels)
    {
        if (template is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = NewSlot(template);
            var ft = go?.GetComponent<FollowText>();
            if (ft is null) continue;
            ft.SetCamera_Init(gameCamera, uiCamera);
            list.Add(ft);
            labels?.Add(go.GetComponentInChildren<UILabel>(true));
        }
    }

    /// <summary>
    /// Like Create, but also wires the MoveMoney found in each copy. Money and cash get their end
    /// and callback here once; bullets pass null for both because ShowIconBullet sets them per
    /// shot.
    /// </summary>
    private void CreateFlying(Template template, int count, List<FollowText> list, List<MoveMoney> flying, Transform end, Action callback)
    {
        if (template is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = NewSlot(template);
            var ft = go?.GetComponent<FollowText>();
            if (ft is null) continue;
            ft.SetCamera_Init(gameCamera, uiCamera);
            list.Add(ft);
            var mm = go.GetComponentInChildren<MoveMoney>(true);
            if (mm is null) continue;
            // Landing must switch off the whole slot, as FreeSlot looks at the root object's
            // activeSelf. Without go_Hide, MoveMoney would switch off its own object, and a slot
            // whose MoveMoney sits on a child would stay busy.
            mm.go_Hide = go;
            mm.SetMove(end, callback);
            flying?.Add(mm);
        }
    }

    /// <summary>
    /// Takes n as it is when in range, even if that marker is active. With 20 damage slots, n = -1
    /// and slots 0 to 2 active gives 3; with all 20 active it gives 0. An empty list also gives 0,
    /// so callers check Count before indexing.
    /// </summary>
    private static int FreeSlot(List<FollowText> list, int n)
    {
        if (n >= 0 && n < list.Count) return n;
        for (int i = 0; i < list.Count; i++) if (!list[i].gameObject.activeSelf) return i;
        return 0;
    }

    /// <summary>
    /// Same choice for button icons, but missing objects are passed over in the search. A slot
    /// asked for by number is returned unchecked, which is why ShowIcon tests the object
    /// afterwards.
    /// </summary>
    private static int FreeSlot(GameObject[] list, int n)
    {
        if (n >= 0 && n < list.Length) return n;
        for (int i = 0; i < list.Length; i++) if (EngineObject.Exists(list[i]) && !list[i].activeSelf) return i;
        return 0;
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (EngineObject.Exists(go)) go.SetActive(state);
    }

    // ---- credit hooks of the flying icons ----

    private static void CreditMoney()
    {
        var m = Manager.Peek();
        if (m is null) return;
        m.SetBaseInfo(BASE.Money_0, 1, true);
        m.AddObtainMoney(BASE.Money_0, 1);
        m.ui_IngameMoneyUpdate();
    }

    private static void CreditCash()
    {
        var m = Manager.Peek();
        if (m is null) return;
        m.SetBaseInfo(BASE.CashCount, 1, true);
        m.AddObtainCash(1);
        m.ui_IngameCashUpdate();
    }

    // ---- button icons ----

    private GameObject[] ButtonSet(int type) => (EnumList.BTNLIST)type switch
    {
        EnumList.BTNLIST.btn_MoveLeft or EnumList.BTNLIST.btn_MoveRight => go_Icon_AttackList,
        EnumList.BTNLIST.btn_Hammer => go_Icon_HammerList,
        EnumList.BTNLIST.btn_Jump => go_Icon_JumpList,
        EnumList.BTNLIST.btn_Push => go_Icon_PushList,
        EnumList.BTNLIST.TriggetItem_Key => go_Icon_KeyList,
        _ => null,
    };

    /// <summary>
    /// Moves or opens a button icon and returns its slot. A caller starts with -1 and passes the
    /// result back: the first call may give 2, and n = 2 then moves that same icon. Left and right
    /// move buttons draw on the one attack list; a type with no list returns n unchanged.
    /// </summary>
    public int ShowIcon(int type, int n, float x, float y, float z)
    {
        var set = ButtonSet(type);
        if (set is null || set.Length == 0) return n;
        int slot = FreeSlot(set, n);
        var go = set[slot];
        if (!EngineObject.Exists(go)) return slot;
        var ft = go.GetComponent<FollowText>();
        if (ft is not null)
        {
            // Init does not hand cameras to button icons, so one that has none gets them here.
            if (!EngineObject.Exists(ft.gameCamera)) ft.SetCamera_Init(gameCamera, uiCamera);
            ft.SetPos(x, y, z);
        }
        if (!go.activeSelf) go.SetActive(true);
        return slot;
    }

    public void IconHide(int type, int n)
    {
        var set = ButtonSet(type);
        if (set is null || n < 0 || n >= set.Length) return;
        SetActive(set[n], false);
    }

    public int ShowIconHammer(int n, float x, float y, float z) => ShowIcon((int)EnumList.BTNLIST.btn_Hammer, n, x, y, z);

    public void IconHammerHide(int n)
    {
        if (n < 0)
        {
            Debug.LogError("IconHammerHide Num Error");
            return;
        }
        IconHide((int)EnumList.BTNLIST.btn_Hammer, n);
    }

    // ---- money, cash and bullets ----

    public void ShowIconMoney(float x, float y, float z) => ShowFlying(FollowText_MoneyList, x, y, z);

    public void ShowIconCash(float x, float y, float z) => ShowFlying(FollowText_CashList, x, y, z);

    /// <summary>
    /// The end and callback were fixed in CreateFlying, so only the start is given. When slot 0 is
    /// reused in flight, it gets no new OnEnable and its flight time runs on.
    /// </summary>
    private static void ShowFlying(List<FollowText> list, float x, float y, float z)
    {
        if (list.Count == 0) return;
        var ft = list[FreeSlot(list, -1)];
        // Placed before activation, because MoveMoney.OnEnable reads the parent's position as the
        // start of the flight.
        ft.SetPos(x, y, z);
        ft.gameObject.SetActive(true);
    }

    public void ShowIconBullet(float x, float y, float z, UILabel target, Action callback)
    {
        if (FollowText_BulletList.Count == 0)
        {
            Debug.LogError("go_ui_Bullet Null");
            return;
        }
        int slot = FreeSlot(FollowText_BulletList, -1);
        var ft = FollowText_BulletList[slot];
        // Each shot has its own label and callback, set before the marker is shown. SetMove also
        // resets the flight time. With a null target the icon returns to its start point, as in
        // MoveMoney.Update.
        if (slot < sc_MoveMoney_BulletList.Count) sc_MoveMoney_BulletList[slot].SetMove(target?.transform, callback);
        ft.SetPos(x, y, z);
        ft.gameObject.SetActive(true);
    }

    /// <summary>The whole group of money icons to a counter (0 money, 1 cash).</summary>
    public void ShowMoveMoney(float x, float y, float z, int counter, Action callback)
    {
        if (!EngineObject.Exists(sc_MoveMoney)) return;
        sc_MoveMoney.Show(x, y, z, counter == 1 ? tm_CashTarget : tm_MoneyTarget, callback);
    }

    // ---- damage numbers, finish icons, mine counts ----

    public void ShowIconDamage(float x, float y, float z, int n)
    {
        if (FollowText_DamageList.Count == 0) return;
        int slot = FreeSlot(FollowText_DamageList, -1);
        var ft = FollowText_DamageList[slot];
        ft.SetPos(x, y, z);
        var label = _damageLabels[slot];
        if (label is not null) label.text = NumberText.Get(n);
        // An active marker, slot 0 when all 20 are busy, is switched off and on so that its
        // OnEnable handlers run again and a hide timer such as ui_AutoHide starts from zero for
        // the new number.
        if (ft.gameObject.activeSelf) ft.gameObject.SetActive(false);
        ft.gameObject.SetActive(true);
    }

    public void HideIconDamage_All()
    {
        for (int i = 0; i < FollowText_DamageList.Count; i++) FollowText_DamageList[i].gameObject.SetActive(false);
    }

    public void ShowFinishIcon(Transform target, float y, float lifeTime)
    {
        HideFinishHintIcon();
        FollowAll(FollowText_FinishIconList, target, y);
    }

    public void ShowFinishHintIcon(Transform target, float y, float lifeTime) => FollowAll(FollowText_FinishHintIconList, target, y);

    /// <summary>
    /// Puts each inactive marker of the list on the target instead of picking one slot. Markers
    /// already active keep their present target, so hide them first to follow another.
    /// </summary>
    private static void FollowAll(List<FollowText> list, Transform target, float y)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var ft = list[i];
            if (ft.gameObject.activeSelf) continue;
            ft.gameObject.SetActive(true);
            ft.SetTarget(target, y);
        }
    }

    public void HideFinishHintIcon()
    {
        for (int i = 0; i < FollowText_FinishHintIconList.Count; i++) FollowText_FinishHintIconList[i].gameObject.SetActive(false);
    }

    /// <summary>
    /// Moves or opens a mine count and returns its slot for the next call and for
    /// HideIconMineCount. A number outside the list, such as 7 with five slots, is treated like -1
    /// and takes the first inactive slot. With no slots, n comes back unchanged.
    /// </summary>
    public int ShowIconMineCount(int n, float x, float y, float z, int count)
    {
        if (FollowText_MineCountList.Count == 0) return n;
        int slot = FreeSlot(FollowText_MineCountList, n < 0 ? -1 : n);
        var ft = FollowText_MineCountList[slot];
        ft.SetPos(x, y, z);
        var label = _mineLabels[slot];
        if (label is not null) label.text = NumberText.Get(count);
        ft.gameObject.SetActive(true);
        return slot;
    }

    public void HideIconMineCount(int n)
    {
        if (n >= 0 && n < FollowText_MineCountList.Count) FollowText_MineCountList[n].gameObject.SetActive(false);
    }

    public void HideIconMineCount_All()
    {
        for (int i = 0; i < FollowText_MineCountList.Count; i++) FollowText_MineCountList[i].gameObject.SetActive(false);
    }

    // ---- speech bubbles, timer, signs ----

    private SpeechBubble[] BubbleSet(EnumList.SPEECHBUBBLETYPE type) => type switch
    {
        EnumList.SPEECHBUBBLETYPE.Think => sc_SpeechBubble_Think,
        EnumList.SPEECHBUBBLETYPE.Talk => sc_SpeechBubble_Talk,
        EnumList.SPEECHBUBBLETYPE.Angry => sc_SpeechBubble_Angry,
        _ => null,
    };

    /// <summary>
    /// Gives the first inactive bubble, or the first of the set when all are showing, whose picture
    /// and three seconds then start over. An empty or unknown set gives null.
    /// </summary>
    private static SpeechBubble FreeBubble(SpeechBubble[] set)
    {
        if (set is null || set.Length == 0) return null;
        for (int i = 0; i < set.Length; i++) if (EngineObject.Exists(set[i]) && !set[i].gameObject.activeSelf) return set[i];
        return set[0];
    }

    public void ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, int floorNum, Transform target, float height)
    {
        var bubble = FreeBubble(BubbleSet(type));
        if (bubble is null) return;
        var m = Manager.Peek();
        // With no manager the player counts as being on floor 0. A player below floorNum, say 1
        // against 2, gets the bubble hanging down from the target at offset 0. On the same floor
        // or above, it stands up at height.
        int playerFloor = m?.GetPlayerFloorNum() ?? 0;
        if (playerFloor < floorNum) bubble.Show(talk, EnumList.DIR.Down, target, 0f);
        else bubble.Show(talk, EnumList.DIR.Up, target, height);
    }

    public void ShowIconSpeechBubble_Ui(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z, float lifeTime)
    {
        FreeBubble(BubbleSet(type))?.Show_Ui(talk, dir, x, y, z);
    }

    public void ShowTimer(Transform target, float time, float offsetY)
    {
        if (!EngineObject.Exists(sc_ui_IngameTimer)) return;
        sc_ui_IngameTimer.OnStart(time);
        sc_ui_IngameTimer.sc_FollowText?.SetTarget(target, offsetY);
    }

    public void ShowIconItemKey(EnumList.TRIGGERITEMKEY key, Transform target)
    {
        if (EngineObject.Exists(sc_Icon_ItemKey)) sc_Icon_ItemKey.Show(key, target);
    }

    /// <summary>
    /// Takes the first inactive ring, else ring 0, which Icon_GunLoad.Show restarts from empty.
    /// Button 0 puts the ring on the left, any other on the right. It hides itself once time has
    /// passed, so no slot is returned.
    /// </summary>
    public void ShowIconGunLoad(int button, Transform target, float height, float time)
    {
        if (FollowText_GunLoad.Length == 0) return;
        int slot = 0;
        for (int i = 0; i < FollowText_GunLoad.Length; i++)
            if (FollowText_GunLoad[i] is not null && !FollowText_GunLoad[i].gameObject.activeSelf) { slot = i; break; }
        var ft = FollowText_GunLoad[slot];
        if (ft is null) return;
        ft.gameObject.SetActive(true);
        ft.SetTarget(target, height);
        ft.GetComponent<Icon_GunLoad>()?.Show(button == 0 ? EnumList.DIR.Left : EnumList.DIR.Right, time);
    }

    public void ShowIconBulletZero(Transform target, float height)
    {
        if (FollowText_BulletZero is null) return;
        FollowText_BulletZero.gameObject.SetActive(true);
        FollowText_BulletZero.SetTarget(target, height);
    }

    /// <summary>
    /// Hides the bullet count display, not the rings of ShowIconGunLoad, which switch themselves
    /// off.
    /// </summary>
    public void HideIconGunLoad() => sc_BulletCount?.Hide();

    public void ShowIconBulletCount(Transform target, float offsetY, int current, int total) =>
        sc_BulletCount?.BulletCount_Update(target, offsetY, current, total);

    public void ShowIconGunLoad_2(Transform target, float offsetY, int current, int total, float time) =>
        sc_BulletCount?.Bullet_GunLoad(target, offsetY, current, total, time);

    public void SetHammerGunLoad_Init(bool state) => sc_BulletCount?.SetHammerGunLoad_Init(state);

    public void SetHammerGunLoad(int amount) => sc_BulletCount?.SetHammerGunLoad(amount);

    // ---- everything ----

    public void IconHideAll()
    {
        HideSet(go_Icon_HammerList); HideSet(go_Icon_JumpList); HideSet(go_Icon_AttackList); HideSet(go_Icon_PushList); HideSet(go_Icon_KeyList);
        // Hiding active flying icons runs their callbacks too: money and cash are credited, and a
        // pending bullet callback fires.
        HideList(FollowText_MoneyList); HideList(FollowText_CashList); HideList(FollowText_BulletList); HideList(FollowText_DamageList);
        HideList(FollowText_FinishIconList); HideList(FollowText_FinishHintIconList); HideList(FollowText_MineCountList);
        for (int i = 0; i < FollowText_GunLoad.Length; i++) if (FollowText_GunLoad[i] is not null) FollowText_GunLoad[i].gameObject.SetActive(false);
        if (FollowText_BulletZero is not null) FollowText_BulletZero.gameObject.SetActive(false);
        HideBubbles(sc_SpeechBubble_Think); HideBubbles(sc_SpeechBubble_Talk); HideBubbles(sc_SpeechBubble_Angry);
        if (EngineObject.Exists(sc_Icon_ItemKey)) sc_Icon_ItemKey.gameObject.SetActive(false);
        if (EngineObject.Exists(sc_MoveMoney)) sc_MoveMoney.Hide();
        if (EngineObject.Exists(sc_ui_IngameTimer)) sc_ui_IngameTimer.gameObject.SetActive(false);
        sc_BulletCount?.Hide();
    }

    /// <summary>The manager's name for <see cref="IconHideAll"/>.</summary>
    public void HideAll() => IconHideAll();

    private static void HideSet(GameObject[] set)
    {
        for (int i = 0; i < set.Length; i++) SetActive(set[i], false);
    }

    private static void HideList(List<FollowText> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].gameObject.SetActive(false);
    }

    private static void HideBubbles(SpeechBubble[] set)
    {
        for (int i = 0; i < set.Length; i++) if (EngineObject.Exists(set[i])) set[i].gameObject.SetActive(false);
    }
}
