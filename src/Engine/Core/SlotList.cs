namespace Nightward.Engine;

/// <summary>
/// A list whose entries keep their index while present, so removal is O(1) and safe during
/// iteration (the slot becomes null). Compacted between passes; iteration walks by index.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private readonly int _slot;
    private readonly Func<T, int[]> _slots;

    public SlotList(int slot, Func<T, int[]> slots)
    {
        _slot = slot;
        _slots = slots;
    }

    public int Count => _count;
    public T? this[int i] => _items[i];
    public int LiveCount => _count - _holes;

    public void Add(T item)
    {
        var slots = _slots(item);
        if (slots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        slots[_slot] = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        var slots = _slots(item);
        int i = slots[_slot];
        if (i < 0) return;
        _items[i] = null;
        slots[_slot] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            _slots(item)[_slot] = w;
            _items[w++] = item;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
