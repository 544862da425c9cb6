using System.Numerics;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Feeds raylib's keyboard, mouse and gamepad into the runtime's input queue once per frame.
/// raylib keeps only end-of-frame key state, so a press and release inside one frame would be
/// lost: keys from raylib's pressed-key queue that are already up again are queued as both edges,
/// and mouse buttons come from a hook that records every press and release (<see cref="GlfwMouseHook"/>).
/// The pointer is queued only when the real mouse moves, so a scripted click is not overridden.
/// </summary>
public sealed class RaylibInput
{
    public const float StickDeadZone = 0.5f;

    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private readonly bool[] _pressedThisFrame = new bool[(int)KeyCode.Count];
    private readonly KeyCode[] _fromRaylib = new KeyCode[512];
    private Vector2 _lastMouse = new(float.NaN);
    private readonly MouseButtonEdges _mouse = new();
    private bool _hooked;

    /// <summary>Hooks the mouse buttons once the window exists.</summary>
    public void HookMouse(LogSink log) => _hooked = GlfwMouseHook.Install(_mouse, log);

    public RaylibInput()
    {
        foreach (var (raylib, key) in KeyboardMap.Keys)
            if ((int)raylib >= 0 && (int)raylib < _fromRaylib.Length) _fromRaylib[(int)raylib] = key;
    }

    /// <summary>F12 and F11 of this frame, for the host's own use.</summary>
    public bool ScreenshotPressed { get; private set; }
    public bool FullscreenPressed { get; private set; }

    public void Poll(InputState input, int screenHeight, float surfaceScale = 1f)
    {
        Array.Clear(_pressedThisFrame);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k < 0 || k >= _fromRaylib.Length) continue;
            var key = _fromRaylib[k];
            if (key != KeyCode.None) _pressedThisFrame[(int)key] = true;
        }
        ScreenshotPressed = _pressedThisFrame[(int)KeyCode.F12];
        FullscreenPressed = _pressedThisFrame[(int)KeyCode.F11];

        var keys = KeyboardMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var (raylib, key) = keys[i];
            bool down = Raylib.IsKeyDown(raylib);
            // Enter and keypad Enter share a key: either holds it.
            if (key == KeyCode.Return) down = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
            Edge(input, key, down, _pressedThisFrame[(int)key]);
        }

        PollMouse(input, screenHeight, surfaceScale);
        PollGamepad(input);
    }

    private void Edge(InputState input, KeyCode key, bool down, bool pressedInFrame)
    {
        ref bool held = ref _held[(int)key];
        if (down && !held) input.QueueKey(key, true);
        else if (!down && held) input.QueueKey(key, false);
        else if (!down && !held && pressedInFrame)
        {
            input.QueueKey(key, true);
            input.QueueKey(key, false);
        }
        held = down;
    }

    private void PollMouse(InputState input, int screenHeight, float surfaceScale)
    {
        var m = Raylib.GetMousePosition();
        if (m != _lastMouse)
        {
            _lastMouse = m;
            input.QueuePointer(new Vector2(m.X * surfaceScale, screenHeight - m.Y * surfaceScale));
        }
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left), right = Raylib.IsMouseButtonDown(MouseButton.Right), middle = Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (_hooked) _mouse.Flush(input, left, right, middle);
        else
        {
            Edge(input, KeyCode.Mouse0, left, Raylib.IsMouseButtonPressed(MouseButton.Left));
            Edge(input, KeyCode.Mouse1, right, Raylib.IsMouseButtonPressed(MouseButton.Right));
            Edge(input, KeyCode.Mouse2, middle, Raylib.IsMouseButtonPressed(MouseButton.Middle));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.QueueScroll(wheel);
    }

    private void PollGamepad(InputState input)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        var buttons = KeyboardMap.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
            Edge(input, buttons[i].key, pad && Raylib.IsGamepadButtonDown(0, buttons[i].raylib), false);
        float x = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float y = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        Edge(input, KeyCode.GamepadDPadLeft, pad && (x < -StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)), false);
        Edge(input, KeyCode.GamepadDPadRight, pad && (x > StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)), false);
        Edge(input, KeyCode.GamepadDPadUp, pad && (y < -StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)), false);
        Edge(input, KeyCode.GamepadDPadDown, pad && (y > StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)), false);
    }

    /// <summary>Forgets held keys (after focus loss the runtime released them all).</summary>
    public void Reset()
    {
        Array.Clear(_held);
        _mouse.Reset();
    }
}
