using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Shows a tutorial page once when its event fires. The first pages are only for players who have
/// not got far: page 1 before the first stage is cleared, page 2 before the fourth, page 0 only
/// while nothing beyond the first stage is open.
/// </summary>
public class Trigger_Tuto : NW_Event
{
    public EnumList.TUTOLIST ShowTutoNum;

    public override void OnEnable()
    {
        base.OnEnable();
        SetMyPos(transform.position.X);
        Area_Update();
    }

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        if (run_Check() != EnumList.EVENTSTATE.Hit) return;
        int max = m.GetMaxStageNum();
        switch (ShowTutoNum)
        {
            case EnumList.TUTOLIST.Attack_L:
                if (max < 1) m.ShowTuto((int)ShowTutoNum);
                break;
            case EnumList.TUTOLIST.Attack_R:
                if (max < 4) m.ShowTuto((int)ShowTutoNum);
                break;
            case EnumList.TUTOLIST.Prologue:
                if (max <= 0)
                {
                    m.TutoCtl(1);
                    m.ShowTuto((int)ShowTutoNum);
                }
                break;
            default:
                m.ShowTuto((int)ShowTutoNum);
                break;
        }
        gameObject.SetActive(false);
    }
}
