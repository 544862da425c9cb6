using System.Numerics;

namespace Nightward.Engine;

/// <summary>
/// The interface: registered widgets and buttons, the sprite atlas, text metrics, the virtual
/// screen (720 pixels high, at least 1280 wide, origin at the centre, y up), pointer hit testing
/// with press, hold, release and click, key bindings of buttons and focus navigation.
/// </summary>
public sealed class UISystem
{
    public const float VirtualWidth = 1280f;
    public const float VirtualHeight = 720f;

    private readonly Runtime _rt;
    private readonly List<UIWidget> _widgets = new(256);
    private readonly List<UIButton> _buttons = new(64);
    private UIButton? _pointerPressed;
    private UIButton? _selected;
    private readonly List<UIButton> _keyPressed = new(8);
    private readonly List<KeyCode> _keyPressedKey = new(8);
    private readonly List<UIModal> _modals = new(4);
    // Buttons a modal released while their key was held, pressed again when it closes.
    private readonly List<UIButton> _suspended = new(8);
    private readonly List<KeyCode> _suspendedKey = new(8);

    public readonly SpriteAtlas Atlas = new();
    public ITextMeasurer TextMeasurer = new ApproximateTextMeasurer();

    public static readonly KeyCode[] NavUp = { KeyCode.UpArrow, KeyCode.GamepadDPadUp };
    public static readonly KeyCode[] NavDown = { KeyCode.DownArrow, KeyCode.GamepadDPadDown };
    public static readonly KeyCode[] NavLeft = { KeyCode.LeftArrow, KeyCode.GamepadDPadLeft };
    public static readonly KeyCode[] NavRight = { KeyCode.RightArrow, KeyCode.GamepadDPadRight };
    public static readonly KeyCode[] NavSubmit = { KeyCode.Return, KeyCode.GamepadA };

    public UISystem(Runtime rt) => _rt = rt;

    public IReadOnlyList<UIWidget> Widgets => _widgets;
    public IReadOnlyList<UIButton> Buttons => _buttons;
    public UIButton? Selected => _selected is not null && _selected.isActiveAndEnabled ? _selected : null;
    public UIButton? PointerPressed => _pointerPressed;
    /// <summary>True while the pointer is over a button (map dragging ignores such presses).</summary>
    public bool PointerOverButton { get; private set; }
    public bool NavigationEnabled = true;

    /// <summary>Pixels of the drawing surface per virtual pixel.</summary>
    public float Scale
    {
        get
        {
            var s = _rt.Screen;
            return MathF.Min(s.Width / VirtualWidth, s.Height / VirtualHeight);
        }
    }

    /// <summary>Visible interface size in virtual pixels (wider than 1280 on wide windows).</summary>
    public Vector2 VirtualSize
    {
        get
        {
            var s = _rt.Screen;
            float k = Scale;
            return new Vector2(s.Width / k, s.Height / k);
        }
    }

    /// <summary>Drawing-surface pixels (origin bottom-left) to interface space.</summary>
    public Vector2 ScreenToUI(Vector2 screen)
    {
        float k = Scale;
        var v = VirtualSize;
        return new Vector2(screen.X / k - v.X * 0.5f, screen.Y / k - v.Y * 0.5f);
    }

    public Vector2 UIToScreen(Vector2 ui)
    {
        float k = Scale;
        var v = VirtualSize;
        return new Vector2((ui.X + v.X * 0.5f) * k, (ui.Y + v.Y * 0.5f) * k);
    }

    /// <summary>A viewport point of some camera (0..1, bottom-left) to interface space.</summary>
    public Vector2 ViewportToUI(Vector3 viewport)
    {
        var v = VirtualSize;
        return new Vector2((viewport.X - 0.5f) * v.X, (viewport.Y - 0.5f) * v.Y);
    }

    /// <summary>Virtual 1280 x 720 script coordinates (origin top-left) to interface space.</summary>
    public Vector2 ScriptToUI(float x, float y) => new(x - VirtualWidth * 0.5f, VirtualHeight * 0.5f - y);

    internal void RegisterWidget(UIWidget w)
    {
        w.UiSlot = _widgets.Count;
        _widgets.Add(w);
    }

    internal void UnregisterWidget(UIWidget w)
    {
        int i = w.UiSlot;
        if (i < 0 || i >= _widgets.Count || _widgets[i] != w) i = _widgets.IndexOf(w);
        if (i < 0) return;
        int last = _widgets.Count - 1;
        if (i != last) { _widgets[i] = _widgets[last]; _widgets[i].UiSlot = i; }
        _widgets.RemoveAt(last);
        w.UiSlot = -1;
    }

