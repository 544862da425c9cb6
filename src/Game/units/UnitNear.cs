namespace Nightward.Game;

/// <summary>
/// Splits the live units on one storey into those left and right of a point, nearest first.
/// Inserts in order as it goes (the lists are short), so it needs no comparer and allocates
/// nothing once the lists have grown to their working size.
/// </summary>
public static class UnitNear
{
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
            if (d < 0f) Insert(left, leftDist, u, -d);
            else Insert(right, rightDist, u, d);
        }
    }

    private static void Insert<T>(List<T> list, List<float> dist, T unit, float d)
    {
        int at = dist.Count;
        while (at > 0 && dist[at - 1] > d) at--;
        list.Insert(at, unit);
        dist.Insert(at, d);
    }
}
