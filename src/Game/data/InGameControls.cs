using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The controls page of the options: a row per play action with its keyboard keys and its pad
/// button. Pressing a cell (click, Enter or A) waits for the next key or button: it is bound at
/// once, or refused with the reason (a key another action holds, a pad button in a key slot, a key
/// in the pad slot). Escape cancels, Backspace clears a key slot, and the wait ends by itself after
/// a few seconds. While it waits, focus navigation is off so arrows and Enter can be bound, and the
/// panel's back keys leave it alone for that frame.
/// </summary>
public class InGameControls : Behaviour
{
    /// <summary>One per action and slot, row by row (slot <see cref="KeyBindings.PadSlot"/> last in a row).</summary>
    public UIButton[] btn_Cell = Array.Empty<UIButton>();
    public UILabel[] Label_Cell = Array.Empty<UILabel>();
    public UILabel Label_Message;
    public float WaitSeconds = 6f;

    private readonly ObjectShake _shake = new();
    private int _action = -1, _slot;
    private int _startFrame, _lastBusyFrame = int.MinValue;
    private float _waited;

    public bool Waiting => _action >= 0;

    /// <summary>Waiting now, or the wait ended this frame: the back keys of this frame were the wait's.</summary>
    public bool Busy => Waiting || _lastBusyFrame == Time.frameCount;

    public override void OnEnable()
    {
        Refresh();
        Message(-1);
    }

    public override void OnDisable()
    {
        if (Waiting) EndWait();
    }

    public void Refresh()
    {
        var p = Runtime.Current.Preferences;
        for (int a = 0; a < KeyBindings.ActionCount; a++)
            for (int s = 0; s < KeyBindings.SlotCount; s++)
            {
                int i = a * KeyBindings.SlotCount + s;
                if (i < Label_Cell.Length && Exists(Label_Cell[i])) Label_Cell[i].text = KeyLabel.Of(KeyBindings.Get(p, (KeyBindings.ACTION)a, s));
            }
    }

    /// <summary>The cell pressed: wait for its new key.</summary>
    public void btn_Cell_Press(int index)
    {
        if (index < 0 || index >= KeyBindings.ActionCount * KeyBindings.SlotCount) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Waiting) Refresh();
        _action = index / KeyBindings.SlotCount;
        _slot = index % KeyBindings.SlotCount;
        _startFrame = Time.frameCount;
        _waited = 0f;
        if (index < Label_Cell.Length && Exists(Label_Cell[index])) Label_Cell[index].text = "...";
        Message(TextNum.PressKey);
        Runtime.Current.UI.NavigationEnabled = false;
    }

    public void btn_Reset()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Waiting) EndWait();
        KeyBindings.ResetAll(Runtime.Current.Preferences);
        Refresh();
        Message(TextNum.Bound);
    }

    public override void Update()
    {
        _shake.run_CameraShake();
        if (!Waiting) return;
        _lastBusyFrame = Time.frameCount;
        // The press that opened the wait is not its answer.
        if (Time.frameCount == _startFrame) return;
        _waited += Time.unscaledDeltaTime;
        if (_waited > WaitSeconds)
        {
            Cancel();
            return;
        }
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            if (!Input.GetKeyDown(k) || (k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2)) continue;
            if (k == KeyCode.Escape) Cancel();
            else if (k == KeyCode.Backspace && _slot != KeyBindings.PadSlot) Bind(KeyCode.None);
            else Bind(k);
            return;
        }
    }

    private void Bind(KeyCode k)
    {
        var p = Runtime.Current.Preferences;
        var r = KeyBindings.Bind(p, (KeyBindings.ACTION)_action, _slot, k, out int owner);
        int cell = _action * KeyBindings.SlotCount + _slot;
        EndWait();
        switch (r)
        {
            case KeyBindings.RESULT.Bound:
                Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
                Message(TextNum.Bound);
                break;
            case KeyBindings.RESULT.Conflict:
                Refuse(cell);
                if (Exists(Label_Message))
                    Label_Message.text = ui_Text_Localization.GetLocalizationText(TextNum.AlreadyUsedBy) + " " + ui_Text_Localization.GetLocalizationText(KeyBindings.Captions[owner]);
                break;
            default:
                Refuse(cell);
                Message(_slot == KeyBindings.PadSlot ? TextNum.UsePadHere : TextNum.UseKeyHere);
                break;
        }
    }

    private void Refuse(int cell)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        // The label sits at the cell's centre, so the shake can return it there.
        if (cell < Label_Cell.Length && Exists(Label_Cell[cell])) _shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, Label_Cell[cell].transform);
    }

    private void Cancel()
    {
        EndWait();
        Message(-1);
    }

    private void EndWait()
    {
        int cell = _action * KeyBindings.SlotCount + _slot;
        _action = -1;
        _lastBusyFrame = Time.frameCount;
        Runtime.Current.UI.NavigationEnabled = true;
        Refresh();
        // Focus stays on the cell that was set, for the next one.
        if (cell >= 0 && cell < btn_Cell.Length && Exists(btn_Cell[cell])) Runtime.Current.UI.Select(btn_Cell[cell]);
    }

    private void Message(int textNum)
    {
        if (!Exists(Label_Message)) return;
        Label_Message.text = textNum < 0 ? "" : ui_Text_Localization.GetLocalizationText(textNum);
    }
}
