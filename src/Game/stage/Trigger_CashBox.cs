using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A cash box of the stage. Stand-in until the pickups land: only the box the stage root chose for
/// this play (<see cref="Show"/>) stays active.
/// </summary>
public class Trigger_CashBox : Behaviour
{
    public bool Show = true;

    public override void OnEnable()
    {
        if (!Show) gameObject.SetActive(false);
    }
}
