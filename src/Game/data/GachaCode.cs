using System.Numerics;

namespace Nightward.Game;

/// <summary>
/// The "Gacha" record: a fixed sequence of box outcomes, each stored as kind × 10 + item number.
/// Kind 1 is the second gun slot, which reads the gun inventory, so boxes never name kind 0.
/// </summary>
public static class GachaCode
{
    /// <summary>A record with fewer entries than this is rewritten (it takes effect at the next start).</summary>
    public const int MinEntries = 90;

    public static string CreateSequence(int count)
    {
        var entries = new int[count];
        for (int i = 0; i < count; i++)
        {
            int type = Nightward.Engine.Random.Range(1, 5);
            int num = Nightward.Engine.Random.Range(0, Info.GetInvenItemCount(type));
            entries[i] = type * 10 + num;
        }
        return Info.GetArrayToString(entries);
    }

    /// <summary>Position of the box after <paramref name="gachaNum"/>: the sequence starts over after the last.</summary>
    public static int NextNum(int gachaNum) => gachaNum >= 99 ? 0 : gachaNum + 1;

    /// <summary>(kind, item number) of one stored entry.</summary>
    public static Vector2 Decode(int a)
    {
        if (a >= 50) return new Vector2(5, a - 50);
        if (a >= 40) return new Vector2(4, a - 40);
        if (a >= 30) return new Vector2(3, a - 30);
        if (a >= 20) return new Vector2(2, a - 20);
        if (a >= 10) return new Vector2(1, a - 10);
        return new Vector2(0, a);
    }

    /// <summary>Fills <paramref name="map"/> by position; says whether the record is too short and needs a new one.</summary>
    public static bool DecodeRecord(string record, Dictionary<int, Vector2> map)
    {
        map.Clear();
        var entries = Info.GetStringToArray(record);
        for (int i = 0; i < entries.Length; i++) map[i] = Decode(entries[i]);
        return entries.Length < MinEntries;
    }
}
