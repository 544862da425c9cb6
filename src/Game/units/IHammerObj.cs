namespace Nightward.Game;

/// <summary>A stage object the hammer strikes (doors, boxes, breakable floors and ceilings).</summary>
public interface IHammerObj
{
    EnumList.LIFEOBJTYPE LifeObjType { get; }

    void Damage(int n);

    bool isOpen();
}
