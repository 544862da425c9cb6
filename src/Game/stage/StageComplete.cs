using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The stage-complete panel.</summary>
public class StageComplete : Behaviour
{
    public void Show() => gameObject.SetActive(true);
}
