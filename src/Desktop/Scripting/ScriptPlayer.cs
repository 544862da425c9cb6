using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Plays a parsed script into the runtime's input queue, the same path the keyboard takes.
/// Called once per frame before the runtime ticks, with the seconds since launch. A tap holds its
/// key six frames; a click holds the pointer button three frames at the clicked point.
/// </summary>
public sealed class ScriptPlayer
{
    public const int TapFrames = 6;
    public const int ClickFrames = 3;

    private readonly List<ScriptStep> _steps;
    private readonly List<(int frame, KeyCode key, Vector2 pointer)> _releases = new(8);
    private int _next;
    private int _frame;

    public ScriptPlayer(List<ScriptStep> steps) => _steps = steps;

    /// <summary>Screenshots asked for this frame; the host writes them after drawing and clears the list.</summary>
    public readonly List<string> ShotRequests = new(2);

    public bool QuitRequested { get; private set; }
    public bool Finished => _next >= _steps.Count && _releases.Count == 0;

    public void Update(Runtime rt, double secondsSinceLaunch)
    {
        var input = rt.Input;
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            var r = _releases[i];
            if (r.frame > _frame) continue;
            if (r.key >= KeyCode.Mouse0 && r.key <= KeyCode.Mouse2) input.QueuePointer(r.pointer);
            input.QueueKey(r.key, false);
            _releases.RemoveAt(i);
        }
        while (_next < _steps.Count && _steps[_next].Time <= secondsSinceLaunch + 1e-6)
        {
            var s = _steps[_next++];
            switch (s.Action)
            {
                case ScriptAction.Down: input.QueueKey(s.Key, true); break;
                case ScriptAction.Up: input.QueueKey(s.Key, false); break;
                case ScriptAction.Tap:
                    input.QueueKey(s.Key, true);
                    _releases.Add((_frame + TapFrames, s.Key, default));
                    break;
                case ScriptAction.Click:
                    {
                        var screen = rt.UI.UIToScreen(rt.UI.ScriptToUI(s.X, s.Y));
                        input.QueuePointer(screen);
                        input.QueueKey(KeyCode.Mouse0, true);
                        _releases.Add((_frame + ClickFrames, KeyCode.Mouse0, screen));
                        break;
                    }
                case ScriptAction.Shot: if (s.Path is not null) ShotRequests.Add(s.Path); break;
                case ScriptAction.Quit: QuitRequested = true; break;
            }
        }
        _frame++;
    }
}
