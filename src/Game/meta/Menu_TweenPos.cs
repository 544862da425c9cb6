using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A menu panel that slides out of the way while the map is dragged and comes back by itself two
/// seconds after the last request. TweenTime is left unclamped on purpose: only the position is.
/// </summary>
public class Menu_TweenPos : Behaviour
{
    public enum TWEENDIR { Start = 0, End = 1 }

    public TWEENDIR Dir = TWEENDIR.End;
    public float StartPos_x, StartPos_y, StartPos_z;
    public float EndPos_x, EndPos_y, EndPos_z;
    public float TweenTime;
    public float Speed = 1f;
    public float EndTime;
    public Transform Tm;
    public bool bTween;

    public const float ReturnAfter = 2f;

    public override void Awake() => Tm ??= transform;

    public override void OnEnable()
    {
        (Tm ??= transform).localPosition = new Vector3(StartPos_x, StartPos_y, StartPos_z);
        TweenTime = 0f;
        Dir = TWEENDIR.Start;
        bTween = false;
    }

    public void OnTween(TWEENDIR dir)
    {
        Dir = dir;
        EndTime = 0f;
        bTween = true;
    }

    public override void Update()
    {
        EndTime += Time.deltaTime;
        if (EndTime > ReturnAfter && Dir == TWEENDIR.End)
        {
            Dir = TWEENDIR.Start;
            bTween = true;
        }
        if (!bTween) return;
        TweenTime += Dir == TWEENDIR.End ? Time.deltaTime * Speed : -Time.deltaTime * Speed;
        float k = Math.Clamp(TweenTime, 0f, 1f);
        (Tm ??= transform).localPosition = Vector3.Lerp(new Vector3(StartPos_x, StartPos_y, StartPos_z), new Vector3(EndPos_x, EndPos_y, EndPos_z), k);
        if (Dir == TWEENDIR.End && TweenTime >= 1f) bTween = false;
        else if (Dir == TWEENDIR.Start && TweenTime <= 0f) bTween = false;
    }
}
