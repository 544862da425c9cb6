/*
 * Carries a star through two stages that Update steps by State: 0 waits at the start point, 1
 * moves to the end point. SetMove must come first, since Update does nothing while bMove is false,
 * and it resets both timers so a star can be reused.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A star of the menu screens that waits its turn (0.3 s per number) and then flies to its counter.</summary>
public class MoveStar : Behaviour
{
    public int State;
    public float MoveTime;
    public bool bMove;
    public Vector3 StartPos;
    public Vector3 EndPos;
    public GameObject go_Fx;
    public Action Event_Death;
    public float Speed = 1.5f;
    public Transform Tm;
    public float ReadyTime;
    public float ReadyTimeEnd;

    public override void Awake() => Tm ??= transform;

    public void SetMoveStarDeathEvent(Action callback) => Event_Death = callback;

    public void SetMove(int num, float speed, Vector3 start, Vector3 end)
    {
        State = 0;
        MoveTime = 0f;
        ReadyTime = 0f;
        StartPos = start;
        EndPos = end;
        (Tm ??= transform).position = start;
        // Staggers a row of stars: number 0 leaves the waiting stage on its first update, number 3
        // after 0.9 s.
        ReadyTimeEnd = num * 0.3f;
        bMove = true;
        gameObject.SetActive(true);
        if (EngineObject.Exists(go_Fx)) go_Fx.SetActive(false);
        Speed = speed;
    }

    public override void Update()
    {
        if (!bMove) return;
        var t = Tm ??= transform;
        if (State == 0)
        {
            ReadyTime += Time.deltaTime;
            if (ReadyTime < ReadyTimeEnd) return;
            if (EngineObject.Exists(go_Fx)) go_Fx.SetActive(true);
            t.localScale = Vector3.One;
            State = 1;
            return;
        }
        MoveTime += Time.deltaTime * Speed;
        // Capped at 1 so a long frame cannot carry the star past its end.
        t.position = Mj_BezierCurve.GetLerp(StartPos, EndPos, MathF.Min(MoveTime, 1f));
        if (MoveTime < 1f) return;
        if (EngineObject.Exists(go_Fx)) go_Fx.SetActive(false);
        bMove = false;
        gameObject.SetActive(false);
        // Called last, with the star already off, so the callback may start it again through
        // SetMove.
        Event_Death?.Invoke();
    }
}
