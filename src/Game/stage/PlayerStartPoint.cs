using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Where the player enters the stage: starts the play at its position before the first frame.</summary>
public class PlayerStartPoint : Behaviour
{
    public bool ShowPrologue;

    public override void Start()
    {
        var m = Manager.Instance;
        m.GamePlay_Init(transform.position);
        gameObject.SetActive(false);
        m.TutoCtl(ShowPrologue ? 0 : 1);
    }
}
