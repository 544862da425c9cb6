namespace Nightward.Engine;

/// <summary>
/// A pressable widget. The pointer presses it (hit-tested on the widget of the same object), and
/// so do its bound <see cref="keys"/>: keyboard keys and gamepad buttons travel the same press,
/// hold and release path. A click is a release while still over the button (or a key release).
/// Buttons without bound keys take part in focus navigation (arrows or d-pad move, Enter or A presses).
/// </summary>
public sealed class UIButton : Behaviour
{
    private UIWidget? _widget;
    private int _pressCount;

    public Color defaultColor = Color.white;
    public Color hoverColor = new(1f, 0.95f, 0.8f, 1f);
    public Color pressedColor = new(0.75f, 0.75f, 0.75f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The widget recoloured by state; the widget on this object by default.</summary>
    public UIWidget? tweenTarget;
    public KeyCode[] keys = Array.Empty<KeyCode>();
    /// <summary>Takes part in keyboard and gamepad focus navigation.</summary>
    public bool navigable = true;
    private bool _isEnabled = true;

    public event Action? onClick;
    /// <summary>True on press, false on release.</summary>
    public event Action<bool>? onPress;

    public bool isEnabled
    {
        get => _isEnabled;
        set { _isEnabled = value; if (!value) ForceRelease(); }
    }

    public bool IsPressed => _pressCount > 0;
    public bool IsHovered { get; internal set; }
    public bool IsSelected => gameObject.Owner.UI.Selected == this;

    public UIWidget? Widget => _widget ??= GetComponent<UIWidget>();

    public override void OnEnable()
    {
        gameObject.Owner.UI.RegisterButton(this);
        if (tweenTarget is null) tweenTarget = Widget;
        if (tweenTarget is not null && defaultColor == Color.white && tweenTarget.color != Color.white)
            defaultColor = tweenTarget.color;
    }

    public override void OnDisable()
    {
        ForceRelease();
        IsHovered = false;
        gameObject.Owner.UI.UnregisterButton(this);
    }

    public override void OnDestroy() => gameObject.Owner.UI.UnregisterButton(this);

    public override void LateUpdate()
    {
        if (tweenTarget is null) return;
        var c = !_isEnabled ? disabledColor : IsPressed ? pressedColor : (IsHovered || IsSelected) ? hoverColor * defaultColor : defaultColor;
        c.a = tweenTarget.color.a;
        tweenTarget.color = c;
    }

    /// <summary>Begins a press from one source (pointer or key); presses from several sources nest.</summary>
    internal void Press()
    {
        if (!_isEnabled) return;
        _pressCount++;
        if (_pressCount == 1) Raise(true);
    }

    internal void Release(bool click)
    {
        if (_pressCount == 0) return;
        _pressCount--;
        if (_pressCount == 0)
        {
            Raise(false);
            if (click && _isEnabled) Click();
        }
    }

    private void ForceRelease()
    {
        if (_pressCount == 0) return;
        _pressCount = 0;
        Raise(false);
    }

    /// <summary>Clicks as if pressed and released (tests, scripts, focus navigation).</summary>
    public void Click()
    {
        if (!_isEnabled || !isActiveAndEnabled) return;
        long probe = AllocationProbe.Now;
        try { onClick?.Invoke(); }
        catch (Exception ex) { gameObject.Owner.Log.Exception(ex, gameObject.name); }
        AllocationProbe.Book(onClick, probe);
    }

    private void Raise(bool down)
    {
        long probe = AllocationProbe.Now;
        try { onPress?.Invoke(down); }
        catch (Exception ex) { gameObject.Owner.Log.Exception(ex, gameObject.name); }
        AllocationProbe.Book(onPress, probe);
    }
}
