namespace Nightward.Engine;

/// <summary>
/// Off unless a bench turns it on: bytes allocated inside each behaviour call, coroutine step and
/// engine pass, summed by who made them, so an allocation on the play path has an owner's name.
/// </summary>
public static class AllocationProbe
{
    public static bool Enabled;
    private static readonly Dictionary<string, long> _bytes = new();
    private static readonly Dictionary<(Type, int), string> _names = new();

    public static long Now => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>Books what was allocated since <paramref name="since"/> (a value of <see cref="Now"/>) to <paramref name="who"/>'s type.</summary>
    public static void Book(object? who, int pass, long since)
    {
        if (!Enabled) return;
        long used = GC.GetAllocatedBytesForCurrentThread() - since;
        if (used <= 0 || who is null) return;
        var key = (who.GetType(), pass);
        if (!_names.TryGetValue(key, out var name)) _names[key] = name = who.GetType().FullName + " " + PassName(pass);
        _bytes[name] = _bytes.GetValueOrDefault(name) + used;
    }

    public static void Clear() => _bytes.Clear();

    /// <summary>The owners and their bytes, most first.</summary>
    public static List<KeyValuePair<string, long>> Top()
    {
        var list = new List<KeyValuePair<string, long>>(_bytes);
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        return list;
    }

    private static string PassName(int pass) => pass switch
    {
        0 => "awake",
        1 => "enable",
        2 => "start",
        3 => "fixed",
        4 => "update",
        5 => "late",
        6 => "disable",
        7 => "destroy",
        10 => "coroutine",
        _ => "pass",
    };
}
