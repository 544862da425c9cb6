using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The map menu of "1_Menu". It prepares the manager for the menu on start.</summary>
public class Menu : Behaviour
{
    public override void Start() => Manager.Instance.Menu_Init();
}
