namespace Nightward.Game;

/// <summary>A zombie unit.</summary>
public class UnitZombie : UnitBase
{
    public override void OnEnable() => Manager.Peek()?.AddZombie(this);
    public override void OnDisable() => Manager.Peek()?.DelZombie(this);
}
