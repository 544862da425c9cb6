using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The x-y rectangle a trigger watches, read once from an authored box collider. Rotation and scale
/// of the object are not applied; the inside test is strict on all four sides, so a unit exactly on
/// an edge is outside.
/// </summary>
public static class TriggerArea
{
    public static void FromCollider(BoxCollider coll, Vector3 pos, out Vector2 start, out Vector2 end)
    {
        if (coll is null)
        {
            start = new Vector2(pos.X, pos.Y);
            end = start;
            return;
        }
        var c = coll.center;
        var s = coll.size;
        start = new Vector2(pos.X + c.X - s.X * 0.5f, pos.Y + c.Y - s.Y * 0.5f);
        end = new Vector2(pos.X + c.X + s.X * 0.5f, pos.Y + c.Y + s.Y * 0.5f);
    }

    public static bool Inside(Vector2 start, Vector2 end, float x, float y) =>
        start.X < x && x < end.X && start.Y < y && y < end.Y;

    /// <summary>Body box (start x, start y, end x, end y) against the rectangle; touching edges count.</summary>
    public static bool Touches(Vector4 box, Vector2 start, Vector2 end) =>
        Info.GetBoxColl(new Vector2(box.X, box.Y), new Vector2(box.Z, box.W), start, end);
}
