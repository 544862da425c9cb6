using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A cash box. A stage holds several; the stage root picks one per play (<see cref="Show"/>) and
/// every other box switches itself off whenever it is switched on. The box opens as a stage object
/// and its event list pays the cash.
/// </summary>
public class Trigger_CashBox : Behaviour
{
    public bool Show = true;

    public override void OnEnable()
    {
        if (!Show) gameObject.SetActive(false);
    }
}
