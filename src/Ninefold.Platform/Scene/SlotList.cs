namespace Ninefold.Platform;

/// <summary>
/// A list the frame loop walks by index while callbacks add and remove: removal leaves a hole, additions go
/// to the end, and <see cref="Compact"/> closes the holes between walks. Each item remembers its slot.
/// </summary>
internal sealed class SlotList<T>
    where T : class
{
    private readonly Action<T, int> _setSlot;
    private T?[] _items = new T?[64];
    private int _holes;

    public SlotList(Action<T, int> setSlot) => _setSlot = setSlot;

    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = item;
        _setSlot(item, Count);
        Count++;
    }

    public void Remove(int slot)
    {
        _items[slot] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            _items[write] = item;
            _setSlot(item, write);
            write++;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
