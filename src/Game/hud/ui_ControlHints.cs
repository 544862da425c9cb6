using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The play screen follows the device in use. With the pointer the touch buttons show; with the
/// keyboard or a gamepad they fade out of the play lane (their keys still work) and small key
/// chips name the keys instead: the gun rows' keys, the hammer and item cool-downs with theirs,
/// and the pause key. Chips read the player's bindings, so a rebound key shows at once. Nothing is
/// allocated per frame: labels change only when the device or the bindings change.
/// </summary>
public class ui_ControlHints : Behaviour
{
    /// <summary>The panel that holds the touch buttons: its alpha hides them (hidden buttons take no clicks).</summary>
    public UIPanel sc_TouchPanel;
    /// <summary>Shown with the keyboard or a pad: the key chips and the cool-down copies.</summary>
    public GameObject go_KeyHints;
    public UILabel[] Label_Key = Array.Empty<UILabel>();
    public KeyBindings.ACTION[] Key_Action = Array.Empty<KeyBindings.ACTION>();
    /// <summary>Cool-down fills copied from the touch buttons' rings: [0] hammer, [1] item.</summary>
    public UISprite[] img_Fill = new UISprite[2];
    public UISprite[] img_FillSource = new UISprite[2];
    /// <summary>A hint shown exactly while its touch button is (the item, the key, the second gun).</summary>
    public GameObject[] go_Follow = Array.Empty<GameObject>();
    public GameObject[] go_FollowSource = Array.Empty<GameObject>();
    /// <summary>Seconds the touch buttons take to fade in or out.</summary>
    public float FadeSeconds = 0.25f;

    private int _deviceChanges = -1, _bindings = -1;
    private bool _touch = true;

    public bool TouchShown => _touch;

    public override void Start() => Refresh(force: true);

    public override void Update()
    {
        Refresh(force: false);
        if (Exists(sc_TouchPanel))
        {
            // In at once (the pointer wants them now), out with a short fade.
            float a = sc_TouchPanel.alpha;
            if (_touch) { if (a != 1f) sc_TouchPanel.alpha = 1f; }
            else if (a != 0f) sc_TouchPanel.alpha = FadeSeconds <= 0f ? 0f : MathUtil.MoveTowards(a, 0f, Time.unscaledDeltaTime / FadeSeconds);
        }
        if (_touch) return;
        for (int i = 0; i < img_Fill.Length && i < img_FillSource.Length; i++)
            if (Exists(img_Fill[i]) && Exists(img_FillSource[i])) img_Fill[i].fillAmount = img_FillSource[i].fillAmount;
        for (int i = 0; i < go_Follow.Length && i < go_FollowSource.Length; i++)
        {
            if (!Exists(go_Follow[i])) continue;
            bool on = Exists(go_FollowSource[i]) && go_FollowSource[i].activeSelf;
            if (go_Follow[i].activeSelf != on) go_Follow[i].SetActive(on);
        }
    }

    private void Refresh(bool force)
    {
        var rt = Runtime.Current;
        var input = rt.Input;
        var prefs = rt.Preferences;
        if (!force && input.DeviceChanges == _deviceChanges && prefs.Version == _bindings) return;
        _deviceChanges = input.DeviceChanges;
        _bindings = prefs.Version;
        var device = input.LastDevice;
        _touch = device == InputDevice.Pointer;
        if (Exists(go_KeyHints) && go_KeyHints.activeSelf == _touch) go_KeyHints.SetActive(!_touch);
        for (int i = 0; i < Label_Key.Length && i < Key_Action.Length; i++)
            if (Exists(Label_Key[i])) Label_Key[i].text = _touch ? "" : KeyLabel.ActionKey(prefs, Key_Action[i], device);
    }
}
