using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Every press and release of the mouse buttons in the order the window system reported them, so
/// a click whose press and release fall inside one frame reaches the game as both edges. Once a
/// frame the recorded events become runtime key edges; then the library's end-of-frame state is
/// checked, so an event missed (focus change, no hook) still ends in the right state.
/// </summary>
public sealed class MouseButtonEdges
{
    public const int Buttons = 3, Capacity = 64;

    private readonly int[] _button = new int[Capacity];
    private readonly bool[] _pressed = new bool[Capacity];
    private readonly bool[] _held = new bool[Buttons];
    private int _count;

    public int Pending => _count;

    /// <summary>One event from the window system (0 left, 1 right, 2 middle); a full buffer drops the rest of the frame.</summary>
    public void Record(int button, bool pressed)
    {
        if (button < 0 || button >= Buttons || _count >= Capacity) return;
        _button[_count] = button;
        _pressed[_count] = pressed;
        _count++;
    }

    /// <summary>Queues the frame's edges into the runtime's input, then settles on the end-of-frame state.</summary>
    public void Flush(InputState input, bool leftDown, bool rightDown, bool middleDown)
    {
        for (int i = 0; i < _count; i++) Edge(input, _button[i], _pressed[i]);
        _count = 0;
        Edge(input, 0, leftDown);
        Edge(input, 1, rightDown);
        Edge(input, 2, middleDown);
    }

    private void Edge(InputState input, int button, bool down)
    {
        if (_held[button] == down) return;
        _held[button] = down;
        input.QueueKey(KeyCode.Mouse0 + button, down);
    }

    /// <summary>Forgets what is held (focus lost: the runtime released everything).</summary>
    public void Reset()
    {
        Array.Clear(_held);
        _count = 0;
    }
}
