using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A zombie body. It registers with the manager's live list while active and runs the shared body
/// steps every frame of play and after the stage is complete; the chase, attacks and finish mode
/// build on <see cref="ZombieUpdate"/> and <see cref="Damage(float, int, float)"/>.
/// </summary>
public class UnitZombie : UnitBase
{
    public override void OnEnable()
    {
        SetUnitPos(transform.position);
        base.OnEnable();
        bDown = false;
        MoveSpeed = MoveSpeed_Run;
        Manager.Peek()?.AddZombie(this);
    }

    public override void OnDisable() => Manager.Peek()?.DelZombie(this);

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null) return;
        if (!m.isGamePlay() && m.GetMode() != EnumList.MENU.StageComplete) return;
        ZombieUpdate();
    }

    /// <summary>One frame of the zombie; the behaviour of each kind goes before the body steps.</summary>
    protected virtual void ZombieUpdate()
    {
        if (MainState == EnumList.UNITACTION.death) return;
        run_Fall();
        run_Floor_Check();
        run_ClimbEnd();
        run_DamageMove();
        PositionUpdate();
        if (transform.position.Y < -2f) gameObject.SetActive(false);
    }

    /// <summary>A hit from an attacker at <paramref name="_targetX"/>.</summary>
    public virtual void Damage(float _targetX, int _damage, float _stopDelay)
    {
        if (!isLife()) return;
        Damage(_damage, _stopDelay);
        if (!isLife()) MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    public override void Damage(int _damage, EnumList.DIR _targetDir) => Damage(UnitPos_x + (_targetDir == EnumList.DIR.Right ? 1f : -1f), _damage, 0f);
}
