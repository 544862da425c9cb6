using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A survivor: a player body with its own frame. <see cref="bEnemy"/> puts it on the hostile side.
/// Until the survivors' behaviour lands it only runs the shared body steps, so it stands, falls
/// and lands like the others and never ends the stage by dying.
/// </summary>
public class UnitNpc : UnitPlayer
{
    public bool bEnemy;

    public override void PlayerUpdate()
    {
        if (!bPlayerCtlState) return;
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        if (MainState == EnumList.UNITACTION.death) return;
        run_Fall();
        run_Floor_Check();
        run_ClimbEnd();
        run_DamageMove();
        PositionUpdate();
        if (transform.position.Y < -2f) gameObject.SetActive(false);
    }

    public override void Damage(int _damage, EnumList.DIR _targetDir)
    {
        if (!isLife()) return;
        base.Damage(_damage, 0f);
        if (!isLife()) MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    public override void DamageKill()
    {
        if (!isLife()) return;
        CurrentHp = 0;
        MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }
}
