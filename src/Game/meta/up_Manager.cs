/*
 * Runs the upgrade screen: a slot press goes through SetUpgreadType, which picks the slot, sets up
 * its bars, opens the item list and dresses the preview figure. When a bar changes a level,
 * OnUpgreadBar reloads the inventory and redraws what depends on it. EquipNum, SelectType and the
 * two star totals are the shared state the redraw methods read, so they must be current before
 * those methods run. Start wires the other components, and the reset window calls back into
 * OnStarReset. In an inventory record, entry 0 is the item's own level, negative when not owned,
 * and entries 2 and 3 are the levels bought for its two stats.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The upgrade screen "2_Upgread": the five equipment slots with their stats, the item list of the
/// chosen kind, the upgrade bars, the star counter, the star reset window, the preview figure and
/// the two tutorials. Everything it changes is written to the save files at once. Keys and the
/// modal windows' hold on the screen are <see cref="up_KeyControl"/>'s.
/// </summary>
public class up_Manager : Behaviour
{
    public const int SlotCount = 5;
    /// <summary>
    /// Both delays are in real seconds, waited with WaitForSecondsRealtime, so a time scale of 0
    /// does not stretch them.
    /// </summary>
    public const float BarGroupDelay = 0.2f;
    public const float ScreenHideTime = 1f;

    public int SelectChr;
    /// <summary>
    /// Indexed by slot; the value is the item number within that kind, and -1 marks an empty slot.
    /// </summary>
    public int[] EquipNum = { 0, -1, 0, 0, -1 };
    /// <summary>
    /// Cached totals: stars earned and stars spent. What is left is the difference, so
    /// ui_StarUpdate has to run after a change before CanSpend is asked.
    /// </summary>
    public int TotalStar;
    public int UseStar;
    /// <summary>
    /// Index of the next flying star in sc_MoveStar, which is used as a ring.
    /// </summary>
    public int MoveStarNum;
    /// <summary>The chosen slot, -1 before one is chosen.</summary>
    public int SelectType = -1;

    public Transform[] tm_UpgreadTypeBtnList = new Transform[SlotCount];
    public UIButton[] sc_UpgreadTypeBtn = new UIButton[SlotCount];
    public UISprite[] img_UpgreadTypeBtn = new UISprite[SlotCount];
    /// <summary>Bar groups by kind: guns, armour, hammers, usable items.</summary>
    public GameObject[] go_UpgreadBarList = new GameObject[4];
    /// <summary>
    /// In each bar array the index is the stat: 0 for the first, 1 for the second.
    /// </summary>
    public up_UpgreadBar[] sc_UpgreadBar_Gun = new up_UpgreadBar[2];
    public up_UpgreadBar[] sc_UpgreadBar_Armor = new up_UpgreadBar[2];
    public up_UpgreadBar[] sc_UpgreadBar_Hammer = new up_UpgreadBar[2];
    public up_UpgreadBar[] sc_UpgreadBar_Item = new up_UpgreadBar[2];
    public UISprite[] img_ItemColor = new UISprite[SlotCount];
    public Transform tm_Star;
    public UILabel Label_StarCount;
    public UILabel[] Label_EquipItemStat0_List = new UILabel[SlotCount];
    public UILabel[] Label_EquipItemStat1_List = new UILabel[SlotCount];
    public UISprite[] img_EquipItemStat0_List = new UISprite[SlotCount];
    public UISprite[] img_EquipItemStat1_List = new UISprite[SlotCount];
    public MoveStar[] sc_MoveStar = Array.Empty<MoveStar>();
    /// <summary>
    /// Panel 0 opens the tutorial, 1 is the pointer at the first gun bar, 2 is shown by
    /// Tuto_Upgread_GoMap. Panels 0 and 2 lock the screen, 1 does not.
    /// </summary>
    public GameObject[] Tuto_Upgread = new GameObject[3];
    public GameObject go_ScreenHide;
    public up_Reset sc_up_Reset;
    public up_Inventory sc_up_Inventory;
    public up_Dummy sc_up_Dummy;
    /// <summary>The main screen's buttons, switched off while the reset window or a tutorial panel is up.</summary>
    public GameObject go_MainUi;
    public Transform[] tm_ChrPos = Array.Empty<Transform>();
    public up_KeyControl sc_KeyControl;

    public static readonly Color SelectSlotColor = new(1f, 232 / 255f, 135 / 255f, 1f);
    public static readonly Color OtherSlotColor = new(135 / 255f, 135 / 255f, 135 / 255f, 1f);

    private readonly ObjectShake _starShake = new();
    /// <summary>
    /// One shake per slot, indexed like EquipNum, so the number of entries has to match SlotCount.
    /// </summary>
    private readonly ObjectShake[] _slotShake = { new(), new(), new(), new(), new() };
    /// <summary>
    /// Handle of the pending bar reveal, null when none is waiting; HideBars uses it to cancel.
    /// </summary>
    private Coroutine co_BarGroup;
    private Coroutine co_ScreenHide;
    private bool _started;

    private static Manager M => Manager.Instance;

    /// <summary>
    /// The order matters: the callbacks are wired before anything can be pressed, and the key
    /// control gets its buttons before Tuto_Check, because showing a panel asks it for the focus.
    /// </summary>
    public override void Start()
    {
        _started = true;
        var m = M;
        HideMoveStars();
        ui_StarUpdate();
        EquipNum = m.GetItemEquipInfo(SelectChr);
        if (Exists(sc_up_Dummy))
        {
            sc_up_Dummy.SetPlayerItem(0, EquipNum[0]);
            // The second gun is the one slot checked for -1 here, since it may be empty; the
            // usable item is not given to the figure at this point.
            if (EquipNum[1] != -1) sc_up_Dummy.SetPlayerItem(1, EquipNum[1]);
            sc_up_Dummy.SetPlayerItem(2, EquipNum[2]);
            sc_up_Dummy.SetPlayerItem(3, EquipNum[3]);
        }
        HideBars();
        if (Exists(sc_up_Inventory)) sc_up_Inventory.Hide();
        if (Exists(m.sc_IconList))
        {
            m.sc_IconList.Init();
            m.sc_IconList.IconHideAll();
        }
        if (Exists(sc_up_Inventory))
        {
            sc_up_Inventory.sc_up_Manager = this;
            sc_up_Inventory.Init(ShowItmeUpgreadBar, btn_SelectItemEvent);
        }
        if (Exists(sc_up_Dummy))
        {
            sc_up_Dummy.PlayerPos_Update(up_Dummy.POSELIST.Idle);
            sc_up_Dummy.ZombiePos_Update(up_Dummy.POSELIST.Idle);
        }
        ShowChr();
        // Empty slots are filled and stored first, because ui_EquipUpdate reads EquipNum back from
        // the manager.
        EquipItemCheck();
        ui_EquipUpdate();
        if (Exists(sc_up_Reset))
        {
            // Event_Reset is what makes a confirmed reset take effect; without it the window would
            // take the payment and clear no upgrades.
            sc_up_Reset.Event_Reset = OnStarReset;
            sc_up_Reset.Hide();
        }
        if (!Exists(sc_KeyControl)) sc_KeyControl = GetComponent<up_KeyControl>();
        if (Exists(sc_KeyControl)) sc_KeyControl.Init(this);
        Tuto_Check();
        // With a modal panel up, the focus already went to that panel's button and must stay
        // there.
        if (TutoPanelShown() < 0 && Exists(sc_UpgreadTypeBtn[0])) Runtime.Current.UI.Select(sc_UpgreadTypeBtn[0]);
        if (Exists(sc_up_Dummy)) sc_up_Dummy.HideDamage();
        if (m.GetMaxStageNum() <= 2) FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_Start, true);
    }

    private void ShowChr()
    {
        var list = M.sc_ChrList;
        if (Exists(list) && tm_ChrPos.Length > 0 && Exists(tm_ChrPos[0])) list.ShowChr(0, tm_ChrPos[0].position);
    }

    /// <summary>Fills the second gun and the usable item slot from what is owned.</summary>
    public void EquipItemCheck()
    {
        var m = M;
        bool changed = false;
        // Fills only a slot that is still -1, so an existing choice is kept. The second gun is
        // looked up under kind 0, as item 1.
        if (EquipNum[(int)EnumList.EQUIPWEAPON.Gun_1] == -1 && Owned(0, 1))
        {
            EquipNum[(int)EnumList.EQUIPWEAPON.Gun_1] = 1;
            changed = true;
        }
        if (EquipNum[(int)EnumList.EQUIPWEAPON.Item] == -1)
        {
            // Item 1 is preferred over item 0 when both are owned.
            if (Owned(4, 1)) { EquipNum[(int)EnumList.EQUIPWEAPON.Item] = 1; changed = true; }
            else if (Owned(4, 0)) { EquipNum[(int)EnumList.EQUIPWEAPON.Item] = 0; changed = true; }
        }
        // Nothing is written when no slot was filled; otherwise the manager and the save file get
        // the same array.
        if (!changed) return;
        m.SetItemEquipInfo(SelectChr, EquipNum);
        FileSaveLoad.Save_EquipInfo(SelectChr, Info.GetArrayToString(EquipNum));
    }

    /// <summary>
    /// Level 0 already counts as owned; only a negative level means the item is missing.
    /// </summary>
    private bool Owned(int kind, int item) => M.GetInventory(SelectChr, kind, item)[0] >= 0;

    // ---- per frame ----

    public override void Update()
    {
        if (!_started) return;
        _starShake.run_CameraShake();
        for (int i = 0; i < _slotShake.Length; i++) _slotShake[i].run_CameraShake();
    }

    /// <summary>
    /// Null while no slot is chosen, so callers have to test for it.
    /// </summary>
    public up_UpgreadBar[] BarsOfSelected() => BarsOf(SelectType);

    /// <summary>The reset window or a modal tutorial panel is up.</summary>
    public bool ModalOpen => (Exists(sc_up_Reset) && sc_up_Reset.IsOpen) || TutoPanelShown() >= 0;

    /// <summary>After a modal window: buttons switched back on take their resting colours again.</summary>
    public void OnMainUnlocked()
    {
        // Called by up_KeyControl once the main buttons are enabled again. Colours are redrawn
        // first, then the focus goes to the tutorial's bar if the pointer is up, else to the
        // chosen slot, or slot 0 when none is chosen.
        ui_SlotButtonUpdate();
        if (Exists(sc_up_Inventory) && sc_up_Inventory.gameObject.activeSelf) sc_up_Inventory.RedrawSelection();
        if (FocusTutorialBar()) return;
        int slot = SelectType >= 0 ? SelectType : 0;
        if (Exists(sc_UpgreadTypeBtn[slot])) Runtime.Current.UI.Select(sc_UpgreadTypeBtn[slot]);
    }

    // ---- leaving ----

    public void GoMenu()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        var m = M;
        m.OnTimeScale(1f);
        Time.timeScale = 1f;
        m.btn_GoMenu();
    }

    // ---- star counter ----

    public void ui_StarUpdate()
    {
        var m = M;
        UseStar = m.GetUseStarCount_Total();
        TotalStar = m.GetStageStarTotal();
        if (!Exists(Label_StarCount)) return;
        // The first number is what is left to spend: with 40 earned and 12 used it is 28.
        string text = UILabel.FormatNumber(TotalStar - UseStar) + " / " + UILabel.FormatNumber(TotalStar);
        if (m.GetAllStageLv()) text += "(30)";
        Label_StarCount.text = text;
    }

    /// <summary>
    /// A price equal to the remainder is allowed: 28 left pays for 28 but not for 29.
    /// </summary>
    public bool CanSpend(int price) => TotalStar - UseStar >= price;

    public void OnStarShortShake() => StarShake(EnumList.CAMERASHAKE.strong);

    private void StarShake(EnumList.CAMERASHAKE power)
    {
        if (Exists(tm_Star)) _starShake.OnCameraShake_UI(power, true, ShakeTarget(tm_Star));
    }

    /// <summary>
    /// Prefers the first child, so that the holder itself, whose position the flying stars aim at,
    /// is not the thing being shaken.
    /// </summary>
    private static Transform ShakeTarget(Transform holder) => holder.childCount > 0 ? holder.GetChild(0) : holder;

    public void ShakeSlotButton(int slot)
    {
        if (slot < 0 || slot >= SlotCount || !Exists(tm_UpgreadTypeBtnList[slot])) return;
        _slotShake[slot].OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, ShakeTarget(tm_UpgreadTypeBtnList[slot]));
    }

    // ---- slots ----

    public void btn_UpgreadType(GameObject go) => SetUpgreadType(MenuRules.NumberOf(go is null ? null : go.name));
    /// <summary>
    /// Both handlers go by the number in the pressed object's name, not by which handler was wired,
    /// so renaming a slot button changes the slot it chooses.
    /// </summary>
    public void btn_UpgreadType_Gun0(GameObject go) => btn_UpgreadType(go);
    public void btn_UpgreadType_Gun1(GameObject go) => btn_UpgreadType(go);

    public void SetUpgreadType(int n)
    {
        // A name that gives no valid slot number ends here, before the sound.
        if (n < 0 || n >= SlotCount) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        // The pointer of the tutorial only makes sense on the first gun's bars.
        if (n != (int)EnumList.EQUIPWEAPON.Gun_0) HidePointerPanel();
        int item = EquipNum[n];
        // An empty slot leaves the previous choice and its bars as they were, though the click was
        // heard and the tutorial pointer may be gone.
        if (item < 0) return;
        // Set before ui_SlotButtonUpdate, which compares each slot with SelectType to pick the
        // highlighted one.
        SelectType = n;
        ShowItmeUpgreadBar(n, item);
        if (Exists(sc_up_Inventory)) sc_up_Inventory.Show(SelectChr, n, item);
        btn_SelectItemEvent(n, item);
        ui_SlotButtonUpdate();
        HideMoveStars();
    }

    /// <summary>The preview figure takes the item and the pose of its slot.</summary>
    public void btn_SelectItemEvent(int kind, int item)
    {
        if (!Exists(sc_up_Dummy)) return;
        sc_up_Dummy.SetPlayerItem(kind, item);
        sc_up_Dummy.SetType(kind, item);
    }

    /// <summary>Slot buttons, slot colours and the stats of what is equipped.</summary>
    public void ui_EquipUpdate()
    {
        // Takes the manager's array again, so a change made through the manager shows up here.
        EquipNum = M.GetItemEquipInfo(SelectChr);
        ui_SlotButtonUpdate();
        ui_EquipStatUpdate();
    }

    public void ui_SlotButtonUpdate()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            int item = EquipNum[i];
            bool empty = item < 0;
            var img = img_UpgreadTypeBtn[i];
            if (Exists(img))
            {
                img.spriteName = empty ? "World_Lock" : Info.GetItemImgName(i, item);
                img.color = empty ? OtherSlotColor : Color.white;
            }
            var b = sc_UpgreadTypeBtn[i];
            if (Exists(b))
            {
                b.isEnabled = !empty;
                // Before a choice all filled slots are white. With SelectType 2, slot 2 takes
                // SelectSlotColor and the other filled slots take OtherSlotColor. An empty slot
                // keeps its old resting colour, as its button is disabled.
                if (!empty) b.defaultColor = SelectType < 0 ? Color.white : i == SelectType ? SelectSlotColor : OtherSlotColor;
            }
            if (Exists(img_ItemColor[i])) img_ItemColor[i].color = Info.GetItemColor(item);
            SetActive(Label_EquipItemStat0_List[i], !empty);
            // A usable item has only one stat, as in SetUpBars, so its second label and icon stay
            // hidden.
            SetActive(Label_EquipItemStat1_List[i], !empty && i != (int)EnumList.EQUIPWEAPON.Item);
            SetActive(img_EquipItemStat0_List[i], !empty);
            SetActive(img_EquipItemStat1_List[i], !empty && i != (int)EnumList.EQUIPWEAPON.Item);
        }
    }

    private static void SetActive(Component c, bool state)
    {
        if (Exists(c) && c.gameObject.activeSelf != state) c.gameObject.SetActive(state);
    }

    public void ui_EquipStatUpdate()
    {
        var m = M;
        for (int i = 0; i < SlotCount; i++)
        {
            int item = EquipNum[i];
            // An empty slot has no record to look up; its labels were already hidden by
            // ui_SlotButtonUpdate.
            if (item < 0) continue;
            var r = m.GetInventory(SelectChr, i, item);
            int k = r[0];
            // Passes the own level and the own level plus the levels bought for that stat: with
            // r[0] = 3 and r[2] = 2 the call gets 3 and 5.
            if (Exists(Label_EquipItemStat0_List[i])) Label_EquipItemStat0_List[i].text = up_UpgreadBar.GetStatText(i, 0, item, k, k + r[2]);
            if (Exists(Label_EquipItemStat1_List[i])) Label_EquipItemStat1_List[i].text = up_UpgreadBar.GetStatText(i, 1, item, k, k + r[3]);
            if (Exists(img_EquipItemStat0_List[i])) img_EquipItemStat0_List[i].spriteName = Info.GetItemTypeImgName_2(i, 0, item);
            if (Exists(img_EquipItemStat1_List[i])) img_EquipItemStat1_List[i].spriteName = Info.GetItemTypeImgName_2(i, 1, item);
        }
    }

    // ---- upgrade bars ----

    private up_UpgreadBar[] BarsOf(int kind) => kind switch
    {
        0 or 1 => sc_UpgreadBar_Gun,
        2 => sc_UpgreadBar_Armor,
        3 => sc_UpgreadBar_Hammer,
        4 => sc_UpgreadBar_Item,
        _ => null,
    };

    /// <summary>
    /// Both guns share group 0, and the later kinds move down by one: 2 gives 1, 3 gives 2, 4 gives
    /// 3, which matches go_UpgreadBarList.
    /// </summary>
    private static int GroupOf(int kind) => kind <= 1 ? 0 : kind - 1;

    public void HideBars()
    {
        // A reveal still waiting must be cancelled, or the group of the previous slot would appear
        // beside the new one.
        if (co_BarGroup is not null) { StopCoroutine(co_BarGroup); co_BarGroup = null; }
        for (int i = 0; i < go_UpgreadBarList.Length; i++)
            if (Exists(go_UpgreadBarList[i]) && go_UpgreadBarList[i].activeSelf) go_UpgreadBarList[i].SetActive(false);
    }

    public void ShowItmeUpgreadBar(int kind, int item)
    {
        HideBars();
        // The bars are filled while their group is hidden, so old values are not seen; the group
        // appears after BarGroupDelay.
        SetUpBars(kind, item);
        int g = GroupOf(kind);
        if (g < 0 || g >= go_UpgreadBarList.Length || !Exists(go_UpgreadBarList[g])) return;
        // A coroutine is started only on an active object; when the screen is inactive the group
        // simply stays hidden.
        if (isActiveAndEnabled) co_BarGroup = StartCoroutine(IE_ShowBarGroup(go_UpgreadBarList[g]));
    }

    private IEnumerator IE_ShowBarGroup(GameObject group)
    {
        yield return new WaitForSecondsRealtime(BarGroupDelay);
        // Cleared as soon as the wait is over, so a later HideBars does not try to stop a finished
        // coroutine.
        co_BarGroup = null;
        if (isActiveAndEnabled && Exists(group)) group.SetActive(true);
    }

    private void SetUpBars(int kind, int item)
    {
        var bars = BarsOf(kind);
        if (bars is null) return;
        for (int s = 0; s < bars.Length; s++)
        {
            var bar = bars[s];
            if (!Exists(bar)) continue;
            bar.sc_up_Manager = this;
            // Usable items have one stat, so their second bar is switched off and not initialised.
            bool used = kind != 4 || s == 0;
            if (bar.gameObject.activeSelf != used) bar.gameObject.SetActive(used);
            if (used) bar.Init(SelectChr, kind, item, s);
        }
    }

    /// <summary>After a bar changed a level: everything that shows it follows.</summary>
    public void OnUpgreadBar(up_UpgreadBar bar, bool up)
    {
        // The inventory and star totals are refreshed before the bars are set up, so whatever asks
        // CanSpend from there on gets the new remainder. SetUpBars is used instead of
        // ShowItmeUpgreadBar because the group is already visible and should not vanish and wait
        // again.
        var m = M;
        m.Load_Inventory();
        ui_StarUpdate();
        SetUpBars(bar.InvenType, bar.ItemNum);
        if (Exists(sc_up_Inventory)) sc_up_Inventory.UpdateStarCount(bar.ItemNum);
        if (Exists(sc_up_Dummy)) sc_up_Dummy.SetPlayerItem(bar.InvenType, bar.ItemNum);
        StarShake(EnumList.CAMERASHAKE.middle);
        var price = Exists(bar.Label_Price) ? bar.Label_Price.transform.position : bar.transform.position;
        var star = Exists(tm_Star) ? tm_Star.position : Vector3.Zero;
        // A raised level sends a star from the counter to the price; a lowered one sends it back.
        if (up) FlyStar(star, price);
        else FlyStar(price, star);
        ui_EquipStatUpdate();
    }

    private void FlyStar(Vector3 from, Vector3 to)
    {
        if (sc_MoveStar.Length == 0) return;
        // Keeps the index valid if the array was replaced by a shorter one. With three stars the
        // order is 0, 1, 2, 0, so a quick series of upgrades takes over the star launched longest
        // ago.
        if (MoveStarNum >= sc_MoveStar.Length) MoveStarNum = 0;
        var s = sc_MoveStar[MoveStarNum];
        MoveStarNum = MoveStarNum + 1 >= sc_MoveStar.Length ? 0 : MoveStarNum + 1;
        if (Exists(s)) s.SetMove(0, 2f, from, to);
    }

    private void HideMoveStars()
    {
        for (int i = 0; i < sc_MoveStar.Length; i++)
            if (Exists(sc_MoveStar[i]) && sc_MoveStar[i].gameObject.activeSelf) sc_MoveStar[i].gameObject.SetActive(false);
    }

    // ---- star reset ----

    public void btn_StarReset()
    {
        if (!Exists(sc_up_Reset)) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        HidePointerPanel();
        // The window has to be active before Focus, since FocusFirst accepts only active, enabled
        // buttons.
        sc_up_Reset.Open();
        Focus(sc_up_Reset.gameObject);
    }

    /// <summary>
    /// Called by up_Reset.btn_Reset after the window has closed and inside its save unit. Clears
    /// the bought levels of the chosen categories and returns the screen to its state without a
    /// chosen slot; own levels are left alone.
    /// </summary>
    public void OnStarReset(bool[] categories)
    {
        var m = M;
        HideBars();
        if (Exists(sc_up_Inventory)) sc_up_Inventory.Hide();
        if (Exists(go_ScreenHide))
        {
            go_ScreenHide.SetActive(true);
            // A second reset within the second restarts the wait, so the older coroutine cannot
            // uncover the screen early.
            if (co_ScreenHide is not null) StopCoroutine(co_ScreenHide);
            if (isActiveAndEnabled) co_ScreenHide = StartCoroutine(IE_ScreenHide());
        }
        ShowChr();
        if (Exists(sc_up_Inventory) && Exists(sc_up_Inventory.sc_up_ItemLvInfo)) sc_up_Inventory.sc_up_ItemLvInfo.InfoClose();
        for (int kind = 0; kind < Info.InvenTypeCount; kind++)
        {
            // Kind 1 belongs to the same category as kind 0, and up_Reset.Open leaves it out of
            // the count too; the two loops must agree.
            if (kind == 1) continue;
            int c = up_Reset.CategoryOf(kind);
            // With a null or short array the category counts as not chosen, and the screen is
            // still redrawn.
            if (categories is null || c >= categories.Length || !categories[c]) continue;
            for (int n = 0; n < Info.GetInvenItemCount(kind); n++)
            {
                var r = m.GetInventory(SelectChr, kind, n);
                // Items without bought levels need no save.
                if (r[2] == 0 && r[3] == 0) continue;
                r[2] = 0;
                r[3] = 0;
                FileSaveLoad.Save_Inventory(SelectChr, kind, n, Info.GetArrayToString(r));
            }
        }
        // Reload after the saves, then count, so the label shows the stars given back.
        m.Load_Inventory();
        ui_StarUpdate();
        // Set before ui_EquipUpdate, so that no slot is drawn as chosen.
        SelectType = -1;
        ui_EquipUpdate();
    }

    private IEnumerator IE_ScreenHide()
    {
        yield return new WaitForSecondsRealtime(ScreenHideTime);
        co_ScreenHide = null;
        if (Exists(go_ScreenHide)) go_ScreenHide.SetActive(false);
    }

    // ---- upgrade tutorial ----

    private void Tuto_Check()
    {
        for (int i = 0; i < Tuto_Upgread.Length; i++)
            if (Exists(Tuto_Upgread[i])) Tuto_Upgread[i].SetActive(false);
        if (FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_End)) return;
        ShowTutoPanel(0);
        // Stored as soon as the panel is shown, so leaving the screen halfway does not bring the
        // tutorial back.
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_End, true);
    }

    /// <summary>Shows one tutorial panel and hides the others.</summary>
    public void ShowTutoPanel(int n)
    {
        // With -1 no index matches, which hides all panels.
        for (int i = 0; i < Tuto_Upgread.Length; i++)
            if (Exists(Tuto_Upgread[i])) Tuto_Upgread[i].SetActive(i == n);
        if (n < 0) return;
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        // Panel 1 gets no focus here, because the focus belongs on the bar it points at;
        // Tuto_Upgread_btn0 sees to that.
        if (n != 1 && n < Tuto_Upgread.Length) Focus(Tuto_Upgread[n]);
    }

    /// <summary>The panel up, or -1. Panel 1 points at the bar and leaves the screen usable.</summary>
    private void Focus(GameObject root)
    {
        if (Exists(sc_KeyControl)) sc_KeyControl.FocusFirst(root);
    }

    public bool SlotShaking(int slot) => slot >= 0 && slot < SlotCount && _slotShake[slot].bCameraShake;
    public bool StarShaking => _starShake.bCameraShake;

    public int TutoPanelShown()
    {
        // Skips panel 1, which is why ModalOpen stays false while the pointer is up and the main
        // buttons keep working.
        for (int i = 0; i < Tuto_Upgread.Length; i++)
            if (i != 1 && Exists(Tuto_Upgread[i]) && Tuto_Upgread[i].activeSelf) return i;
        return -1;
    }

    private void HidePointerPanel()
    {
        if (Tuto_Upgread.Length > 1 && Exists(Tuto_Upgread[1]) && Tuto_Upgread[1].activeSelf) Tuto_Upgread[1].SetActive(false);
    }

    public void CloseTutoPanel()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        // The main buttons are not unlocked here: up_KeyControl notices in its next Update that
        // ModalOpen is false and then calls OnMainUnlocked.
        ShowTutoPanel(-1);
    }

    public void Tuto_Upgread_btn0()
    {
        // The pointer goes up first; choosing the first gun is the one slot choice that does not
        // hide it again.
        ShowTutoPanel(1);
        SetUpgreadType((int)EnumList.EQUIPWEAPON.Gun_0);
        // The tutorial's own upgrade button sits on the first bar; setting the bars up hid it.
        var bar = sc_UpgreadBar_Gun[0];
        if (Exists(bar) && bar.go_btn_Upgread.Length > 0 && Exists(bar.go_btn_Upgread[0])) bar.go_btn_Upgread[0].SetActive(true);
        // OnMainUnlocked repeats this once the main buttons are back on, so the focus ends on the
        // bar and not on the slot.
        FocusTutorialBar();
    }

    /// <summary>While the tutorial points at the first bar, the focus goes there too, so Enter or A raises the stat; false when it does not point.</summary>
    private bool FocusTutorialBar()
    {
        // The pointer panel being active is the only sign that this tutorial step is running;
        // there is no separate flag.
        if (Tuto_Upgread.Length < 2 || !Exists(Tuto_Upgread[1]) || !Tuto_Upgread[1].activeSelf) return false;
        var bar = sc_UpgreadBar_Gun[0];
        if (!Exists(bar) || !Exists(bar.btn_UpButton)) return false;
        Runtime.Current.UI.Select(bar.btn_UpButton);
        return true;
    }

    public void Tuto_Upgread_GoMap() => ShowTutoPanel(2);
}
