namespace Ninefold.Platform;

/// <summary>
/// A frame's drawing in back-to-front order. The frame loop refills the same list every drawn frame, so
/// steady play allocates nothing here.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>The colour the frame starts from.</summary>
    public Rgba ClearColor { get; set; } = Rgba.Black;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = default;
        return ref _items[Count++];
    }

    /// <summary>Sorts the items for drawing; the comparison must keep equal items in insertion order.</summary>
    public void Sort(Comparison<DrawItem> comparison) => _items.AsSpan(0, Count).Sort(comparison);
}
