using System.Runtime.InteropServices;

namespace Nightward.Game;

/// <summary>
/// Splits the live units on one storey into those left and right of a point, nearest first; units
/// at the same distance keep their order in the source list. The lists are gathered in one pass
/// and then sorted (n log n, where inserting in order cost n² for a crowd), and nothing is
/// allocated once the lists and the sort keys have grown to their working size.
/// </summary>
public static class UnitNear
{
    // One set of sort keys per thread: tests run worlds side by side.
    [ThreadStatic] private static long[] _keys;
    [ThreadStatic] private static UnitBase[] _order;

    public static void Rebuild<T>(List<T> source, int floorNum, float x, List<T> left, List<T> right, List<float> leftDist, List<float> rightDist)
        where T : UnitBase
    {
        left.Clear();
        right.Clear();
        leftDist.Clear();
        rightDist.Clear();
        if (source is null) return;
        for (int i = 0; i < source.Count; i++)
        {
            var u = source[i];
            if (u is null || u.IsDestroyed || !u.gameObject.activeInHierarchy || u.FloorNum != floorNum) continue;
            float d = u.GetDist(x);
            if (d < 0f) { left.Add(u); leftDist.Add(-d); }
            else { right.Add(u); rightDist.Add(d); }
        }
        Sort(left, leftDist);
        Sort(right, rightDist);
    }

    /// <summary>Sorts units by distance, ties by gathering order: the key is the distance's bits over the index.</summary>
    private static void Sort<T>(List<T> units, List<float> dist) where T : UnitBase
    {
        int n = units.Count;
        if (n < 2) return;
        if (_keys is null || _keys.Length < n)
        {
            _keys = new long[Math.Max(n, Math.Max(64, (_keys?.Length ?? 0) * 2))];
            _order = new UnitBase[_keys.Length];
        }
        var keys = _keys.AsSpan(0, n);
        var d = CollectionsMarshal.AsSpan(dist);
        var u = CollectionsMarshal.AsSpan(units);
        // Distances are zero or more (a negative zero made plain), so their bit patterns order as the values do.
        for (int i = 0; i < n; i++) keys[i] = ((long)BitConverter.SingleToInt32Bits(d[i] == 0f ? 0f : d[i]) << 32) | (uint)i;
        keys.Sort();
        var order = _order;
        for (int i = 0; i < n; i++) order[i] = u[i];
        for (int i = 0; i < n; i++)
        {
            u[i] = (T)(object)order[(int)(uint)keys[i]];
            d[i] = BitConverter.Int32BitsToSingle((int)(keys[i] >> 32));
        }
        Array.Clear(order, 0, n);
    }
}
