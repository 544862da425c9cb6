namespace Nightward.Engine;

/// <summary>
/// Off unless a bench turns it on: bytes allocated inside each behaviour call, coroutine step and
/// engine pass, summed by who made them, so an allocation on the play path has an owner's name.
/// </summary>
public static class AllocationProbe
{
    public static bool Enabled;
    private static readonly Dictionary<string, long> _bytes = new();
    // This frame's books, kept or dropped as a whole when the bench knows whether the frame counts.
    private static readonly Dictionary<string, long> _frame = new();
    private static readonly Dictionary<(Type, int), string> _names = new();

    // What the probe allocated itself, left out of every booking.
    private static long _own;

    /// <summary>Bytes the probe has allocated for its own books; a bench leaves them out of its totals.</summary>
    public static long Own => _own;

    public static long Now => Enabled ? GC.GetAllocatedBytesForCurrentThread() - _own : 0;

    private static long Since(long since) => GC.GetAllocatedBytesForCurrentThread() - _own - since;

    /// <summary>Books what was allocated since <paramref name="since"/> (a value of <see cref="Now"/>) to <paramref name="who"/>'s type.</summary>
    public static void Book(object? who, int pass, long since)
    {
        if (!Enabled) return;
        long used = Since(since);
        if (used <= 0 || who is null) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        var type = who.GetType();
        var key = (type, pass);
        if (!_names.TryGetValue(key, out var name)) _names[key] = name = type.FullName + " " + PassName(pass);
        _frame[name] = _frame.GetValueOrDefault(name) + used;
        _own += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    /// <summary>Books to the method a handler runs (a button's press or click).</summary>
    public static void Book(Delegate? handler, long since)
    {
        if (!Enabled || handler is null) return;
        long used = Since(since);
        if (used <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        var m = handler.Method;
        string name = m.DeclaringType?.FullName + "." + m.Name + " handler";
        _frame[name] = _frame.GetValueOrDefault(name) + used;
        _own += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    /// <summary>
    /// Books to an engine call and the game code that made it (a few frames of the stack, taken only
    /// when the call allocated), for calls deep enough that their owner alone says little.
    /// </summary>
    public static void BookCall(string call, long since)
    {
        if (!Enabled) return;
        long used = Since(since);
        if (used <= 0) return;
        long start = GC.GetAllocatedBytesForCurrentThread();
        Enabled = false;
        var st = new System.Diagnostics.StackTrace(1, false);
        var sb = new System.Text.StringBuilder(call);
        int shown = 0;
        for (int i = 0; i < st.FrameCount && shown < 4; i++)
        {
            var m = st.GetFrame(i)?.GetMethod();
            if (m?.DeclaringType is null) continue;
            sb.Append(" < ").Append(m.DeclaringType.Name).Append('.').Append(m.Name);
            shown++;
        }
        string name = sb.ToString();
        _frame[name] = _frame.GetValueOrDefault(name) + used;
        Enabled = true;
        _own += GC.GetAllocatedBytesForCurrentThread() - start;
    }

    public static void Clear()
    {
        _bytes.Clear();
        _frame.Clear();
    }

    /// <summary>Ends a frame: its books join the totals when <paramref name="keep"/>, else they are dropped.</summary>
    public static void EndFrame(bool keep)
    {
        if (keep) foreach (var kv in _frame) _bytes[kv.Key] = _bytes.GetValueOrDefault(kv.Key) + kv.Value;
        _frame.Clear();
    }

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
