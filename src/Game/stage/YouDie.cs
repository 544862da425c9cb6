using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The death panel.</summary>
public class YouDie : Behaviour
{
    public void Show() => gameObject.SetActive(true);
}
