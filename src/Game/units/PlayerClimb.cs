using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The climbing of a player or survivor body: which of the five front rays see a "CLIMB" block
/// decides between gliding onto a low step, holding a climbable wall and hanging from a ledge
/// top; jumping toward the wall then climbs up in steps or glides over the top.
/// </summary>
public sealed class PlayerClimb
{
    private readonly UnitPlayer _p;
    private readonly bool[] _check = new bool[5];

    public PlayerClimb(UnitPlayer player) => _p = player;

    private static readonly Vector3 Forward = Vector3.UnitX;

    /// <summary>The player's front test in the grounded, airborne and climbing states.</summary>
    public EnumList.UNITACTION FrontTest(EnumList.DIR dir)
    {
        var p = _p;
        var s = p.MainState;
        float ceiling = p.GetCeilingPos();
        int count = 0;
        float collX = 0f;
        Array.Clear(_check);
        for (int i = 0; i < 5; i++)
        {
            if (ceiling <= p.GetFrontRayPos(dir, i).Y) continue;
            if (!p.Ground.CastFront(dir, i)) continue;
            var go = p.RayHit.gameObject;
            if (go.CompareTag(Info.Tag_CLIMB))
            {
                collX = p.RayHit.point.X;
                count++;
                _check[i] = true;
                continue;
            }
            if (_check[0]) continue; // a climbable block at the feet wins
            if (s == EnumList.UNITACTION.fall) return EnumList.UNITACTION.stop;
            if (i == 0) continue; // an ordinary obstacle at foot height does not block
            if (!go.CompareTag(Info.Tag_BG_COLL_PUSH)) return EnumList.UNITACTION.stop;
            if (i == 1 && (s == EnumList.UNITACTION.idle || s == EnumList.UNITACTION.run))
            {
                p.sc_PushObj = go.GetComponent<IPushObj>() ?? go.GetComponentInParent<IPushObj>();
                return EnumList.UNITACTION.push;
            }
        }
        if (count >= 1)
        {
            SetClimbState(_check, count, collX);
            p.FloorNum = Info.GetFloorNum(p.UnitPos_y);
            return EnumList.UNITACTION.stop;
        }
        return EnumList.UNITACTION.run;
    }

    public void SetClimbState(bool[] check, int count, float collX)
    {
        var p = _p;
        if ((count == 1 && check[0]) || (count == 2 && check[0] && check[1]))
        {
            // A low step: glide onto it without hanging.
            p.MainStateChange(EnumList.UNITACTION.climb_ing, EnumList.ANIMATIONLIST.None);
            p.UnitPos_x = collX;
            OnClimbEnd(p.GetClimbEndY(EnumList.AXISTYPE.Local, p.FrontRayList[3]), 2f, 0.1f);
            return;
        }
        if (check[0] && check[1] && check[2])
        {
            p.UnitPos_x = collX;
            p.UnitPos_y = p.transform.position.Y;
            p.JumpHeight = 0f;
            p.MainStateChange(EnumList.UNITACTION.climb_ing, EnumList.ANIMATIONLIST.baseAni);
            return;
        }
        // Only higher rays saw it: a ledge top reached in the air; hang with the top ray at its height.
        float y = p.transform.position.Y;
        p.JumpHeight = 0f;
        for (int i = 0; i < 5; i++)
        {
            if (!check[i]) continue;
            p.UnitPos_y = y - (p.FrontRayList[4] - p.FrontRayList[i]);
            break;
        }
        p.UnitPos_x = collX;
        p.MainStateChange(EnumList.UNITACTION.dangle, EnumList.ANIMATIONLIST.baseAni);
    }

    /// <summary>Glide over the top: only while hanging or holding the wall.</summary>
    public void OnClimbEnd(float y, float timeSpeed, float moveX)
    {
        var s = _p.MainState;
        if (s != EnumList.UNITACTION.dangle && s != EnumList.UNITACTION.climb_ing) return;
        _p.OnClimbEnd(y - _p.FrontRayList[2], y, timeSpeed, moveX);
    }

    /// <summary>
    /// Probes the wall 0.3 behind the body and above it: <c>climb_end</c> when the wall ends within
    /// reach (glide over), else <c>climb_up</c> with the step's top in <paramref name="y"/> (−1: one step).
    /// </summary>
    public EnumList.UNITACTION ClimbUp_Check(out float y)
    {
        var p = _p;
        var s = p.MainState;
        if (s != EnumList.UNITACTION.fall && s != EnumList.UNITACTION.jump && s != EnumList.UNITACTION.dangle && !(s >= EnumList.UNITACTION.climb_start && s <= EnumList.UNITACTION.climb_end))
        {
            y = -1f;
            return EnumList.UNITACTION.climb_up;
        }
        var rays = p.FrontRayList;
        float a = p.ClimbUpHeight + (s == EnumList.UNITACTION.dangle ? rays[3] : 0f);
        float ceiling = p.GetCeilingPos();
        float b = p.Dir == EnumList.DIR.Left ? 0.3f : -0.3f;
        var dir = p.Dir == EnumList.DIR.Left ? -Forward : Forward;
        var t = p.transform.position;

        float h1 = t.Y + a + rays[2];
        float h1Capped = MathF.Min(h1, ceiling);
        if (!p.Ground.Cast(new Vector3(t.X + b, h1Capped, t.Z), dir, 0.5f))
        {
            y = p.GetClimbEndY(EnumList.AXISTYPE.World, h1Capped);
            bool wallBelow = p.Ground.Cast(new Vector3(t.X + b, t.Y + a + rays[1], t.Z), dir, 0.5f);
            return wallBelow ? EnumList.UNITACTION.climb_up : EnumList.UNITACTION.climb_end;
        }
        if (h1 >= ceiling)
        {
            y = ceiling;
            return EnumList.UNITACTION.climb_up;
        }
        y = -1f;
        float h3 = MathF.Min(t.Y + a + rays[3], ceiling);
        if (!p.Ground.Cast(new Vector3(t.X + b, h3, t.Z), dir, 0.5f)) y = p.GetClimbEndY(EnumList.AXISTYPE.World, h3);
        return EnumList.UNITACTION.climb_up;
    }

    public void OnClimbUp(float y)
    {
        var p = _p;
        p.ClimbTime = 0f;
        p.JumpHeight = 0f;
        p.UnitPos_y = p.ClimbUp_StartY = p.transform.position.Y;
        p.ClimbUp_EndY = y != -1f ? y - p.FrontRayList[2] : p.ClimbUp_StartY + p.ClimbUpHeight;
        p.MainStateChange(EnumList.UNITACTION.climb_up, EnumList.ANIMATIONLIST.baseAni);
        Sound.Instance.Play(Sound.SOUNDMENU.Climb_Pc);
    }

    /// <summary>Each frame of a climb-up step (0.5 s); at its end the front test picks what comes next.</summary>
    public void run_ClimbUp()
    {
        var p = _p;
        if (p.MainState != EnumList.UNITACTION.climb_up) return;
        p.ClimbTime += 2f * Time.deltaTime;
        p.UnitPos_y = MathUtil.Lerp(p.ClimbUp_StartY, p.ClimbUp_EndY, p.ClimbTime);
        if (p.ClimbTime < 1f) return;
        p.Front_Check(p.Dir);
        // Nothing climbable left in front (the wall ended in a plain block): let go rather than hang in the air.
        if (p.MainState == EnumList.UNITACTION.climb_up)
            p.MainStateChange(EnumList.UNITACTION.down, EnumList.ANIMATIONLIST.baseAni);
    }
}