    internal void RegisterButton(UIButton b)
    {
        if (!_buttons.Contains(b)) _buttons.Add(b);
    }

    internal void UnregisterButton(UIButton b)
    {
        _buttons.Remove(b);
        if (_pointerPressed == b) _pointerPressed = null;
        if (_selected == b) _selected = null;
        for (int i = _keyPressed.Count - 1; i >= 0; i--)
            if (_keyPressed[i] == b) { _keyPressed.RemoveAt(i); _keyPressedKey.RemoveAt(i); }
        for (int i = _suspended.Count - 1; i >= 0; i--)
            if (_suspended[i] == b) { _suspended.RemoveAt(i); _suspendedKey.RemoveAt(i); }
    }

    public void Select(UIButton? b) => _selected = b;

    /// <summary>The modal panel that has the input, or null.</summary>
    public UIModal? Modal => _modals.Count > 0 ? _modals[^1] : null;

    /// <summary>Whether input may reach a button: always, unless a modal panel is up and the button is outside it.</summary>
    public bool Reachable(UIButton b)
    {
        var m = Modal;
        return m is null || b.transform.IsChildOf(m.transform);
    }

    internal void PushModal(UIModal m)
    {
        _modals.Remove(m);
        _modals.Add(m);
        if (_pointerPressed is not null && !Reachable(_pointerPressed))
        {
            var b = _pointerPressed;
            _pointerPressed = null;
            b.Release(click: false);
        }
        for (int i = _keyPressed.Count - 1; i >= 0; i--)
        {
            if (i >= _keyPressed.Count) continue;
            var b = _keyPressed[i];
            if (Reachable(b)) continue;
            var key = _keyPressedKey[i];
            _keyPressed.RemoveAt(i);
            _keyPressedKey.RemoveAt(i);
            _suspended.Add(b);
            _suspendedKey.Add(key);
            b.Release(click: false);
        }
        if (_selected is not null && !Reachable(_selected)) _selected = null;
    }

    internal void PopModal(UIModal m)
    {
        if (!_modals.Remove(m)) return;
        var input = _rt.Input;
        for (int i = _suspended.Count - 1; i >= 0; i--)
        {
            var b = _suspended[i];
            if (!Reachable(b)) continue;
            var key = _suspendedKey[i];
            _suspended.RemoveAt(i);
            _suspendedKey.RemoveAt(i);
            if (!b.isActiveAndEnabled || !input.GetKey(key) || input.GetKeyUp(key)) continue;
            _keyPressed.Add(b);
            _keyPressedKey.Add(key);
            b.Press();
        }
    }

