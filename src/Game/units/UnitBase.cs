using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The body every unit shares: action state, facing, floor and collision box.</summary>
public class UnitBase : Behaviour
{
    public EnumList.UNITTYPE UnitType;
    public EnumList.UNITACTION UnitAction = EnumList.UNITACTION.idle;
    public EnumList.DIR Dir = EnumList.DIR.Right;
    public int Hp = 100;
    public int CurrentHp = 100;
    public float MoveSpeed = 2f;
    public Vector2 CollBoxSize = new(0.5f, 1.1f);

    public EnumList.UNITACTION GetUnitAction() => UnitAction;

    public int GetFloorNum() => Info.GetFloorNum(transform.position.Y);

    public int GetBlockNum() => Manager.Instance.GetBlockNum(GetFloorNum(), transform.position.X);

    /// <summary>Body rectangle in the x-y plane: min x, min y, max x, max y.</summary>
    public Vector4 GetCollBoxSize()
    {
        var p = transform.position;
        return new Vector4(p.X - CollBoxSize.X * 0.5f, p.Y, p.X + CollBoxSize.X * 0.5f, p.Y + CollBoxSize.Y);
    }

    public virtual void Damage(int damage, EnumList.DIR targetDir)
    {
        CurrentHp -= damage;
        if (CurrentHp <= 0) { CurrentHp = 0; UnitAction = EnumList.UNITACTION.death; }
    }

    public virtual void DamageKill() => Damage(CurrentHp, Dir);

    public void MoveStop() => UnitAction = EnumList.UNITACTION.idle;
}
