using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// The live sprite renderers in the order they became live, each beside its world box in one array, so a
/// frame passes over the sprites far from the view reading the boxes alone. A box is made again when its
/// sprite's object moves or the sprite changes. Removal leaves a hole; <see cref="Compact"/> closes the
/// holes between walks, as <see cref="SlotList{T}"/> does.
/// </summary>
internal sealed class SpriteSlots
{
    private SpriteRenderer?[] _renderers = new SpriteRenderer?[64];
    private Box[] _boxes = new Box[64];
    private int _holes;

    public int Count { get; private set; }

    public SpriteRenderer? this[int index] => _renderers[index];

    public ref Box BoxAt(int index) => ref _boxes[index];

    public void Add(SpriteRenderer renderer)
    {
        if (Count == _renderers.Length)
        {
            Array.Resize(ref _renderers, _renderers.Length * 2);
            Array.Resize(ref _boxes, _boxes.Length * 2);
        }

        _renderers[Count] = renderer;
        _boxes[Count] = new Box { Visible = renderer.IsVisible };
        renderer.Slot = Count;
        Count++;
    }

    public void Remove(int slot)
    {
        _renderers[slot] = null;
        _boxes[slot] = default;
        _holes++;
    }

    /// <summary>The renderer in <paramref name="slot"/> moved or changed its sprite: its box is out of date.</summary>
    public void Invalidate(int slot) => _boxes[slot].Valid = false;

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var renderer = _renderers[read];
            if (renderer is null)
            {
                continue;
            }

            _renderers[write] = renderer;
            _boxes[write] = _boxes[read];
            renderer.Slot = write;
            write++;
        }

        Array.Clear(_renderers, write, Count - write);
        Array.Clear(_boxes, write, Count - write);
        Count = write;
        _holes = 0;
    }

    /// <summary>A sprite's box in the world, and whether the last frame showed it.</summary>
    internal struct Box
    {
        public bool Valid;
        public bool Visible;
        public Vector2 Min;
        public Vector2 Max;
    }
}