    /// <summary>The topmost enabled button under an interface point, or null.</summary>
    public UIButton? HitTest(Vector2 ui)
    {
        UIButton? best = null;
        long bestKey = long.MinValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!b.isActiveAndEnabled || !Reachable(b)) continue;
            var w = b.Widget;
            if (w is null || !w.enabled || !w.gameObject.activeInHierarchy || w.finalAlpha <= 0.01f) continue;
            if (!w.Contains(ui)) continue;
            long key = w.SortKey;
            if (key >= bestKey) { bestKey = key; best = b; }
        }
        return best;
    }

    internal void ProcessInput()
    {
        var input = _rt.Input;
        var ui = ScreenToUI(input.PointerPosition);
        var hover = HitTest(ui);
        PointerOverButton = hover is not null;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].IsHovered = _buttons[i] == hover;

        if (input.GetKeyDown(KeyCode.Mouse0) && hover is not null && hover.isEnabled)
        {
            _pointerPressed = hover;
            hover.Press();
        }
        if (input.GetKeyUp(KeyCode.Mouse0) && _pointerPressed is not null)
        {
            var b = _pointerPressed;
            _pointerPressed = null;
            b.Release(click: b == HitTest(ScreenToUI(input.PointerPosition)));
        }

        ProcessKeyBindings(input);
        if (NavigationEnabled) ProcessNavigation(input);
    }

    private void ProcessKeyBindings(InputState input)
    {
        // Releases first, so a tap inside one frame presses and releases.
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            var keys = b.keys;
            if (keys.Length == 0 || !b.isActiveAndEnabled || !Reachable(b)) continue;
            for (int k = 0; k < keys.Length; k++)
            {
                if (input.GetKeyDown(keys[k]))
                {
                    _keyPressed.Add(b);
                    _keyPressedKey.Add(keys[k]);
                    b.Press();
                }
            }
        }
        for (int i = _keyPressed.Count - 1; i >= 0; i--)
        {
            // A click below may hide other held buttons, which drops their entries from the list.
            if (i >= _keyPressed.Count) continue;
            if (!input.GetKeyUp(_keyPressedKey[i])) continue;
            var b = _keyPressed[i];
            _keyPressed.RemoveAt(i);
            _keyPressedKey.RemoveAt(i);
            b.Release(click: true);
        }
    }

    private static bool AnyDown(InputState input, KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    private bool KeyBoundToAButton(InputState input, KeyCode[] keys)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!b.isActiveAndEnabled || !Reachable(b)) continue;
            for (int k = 0; k < b.keys.Length; k++)
                for (int j = 0; j < keys.Length; j++)
                    if (b.keys[k] == keys[j]) return true;
        }
        return false;
    }

    private void ProcessNavigation(InputState input)
    {
        Vector2 dir = default;
        if (AnyDown(input, NavUp) && !KeyBoundToAButton(input, NavUp)) dir = new Vector2(0, 1);
        else if (AnyDown(input, NavDown) && !KeyBoundToAButton(input, NavDown)) dir = new Vector2(0, -1);
        else if (AnyDown(input, NavLeft) && !KeyBoundToAButton(input, NavLeft)) dir = new Vector2(-1, 0);
        else if (AnyDown(input, NavRight) && !KeyBoundToAButton(input, NavRight)) dir = new Vector2(1, 0);

        if (dir != default) MoveSelection(dir);
        if (AnyDown(input, NavSubmit) && !KeyBoundToAButton(input, NavSubmit))
        {
            var sel = Selected;
            if (sel is not null && IsNavigable(sel)) sel.Click();
        }
    }

    private bool IsNavigable(UIButton b) =>
        b.isActiveAndEnabled && b.navigable && b.keys.Length == 0 && b.Widget is not null && b.Widget.finalAlpha > 0.01f && Reachable(b);

    /// <summary>Whether two rectangles share a band across the direction of travel.</summary>
    private static bool Overlaps(Vector4 a, Vector4 b, Vector2 dir)
    {
        bool horizontal = MathF.Abs(dir.X) > MathF.Abs(dir.Y);
        float a0 = horizontal ? MathF.Min(a.Y, a.Y + a.W) : MathF.Min(a.X, a.X + a.Z);
        float a1 = horizontal ? MathF.Max(a.Y, a.Y + a.W) : MathF.Max(a.X, a.X + a.Z);
        float b0 = horizontal ? MathF.Min(b.Y, b.Y + b.W) : MathF.Min(b.X, b.X + b.Z);
        float b1 = horizontal ? MathF.Max(b.Y, b.Y + b.W) : MathF.Max(b.X, b.X + b.Z);
        return MathF.Min(a1, b1) - MathF.Max(a0, b0) > 1f;
    }

    // Navigation only reaches buttons with a widget (IsNavigable checks it).
    private static Vector4 RectOf(UIButton b) => b.Widget?.WorldRect ?? default;

    private static Vector2 Center(UIButton b)
    {
        var r = RectOf(b);
        return new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
    }

    /// <summary>Moves focus to the nearest navigable button in a direction (the first one when none has focus).</summary>
    public void MoveSelection(Vector2 dir)
    {
        var current = Selected;
        if (current is null || !IsNavigable(current))
        {
            // Start from the top-left-most button.
            UIButton? first = null;
            float bestScore = float.MaxValue;
            for (int i = 0; i < _buttons.Count; i++)
            {
                var b = _buttons[i];
                if (!IsNavigable(b)) continue;
                var c = Center(b);
                float score = -c.Y * 4f + c.X;
                if (score < bestScore) { bestScore = score; first = b; }
            }
            _selected = first;
            return;
        }
        var from = Center(current);
        var rect = RectOf(current);
        UIButton? best = null;
        float bestCost = float.MaxValue;
        bool bestInLine = false;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == current || !IsNavigable(b)) continue;
            var d = Center(b) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // A button in the same row (or column) wins over one that is merely nearer on a slant.
            bool inLine = Overlaps(rect, RectOf(b), dir);
            float cost = inLine ? along + across : along + across * 2f;
            if (inLine != bestInLine ? inLine : cost < bestCost) { bestCost = cost; best = b; bestInLine = inLine; }
        }
        if (best is not null) _selected = best;
    }

    internal void Step(float gameDelta, float realDelta) { }
}

/// <summary>Marks the root of an interface tree (its transform sits at the interface origin).</summary>
public sealed class UIRoot : Component { }
