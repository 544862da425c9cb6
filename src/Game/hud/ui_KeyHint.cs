using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A screen's line of keys: the keyboard text, or the gamepad text while a pad is what the player
/// uses. It changes only when the device or the language does, so it costs nothing per frame.
/// </summary>
public class ui_KeyHint : Behaviour
{
    public UILabel Label;
    public int KeyText = -1, PadText = -1;

    private int _changes = int.MinValue, _language = int.MinValue;

    public override void OnEnable() => Refresh(force: true);

    public override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        if (!Exists(Label)) return;
        var input = Runtime.Current.Input;
        var m = Manager.Peek();
        int language = m is null ? 0 : m.Text_LanguageNum;
        if (!force && input.DeviceChanges == _changes && language == _language) return;
        _changes = input.DeviceChanges;
        _language = language;
        int n = input.LastDevice == InputDevice.Gamepad ? PadText : KeyText;
        Label.text = n < 0 ? "" : ui_Text_Localization.GetLocalizationText(n);
    }
}
