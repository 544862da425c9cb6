using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The climbing of a player or survivor body: which of the five front rays see a "CLIMB" block
/// decides between gliding onto a low step, holding a climbable wall and hanging from a ledge
/// top; jumping toward the wall then climbs up in steps or glides over the top.
///
/// The player walks past a ladder (a climbable piece no wider than <see cref="LadderWidth"/>)
/// unless the climb key is held or the way on is up (a wall right behind it, or no floor beyond);
/// there the front test grabs it as for any climbable wall. The climb key at a ladder grabs it
/// from the side that is open above, and while the key is held the steps follow one another to
/// the floor above.
/// </summary>
public sealed class PlayerClimb
{
    /// <summary>Climbable pieces up to this wide are ladders; wider ones are walls that stop the player.</summary>
    public const float LadderWidth = 0.6f;
    private const float LadderSearch = 1.5f;

    private readonly UnitPlayer _p;
    private readonly bool[] _check = new bool[5];
    private readonly List<RaycastHit> _hits = new(8);
    private BoxCollider _seen;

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
                _seen = p.RayHit.collider;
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
            if (WalksPast(dir, s)) return EnumList.UNITACTION.run;
            SetClimbState(_check, count, collX);
            p.FloorNum = Info.GetFloorNum(p.UnitPos_y);
            return EnumList.UNITACTION.stop;
        }
        return EnumList.UNITACTION.run;
    }

    /// <summary>Whether the player, on its feet and without the climb key, goes on past the ladder it meets.</summary>
    private bool WalksPast(EnumList.DIR dir, EnumList.UNITACTION s)
    {
        var p = _p;
        if (p.Type_ != EnumList.UNITTYPE.Player || p.bClimbKey) return false;
        if (s != EnumList.UNITACTION.idle && s != EnumList.UNITACTION.run) return false;
        if (!(_check[0] && _check[1] && _check[2]) || _seen is null) return false;
        var b = _seen.bounds;
        if (b.size.X > LadderWidth) return false;
        return !WayOnIsUp(dir, b);
    }

    /// <summary>
    /// Something that blocks at the ladder or right behind it (a wall, a pushed box), or no floor
    /// beyond it: climbing is the way on.
    /// </summary>
    private bool WayOnIsUp(EnumList.DIR dir, Bounds ladder)
    {
        var p = _p;
        var t = p.transform.position;
        float sx = dir == EnumList.DIR.Left ? -1f : 1f;
        float near = sx > 0f ? ladder.min.X : ladder.max.X;
        float far = sx > 0f ? ladder.max.X : ladder.min.X;
        var physics = Runtime.Current.Physics;
        for (int i = 1; i <= 2; i++)
        {
            var from = p.GetFrontRayPos(dir, i);
            float reach = MathF.Abs(far - from.X) + p.Size_x + 0.2f;
            int n = physics.RaycastAll(from, new Vector3(sx, 0f, 0f), _hits, reach, Info.CollType_Bg);
            for (int k = 0; k < n; k++)
            {
                var h = _hits[k];
                if (h.collider is null || h.collider.gameObject.CompareTag(Info.Tag_CLIMB)) continue;
                if (MathF.Abs(h.point.X - from.X) + 0.05f < MathF.Abs(near - from.X)) continue; // before the ladder: the front test's own business
                _hits.Clear();
                return true;
            }
        }
        _hits.Clear();
        var below = new Vector3(far + sx * p.Size_x, t.Y + 0.3f, t.Z);
        return !p.Ground.Cast(below, new Vector3(0f, -1f, 0f), 0.8f);
    }

    /// <summary>
    /// The climb key on the ground: takes hold of a ladder within reach from its side that is open
    /// above and makes the first step. False when no ladder going up from here is in reach.
    /// </summary>
    public bool GrabLadder()
    {
        var p = _p;
        var t = p.transform.position;
        float y = t.Y + p.FrontRayList[1];
        var best = LadderInReach();
        if (best is null) return false;
        var lb = best.bounds;
        float openLeft = OpenAbove(lb.min.X - 0.15f, y), openRight = OpenAbove(lb.max.X + 0.15f, y);
        bool fromLeft = MathF.Abs(openLeft - openRight) > 0.1f ? openLeft > openRight : t.X <= lb.center.X;
        // Something between the player and that face (a box pushed up to it): walk on and push first.
        if (SomethingBefore(t, y, fromLeft ? lb.min.X : lb.max.X)) return false;
        p.SetDIr(fromLeft ? EnumList.DIR.Right : EnumList.DIR.Left);
        p.UnitPos_x = fromLeft ? lb.min.X : lb.max.X;
        p.UnitPos_y = t.Y;
        p.JumpHeight = 0f;
        p.MainStateChange(EnumList.UNITACTION.climb_ing, EnumList.ANIMATIONLIST.baseAni);
        p.PositionUpdate();
        ClimbStep();
        return true;
    }

    /// <summary>A ladder going up from the player's floor within a body width of it, or null.</summary>
    public BoxCollider LadderInReach()
    {
        var p = _p;
        var t = p.transform.position;
        float y = t.Y + p.FrontRayList[1];
        int n = Runtime.Current.Physics.RaycastAll(new Vector3(t.X - LadderSearch, y, t.Z), Forward, _hits, 2f * LadderSearch, Info.CollType_Bg);
        BoxCollider best = null;
        float bestGap = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = _hits[i].collider;
            if (c is null || !c.gameObject.CompareTag(Info.Tag_CLIMB)) continue;
            var b = c.bounds;
            if (b.size.X > LadderWidth || b.min.Y > t.Y + 0.2f || b.max.Y < t.Y + p.FrontRayList[2]) continue;
            float gap = t.X < b.min.X ? b.min.X - t.X : t.X > b.max.X ? t.X - b.max.X : 0f;
            if (gap > p.Size_x || gap >= bestGap) continue;
            best = c;
            bestGap = gap;
        }
        _hits.Clear();
        return best;
    }

    private bool SomethingBefore(Vector3 t, float y, float faceX)
    {
        float d = faceX - t.X;
        if (MathF.Abs(d) < 0.02f) return false;
        var dir = new Vector3(MathF.Sign(d), 0f, 0f);
        int n = Runtime.Current.Physics.RaycastAll(new Vector3(t.X, y, t.Z), dir, _hits, MathF.Abs(d) - 0.01f, Info.CollType_Bg);
        bool blocked = false;
        for (int i = 0; i < n && !blocked; i++)
            blocked = _hits[i].collider is not null && !_hits[i].collider.gameObject.CompareTag(Info.Tag_CLIMB);
        _hits.Clear();
        return blocked;
    }

    private float OpenAbove(float x, float y)
    {
        var t = _p.transform.position;
        return _p.Ground.Cast(new Vector3(x, y, t.Z), new Vector3(0f, 1f, 0f), UnitGround.RayLength) ? _p.RayHit.point.Y : y + UnitGround.RayLength;
    }

    /// <summary>One step up the wall or ladder held (or the glide over its top).</summary>
    public void ClimbStep()
    {
        var r = ClimbUp_Check(out float y);
        if (r == EnumList.UNITACTION.climb_end) OnClimbEnd(y, 2f, 0.1f);
        else if (r == EnumList.UNITACTION.climb_up) OnClimbUp(y);
    }

    /// <summary>While the climb key is held on a wall or ladder, the next step starts at once.</summary>
    public void run_ClimbHold()
    {
        var p = _p;
        if (!p.bClimbKey) return;
        var s = p.MainState;
        if (s != EnumList.UNITACTION.climb_ing && s != EnumList.UNITACTION.dangle) return;
        if (p.GetCeilingPos() <= p.transform.position.Y + p.FrontRayList[3]) return;
        ClimbStep();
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
