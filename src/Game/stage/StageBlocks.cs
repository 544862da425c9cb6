using System.Numerics;

namespace Nightward.Game;

/// <summary>
/// Pure rules of the stage's two divisions: the column of a position and the room lists of a floor.
/// A room is a range (x = start inclusive, y = end exclusive) on one floor.
/// </summary>
public static class StageBlocks
{
    public const int ColumnOffset = 2;
    public const int ColumnCount = 12;
    public const int FloorCount = 4;
    public const int MaxRooms = 10;

    /// <summary>Column index of a position: trunc(x / 8), toward zero.</summary>
    public static int GetColumn(float x) => (int)(x * 0.125f);

    /// <summary>Number of the column parent that holds a piece at x.</summary>
    public static int GetParentNum(float x) => GetColumn(x) + ColumnOffset;

    /// <summary>First room of the list that holds x, or 0 when none does.</summary>
    public static int GetBlockNum(List<Vector2> rooms, float posX)
    {
        if (rooms is null) return 0;
        for (int k = 0; k < rooms.Count; k++)
        {
            var r = rooms[k];
            if (r.X <= posX && posX < r.Y) return k;
        }
        return 0;
    }

    /// <summary>
    /// Joins room <paramref name="b1"/> into room <paramref name="b0"/> when they are neighbours in
    /// the list: the joined range keeps number b0 and spans both, and the rooms after b1 move down
    /// one number. Units re-read their room on every move, so renumbering is safe; zombies compare
    /// their own room with the target's, and both sides of the door now read b0.
    /// Returns false (and leaves the list) for numbers out of range or not next to each other.
    /// </summary>
    public static bool Combine(List<Vector2> rooms, int b0, int b1)
    {
        if (rooms is null) return false;
        if (b1 < b0) (b0, b1) = (b1, b0);
        if (b0 < 0 || b1 >= rooms.Count || b1 != b0 + 1) return false;
        var a = rooms[b0];
        var b = rooms[b1];
        rooms[b0] = new Vector2(MathF.Min(a.X, b.X), MathF.Max(a.Y, b.Y));
        rooms.RemoveAt(b1);
        return true;
    }
}
