using System.Numerics;

namespace Nightward.Engine;

/// <summary>What the player last pressed with: screens show that device's keys.</summary>
public enum InputDevice { Keyboard, Pointer, Gamepad }

/// <summary>
/// Input of one frame. The host (or a test, or a script) queues key edges and pointer moves at any
/// time; the frame loop applies them at the start of the next frame, so a press and a release that
/// fall inside one frame are both seen (down and up in the same frame).
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Count;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<(KeyCode key, bool down)> _queue = new(32);
    private readonly List<(KeyCode key, bool down)> _applying = new(32);
    private Vector2 _queuedPointer;
    private bool _pointerQueued;
    private readonly object _lock = new();

    /// <summary>Pointer position in drawing-surface pixels, origin bottom-left (the host flips its y).</summary>
    public Vector2 PointerPosition { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _queuedScroll;

    public bool AnyKeyDown { get; private set; }

    /// <summary>The device of the latest press (or pointer motion beyond a few pixels).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;
    /// <summary>Grows each time <see cref="LastDevice"/> changes, so a screen refreshes its hints only then.</summary>
    public int DeviceChanges { get; private set; }

    /// <summary>Pointer travel (surface pixels) that counts as using the pointer.</summary>
    public const float PointerUseDistance = 12f;
    private Vector2 _pointerAnchor = new(float.NaN);

    public void QueueKey(KeyCode key, bool down)
    {
        lock (_lock) _queue.Add((key, down));
    }

    public void QueuePointer(Vector2 position)
    {
        lock (_lock) { _queuedPointer = position; _pointerQueued = true; }
    }

    public void QueueScroll(float delta)
    {
        lock (_lock) _queuedScroll += delta;
    }

    /// <summary>Applies queued edges: called once at the start of each frame.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        AnyKeyDown = false;
        lock (_lock)
        {
            _applying.AddRange(_queue);
            _queue.Clear();
            if (_pointerQueued) { PointerPosition = _queuedPointer; _pointerQueued = false; NotePointerMove(); }
            ScrollDelta = _queuedScroll;
            _queuedScroll = 0f;
        }
        for (int i = 0; i < _applying.Count; i++)
        {
            var (key, down) = _applying[i];
            int k = (int)key;
            if (k <= 0 || k >= KeyCount) continue;
            if (down)
            {
                if (!_held[k]) { _down[k] = true; AnyKeyDown = true; SetDevice(DeviceOf(key)); }
                _held[k] = true;
            }
            else if (_held[k] || _down[k])
            {
                _held[k] = false;
                _up[k] = true;
            }
        }
        _applying.Clear();
    }

    public static InputDevice DeviceOf(KeyCode key) =>
        key >= KeyCode.GamepadA && key <= KeyCode.GamepadDPadDown ? InputDevice.Gamepad
        : key >= KeyCode.Mouse0 && key <= KeyCode.Mouse2 ? InputDevice.Pointer
        : InputDevice.Keyboard;

    /// <summary>Marks a device as in use (a host may report one the queue never sees).</summary>
    public void SetDevice(InputDevice device)
    {
        if (device == InputDevice.Pointer) _pointerAnchor = PointerPosition;
        if (device == LastDevice) return;
        LastDevice = device;
        DeviceChanges++;
    }

    // Small jitter of a resting mouse is not use; a real move is.
    private void NotePointerMove()
    {
        if (float.IsNaN(_pointerAnchor.X)) { _pointerAnchor = PointerPosition; return; }
        if (Vector2.Distance(_pointerAnchor, PointerPosition) < PointerUseDistance) return;
        SetDevice(InputDevice.Pointer);
    }

    public bool GetKey(KeyCode key) => _held[(int)key] || _down[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    /// <summary>
    /// Drops this frame's presses and releases, so nothing after the caller sees them (held keys stay
    /// held). A host overlay that covers the game takes the frame's input this way.
    /// </summary>
    public void ClearFrameEdges()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        AnyKeyDown = false;
    }

    /// <summary>Releases every held key (window focus lost), so nothing stays stuck down.</summary>
    public void ReleaseAll()
    {
        for (int k = 1; k < KeyCount; k++)
            if (_held[k]) QueueKey((KeyCode)k, false);
    }
}

/// <summary>The familiar static view of the current frame's input.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => S.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => S.GetKeyUp(KeyCode.Mouse0 + button);
    public static Vector2 mousePosition => S.PointerPosition;
    public static bool anyKeyDown => S.AnyKeyDown;
}
