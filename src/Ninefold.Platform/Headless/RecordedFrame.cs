namespace Ninefold.Platform;

/// <summary>What one drawn frame held, in drawing order, with look-ups for tests.</summary>
public sealed class RecordedFrame
{
    private DrawItem[] _items = [];

    internal RecordedFrame()
    {
    }

    /// <summary>1 for the first frame the renderer drew.</summary>
    public int Number { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Rgba ClearColor { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public int SpriteCount => CountWhere(DrawItemKind.Sprite, null);

    /// <summary>How many sprites of this sprite asset name the frame drew.</summary>
    public int CountSprites(string spriteName) => CountWhere(DrawItemKind.Sprite, spriteName);

    /// <summary>The first item drawn by the scene object of that name.</summary>
    public DrawItem? FindBySource(string objectName)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.Source == objectName)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first sprite drawn from the sprite asset of that name.</summary>
    public DrawItem? FindSprite(string spriteName)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.Kind == DrawItemKind.Sprite && item.Sprite?.Name == spriteName)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first text item showing exactly this text.</summary>
    public DrawItem? FindText(string text)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.Kind == DrawItemKind.Text && item.Text == text)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Where in drawing order the object's first item came (-1: not drawn); higher is on top.</summary>
    public int IndexOf(string objectName)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items[i].Source == objectName)
            {
                return i;
            }
        }

        return -1;
    }

    internal void CopyFrom(DrawList frame, int number)
    {
        Number = number;
        ScreenWidth = frame.ScreenWidth;
        ScreenHeight = frame.ScreenHeight;
        ClearColor = frame.ClearColor;
        Count = frame.Count;
        if (_items.Length < Count)
        {
            _items = new DrawItem[Math.Max(Count, _items.Length * 2)];
        }

        frame.Items.CopyTo(_items);
    }

    private int CountWhere(DrawItemKind kind, string? spriteName)
    {
        var count = 0;
        foreach (ref readonly var item in Items)
        {
            if (item.Kind == kind && (spriteName is null || item.Sprite?.Name == spriteName))
            {
                count++;
            }
        }

        return count;
    }
}
