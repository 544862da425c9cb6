using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Keeps the play screen's buttons answering the player's bound keys: when the preferences change
/// (a key rebound in the options), every button takes its action's keys again, at once and without
/// a scene reload. Arrays are built only on a change.
/// </summary>
public sealed class Ctl_Keys : Behaviour
{
    private readonly List<UIButton> _buttons = new(12);
    private readonly List<KeyBindings.ACTION> _actions = new(12);
    private int _version = -1;

    public void Add(UIButton button, KeyBindings.ACTION action)
    {
        _buttons.Add(button);
        _actions.Add(action);
        button.keys = KeyBindings.Keys(Runtime.Current.Preferences, action);
    }

    public override void Update()
    {
        var p = Runtime.Current.Preferences;
        if (p.Version == _version) return;
        _version = p.Version;
        for (int i = 0; i < _buttons.Count; i++)
            if (Exists(_buttons[i])) _buttons[i].keys = KeyBindings.Keys(p, _actions[i]);
    }
}
