using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Keyboard and gamepad on the upgrade screen, and the hold a modal window takes on it.
/// Keys: 1-5 choose a slot, arrows or d-pad move the focus and Enter or A presses (the interface's
/// focus navigation), Q / E or the bumpers step through the list, U and I raise the first and the
/// second stat, R or gamepad Y opens the reset window, Escape or B closes the reset window or a
/// tutorial panel, else goes back to the map.
/// While the reset window or a modal tutorial panel is up, the main screen's buttons are switched
/// off, so neither the pointer nor the focus reaches what lies behind it.
/// </summary>
public class up_KeyControl : Behaviour
{
    public up_Manager sc_up_Manager;

    private readonly List<UIButton> _mainButtons = new(64);
    private readonly List<UIButton> _focusScratch = new(16);
    private bool _mainLocked;

    /// <summary>Takes the screen's buttons once the screen has set itself up.</summary>
    public void Init(up_Manager up)
    {
        sc_up_Manager = up;
        _mainButtons.Clear();
        if (Exists(up.go_MainUi)) up.go_MainUi.GetComponentsInChildren(_mainButtons, true);
    }

    public override void Update()
    {
        var up = sc_up_Manager;
        if (!Exists(up)) return;
        bool modal = up.ModalOpen;
        SetMainLocked(modal);
        if (BackKeyDown())
        {
            if (Exists(up.sc_up_Reset) && up.sc_up_Reset.IsOpen) up.sc_up_Reset.btn_Close();
            else if (modal) up.CloseTutoPanel();
            else up.GoMenu();
            return;
        }
        if (!modal) run_Shortcuts(up);
    }

    private static bool BackKeyDown() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB);

    private void run_Shortcuts(up_Manager up)
    {
        for (int i = 0; i < up_Manager.SlotCount; i++)
        {
            if (!Input.GetKeyDown(KeyCode.Alpha1 + i)) continue;
            PressSlot(up, i);
            return;
        }
        if (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.GamepadY)) up.btn_StarReset();
        else if (Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.GamepadLeftBumper)) StepItem(up, -1);
        else if (Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.GamepadRightBumper)) StepItem(up, 1);
        else if (Input.GetKeyDown(KeyCode.U)) PressBar(up, 0);
        else if (Input.GetKeyDown(KeyCode.I)) PressBar(up, 1);
    }

    /// <summary>A slot by key: an empty slot shakes instead of choosing.</summary>
    private static void PressSlot(up_Manager up, int n)
    {
        var b = up.sc_UpgreadTypeBtn[n];
        if (Exists(b) && b.isEnabled) { Runtime.Current.UI.Select(b); b.Click(); }
        else up.ShakeSlotButton(n);
    }

    /// <summary>Presses the neighbouring item of the list, as a click on it would.</summary>
    private static void StepItem(up_Manager up, int dir)
    {
        var inv = up.sc_up_Inventory;
        if (!Exists(inv) || !inv.gameObject.activeSelf || up.SelectType < 0) return;
        int count = Info.GetInvenItemCount(inv.InvenType);
        if (count <= 0) return;
        int cur = inv.SelectNum < 0 ? 0 : inv.SelectNum;
        int next = ((cur + dir) % count + count) % count;
        var item = inv.ItemList[next];
        if (!Exists(item) || !Exists(item.ItemImgList)) return;
        Runtime.Current.UI.Select(item.ItemImgList);
        item.ItemImgList.Click();
    }

    private static void PressBar(up_Manager up, int stat)
    {
        var bars = up.BarsOfSelected();
        if (bars is null || stat >= bars.Length || !Exists(bars[stat]) || !bars[stat].gameObject.activeInHierarchy) return;
        bars[stat].btn_Up();
    }

    /// <summary>Gives the focus to the first button under a root that navigation can reach.</summary>
    public void FocusFirst(GameObject root)
    {
        if (!Exists(root)) return;
        _focusScratch.Clear();
        root.GetComponentsInChildren(_focusScratch);
        for (int i = 0; i < _focusScratch.Count; i++)
        {
            var b = _focusScratch[i];
            if (!b.navigable || !b.isActiveAndEnabled) continue;
            Runtime.Current.UI.Select(b);
            return;
        }
    }

    private void SetMainLocked(bool locked)
    {
        if (locked == _mainLocked) return;
        _mainLocked = locked;
        for (int i = 0; i < _mainButtons.Count; i++)
            if (Exists(_mainButtons[i])) _mainButtons[i].enabled = !locked;
        if (!locked) sc_up_Manager.OnMainUnlocked();
    }
}
