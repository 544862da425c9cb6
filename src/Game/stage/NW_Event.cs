using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The clock of a stage event: Ready until started (a touch of the check area, or at once with
/// <see cref="EnumList.EVENTTRIGGER.Start"/>), Play after <see cref="EventDelayTime"/>, Hit after
/// <see cref="EventStartTime"/> more. Hit stays until the owner moves it on. Owners call
/// <see cref="run_Check"/> once per fixed step; the clock is re-armed on every activation.
/// </summary>
public class NW_Event : Behaviour
{
    public EnumList.EVENTTRIGGER Trigger;
    public EnumList.EVENTSTATE State;
    public float EventDelayTime;
    public float EventStartTime;
    public bool CompareFloor;
    public float EventTime;
    public bool bRunTime;
    public float MyPosX;
    public float TargetDist;
    public int FloorNum;
    public BoxCollider CollCheckBox;
    public Vector2 StartAreaPos, EndAreaPos;

    public override void OnEnable()
    {
        CollCheckBox ??= GetComponent<BoxCollider>();
        Area_Update();
        State = EnumList.EVENTSTATE.Ready;
        EventTime = 0f;
        FloorNum = Info.GetFloorNum(transform.position.Y);
        bRunTime = Trigger == EnumList.EVENTTRIGGER.Start;
    }

    public void SetMyPos(float x) => MyPosX = x;

    public void Area_Update() => TriggerArea.FromCollider(CollCheckBox, transform.position, out StartAreaPos, out EndAreaPos);

    public void OnEnd() => State = EnumList.EVENTSTATE.End;

    public EnumList.EVENTSTATE run_Check()
    {
        float dt = Time.deltaTime;
        switch (State)
        {
            case EnumList.EVENTSTATE.Ready:
                if (Trigger == EnumList.EVENTTRIGGER.Coll && !bRunTime)
                {
                    var m = Manager.Peek();
                    if (m is null) break;
                    if (CompareFloor && m.GetPlayerFloorNum() != FloorNum) break;
                    if (TriggerArea.Touches(m.GetPlayerCollBoxSize(), StartAreaPos, EndAreaPos)) bRunTime = true;
                }
                if (!bRunTime) break;
                EventTime += dt;
                if (EventTime > EventDelayTime)
                {
                    EventTime = 0f;
                    State = EnumList.EVENTSTATE.Play;
                }
                break;
            case EnumList.EVENTSTATE.Play:
                EventTime += dt;
                if (EventTime > EventStartTime)
                {
                    EventTime = 0f;
                    State = EnumList.EVENTSTATE.Hit;
                }
                break;
        }
        return State;
    }
}
