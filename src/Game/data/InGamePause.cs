using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The pause menu of a stage and the options window of the menu.</summary>
public class InGamePause : Behaviour
{
    private bool _open;
    public bool IsOpen() => _open;
    public void Open() { _open = true; Time.timeScale = 0f; }
    public void Close() { _open = false; Time.timeScale = 1f; }
}
