/*
 * Gathers textured quads in memory so that many of them reach SDL in a single draw call. Callers
 * add quads, draw them with one texture, then clear the batch; drawing leaves the count as it was,
 * so the vertices can still be read afterwards. Storage grows on demand and is kept across clears,
 * with the index array filled ahead for the full capacity.
 */
using System.Numerics;
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>Textured quads waiting to be drawn in one SDL_RenderGeometry call; the arrays are reused.</summary>
public sealed unsafe class QuadBatch
{
    private SDL_Vertex[] _vertices = [];
    private int[] _indices = [];

    public QuadBatch(int initialQuads = 1024) => Grow(initialQuads);

    public int QuadCount { get; private set; }

    /// <summary>The batched corners, four a quad.</summary>
    public ReadOnlySpan<SDL_Vertex> Vertices => _vertices.AsSpan(0, QuadCount * 4);

    /// <summary>
    /// Only the count is reset: the arrays and the prepared indices stay, and new quads overwrite
    /// the old corners.
    /// </summary>
    public void Clear() => QuadCount = 0;

    /// <summary>A quad given by its four corners (clockwise from the top-left) and its texture rectangle.</summary>
    public void Add(
        Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
        float u0, float v0, float u1, float v1, Rgba color)
    {
        if (QuadCount * 4 == _vertices.Length)
        {
            Grow(QuadCount * 2);
        }

        var c = new SDL_FColor { r = color.R, g = color.G, b = color.B, a = color.A };
        var i = QuadCount * 4;
        _vertices[i] = Vertex(topLeft.X, topLeft.Y, u0, v0, c);
        _vertices[i + 1] = Vertex(topRight.X, topRight.Y, u1, v0, c);
        _vertices[i + 2] = Vertex(bottomRight.X, bottomRight.Y, u1, v1, c);
        _vertices[i + 3] = Vertex(bottomLeft.X, bottomLeft.Y, u0, v1, c);
        QuadCount++;
    }

    /// <summary>Quads already made, four corners each.</summary>
    public void AddVertices(ReadOnlySpan<SDL_Vertex> vertices)
    {
        var quads = vertices.Length / 4;
        if ((QuadCount + quads) * 4 > _vertices.Length)
        {
            // Doubling keeps repeated small additions cheap, while the exact sum covers a large
            // one: with 1000 quads held in room for 1024, adding 1500 grows to 2500, not 2000.
            Grow(Math.Max(QuadCount * 2, QuadCount + quads));
        }

        vertices.CopyTo(_vertices.AsSpan(QuadCount * 4));
        QuadCount += quads;
    }

    /// <summary>An upright quad from (x0, y0) to (x1, y1).</summary>
    public void Add(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Rgba color) =>
        Add(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), u0, v0, u1, v1, color);

    public void Draw(SDL_Renderer* renderer, SDL_Texture* texture)
    {
        if (QuadCount == 0)
        {
            return;
        }

        fixed (SDL_Vertex* vertices = _vertices)
        fixed (int* indices = _indices)
        {
            SDL3.SDL_RenderGeometry(renderer, texture, vertices, QuadCount * 4, indices, QuadCount * 6);
        }
    }

    private static SDL_Vertex Vertex(float x, float y, float u, float v, SDL_FColor color) => new()
    {
        position = new SDL_FPoint { x = x, y = y },
        color = color,
        tex_coord = new SDL_FPoint { x = u, y = v },
    };

    private void Grow(int quads)
    {
        // Indices depend only on a quad's position, so those written earlier stay valid and
        // filling starts at the first new quad.
        var old = _indices.Length / 6;
        Array.Resize(ref _vertices, quads * 4);
        Array.Resize(ref _indices, quads * 6);
        for (var q = old; q < quads; q++)
        {
            var v = q * 4;
            var i = q * 6;
            // Two triangles share the diagonal from top-left to bottom-right: quad 1 owns vertices
            // 4 to 7 and gets indices 4, 5, 6 and 4, 6, 7.
            _indices[i] = v;
            _indices[i + 1] = v + 1;
            _indices[i + 2] = v + 2;
            _indices[i + 3] = v;
            _indices[i + 4] = v + 2;
            _indices[i + 5] = v + 3;
        }
    }
}
