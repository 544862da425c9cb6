using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The ray queries of one unit's body against the stage geometry ("BG" layers): floors under the
/// two foot points, the ceiling, the front rays, a ledge ahead and the wall behind a knock-back.
/// Every query writes the unit's one <see cref="UnitBase.RayHit"/> scratch and allocates nothing.
/// Pure queries: the rules that act on the answers stay in <see cref="UnitBase"/>.
/// </summary>
public sealed class UnitGround
{
    public const float NoFloorFallCheck = -10000f;
    public const float NoFloorAttach = -1000f;
    public const float NoCeiling = 10f;
    public const float RayLength = 10f;

    private static readonly Vector3 Down = new(0f, -1f, 0f);
    private static readonly Vector3 Up = new(0f, 1f, 0f);

    private readonly UnitBase _u;

    public UnitGround(UnitBase unit) => _u = unit;

    private static PhysicsWorld World => Runtime.Current.Physics;

    public bool Cast(Vector3 origin, Vector3 direction, float length) =>
        World.Raycast(origin, direction, out _u.RayHit, length, Info.CollType_Bg);

    /// <summary>World position of foot point k (front 0, back 1); the feet centre when the template has none.</summary>
    public Vector3 FootPoint(int k)
    {
        var rays = _u.tm_Ray;
        if (rays is not null && k < rays.Length && rays[k] is not null) return rays[k].position;
        var p = _u.transform.position;
        float s = k == 0 ? 0.3f : -0.3f;
        return new Vector3(p.X + s * _u.Size_x * Info.GetRaydirInt(_u.Dir, false), p.Y + 0.1f, p.Z);
    }

    /// <summary>Highest floor top straight below either foot point, or <paramref name="none"/>.</summary>
    public float HighestFloor(float none)
    {
        float best = none;
        bool found = false;
        for (int k = 0; k < 2; k++)
        {
            if (!Cast(FootPoint(k), Down, RayLength)) continue;
            float y = _u.RayHit.point.Y;
            if (!found || y > best) { best = y; found = true; }
        }
        return best;
    }

    /// <summary>Origin of front ray i: the body's back edge at that ray's height, cast forward over the body.</summary>
    public Vector3 FrontRayPos(EnumList.DIR dir, int i)
    {
        float s = dir == EnumList.DIR.Right ? -1f : 1f;
        var p = _u.transform.position;
        return new Vector3(p.X + s * 0.5f * _u.Size_x, p.Y + _u.FrontRayList[i], p.Z);
    }

    public bool CastFront(EnumList.DIR dir, int i)
    {
        float sx = Info.GetRaydirInt(dir, false);
        if (sx == 0f) return false;
        return Cast(FrontRayPos(dir, i), new Vector3(sx, 0f, 0f), _u.Size_x);
    }

    /// <summary>Just under the lowest thing above the back foot edge, or <see cref="NoCeiling"/>.</summary>
    public float Ceiling()
    {
        float s = _u.Dir == EnumList.DIR.Right ? -1f : 1f;
        var p = _u.transform.position;
        var origin = new Vector3(p.X + s * 0.5f * _u.Size_x, p.Y + _u.FrontRayList[0], p.Z);
        return Cast(origin, Up, RayLength) ? _u.RayHit.point.Y - 0.05f : NoCeiling;
    }

    /// <summary>Floor top 0.3 ahead of the unit, probed down from a height; 0 when nothing is there.</summary>
    public float LedgeY(EnumList.AXISTYPE rayYPosType, float rayYPos)
    {
        var p = _u.transform.position;
        float ahead = _u.Dir == EnumList.DIR.Right ? 0.3f : -0.3f;
        float y = rayYPosType == EnumList.AXISTYPE.Local ? p.Y + rayYPos : rayYPos;
        return Cast(new Vector3(p.X + ahead, y, p.Z), Down, RayLength) ? _u.RayHit.point.Y : 0f;
    }

    /// <summary>Whether something hangs over the body's top, seen from either foot point.</summary>
    public bool HeadBlocked()
    {
        float top = _u.transform.position.Y + _u.Size_y;
        for (int k = 0; k < 2; k++)
            if (Cast(FootPoint(k), Up, RayLength) && _u.RayHit.point.Y < top) return true;
        return false;
    }

    /// <summary>The slide limits (left, right) set by the first wall along the knock-back direction.</summary>
    public Vector2 DamageStop(EnumList.DIR moveDir)
    {
        var limits = new Vector2(-100f, 100f);
        float sx = Info.GetRaydirInt(moveDir, false);
        if (sx == 0f) return limits;
        var p = _u.transform.position;
        if (!Cast(new Vector3(p.X, p.Y + 0.1f, p.Z), new Vector3(sx, 0f, 0f), RayLength)) return limits;
        float x = _u.RayHit.point.X;
        if (moveDir == EnumList.DIR.Right) limits.Y = x - 0.5f * _u.Size_x;
        else limits.X = x + 0.5f * _u.Size_x;
        return limits;
    }
}
