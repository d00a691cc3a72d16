using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// The glyph quads of each text drawn in the frame before, in the order the texts came. Nearly every frame
/// shows the same texts in the same places, so their quads are copied instead of laid out again; the first
/// text that differs, and every text after it, is laid out afresh and kept for the next frame.
/// </summary>
public sealed class TextQuadCache
{
    private Entry[] _entries = new Entry[64];
    private SDL_Vertex[] _vertices = new SDL_Vertex[1024];
    private int _count;
    private int _next;

    /// <summary>A new frame: its first text is compared with the last frame's first.</summary>
    public void BeginFrame() => _next = 0;

    /// <summary>The text's quads from the last frame when they are still right; false when it must be laid out.</summary>
    public bool TryGet(in DrawItem item, GlyphAtlas atlas, out ReadOnlySpan<SDL_Vertex> quads)
    {
        if (_next < _count && _entries[_next].Matches(in item, atlas))
        {
            ref readonly var entry = ref _entries[_next];
            quads = _vertices.AsSpan(entry.FirstVertex, entry.VertexCount);
            _next++;
            return true;
        }

        _count = _next;
        quads = default;
        return false;
    }

    /// <summary>Keeps the quads the batch took for the text from <paramref name="firstQuad"/> on.</summary>
    public void Keep(in DrawItem item, GlyphAtlas atlas, QuadBatch batch, int firstQuad)
    {
        var quads = batch.Vertices[(firstQuad * 4)..];
        var first = _count == 0 ? 0 : _entries[_count - 1].FirstVertex + _entries[_count - 1].VertexCount;
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        if (first + quads.Length > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, first + quads.Length));
        }

        quads.CopyTo(_vertices.AsSpan(first));
        _entries[_count] = new Entry(item.Text!, atlas, atlas.Image, item.Rect, item.Alignment, item.Wrap, item.Color, first, quads.Length);
        _count++;
        _next = _count;
    }

    private readonly record struct Entry(
        string Text,
        GlyphAtlas Atlas,
        ImageData Image,
        RectF Rect,
        TextAlignment Alignment,
        bool Wrap,
        Rgba Color,
        int FirstVertex,
        int VertexCount)
    {
        // A grown atlas is a new image: the kept texture coordinates would point into the old one.
        public bool Matches(in DrawItem item, GlyphAtlas atlas) =>
            ReferenceEquals(atlas, Atlas)
            && ReferenceEquals(atlas.Image, Image)
            && item.Rect == Rect
            && item.Alignment == Alignment
            && item.Wrap == Wrap
            && item.Color == Color
            && string.Equals(item.Text, Text, StringComparison.Ordinal);
    }
}
