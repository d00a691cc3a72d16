using Ninefold.Desktop;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// The baseline: the game's own frame, recorded from its renderer, drawn again through bare SDL3 with
/// nothing of the game in between: the same clear, the same quads with their sizes, texture rectangles and
/// colours, from the same textures with the same blending, in the same draw calls. Each frame the vertices
/// are written into the submitted buffer again, as a scrolling board's are.
/// </summary>
public sealed unsafe class FrameReplay
{
    private readonly SDL_Renderer* _renderer;
    private readonly FrameRecording _recording;
    private readonly SDL_Vertex[] _vertices;
    private readonly int[] _indices;

    public FrameReplay(SDL_Renderer* renderer, FrameRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _renderer = renderer;
        _recording = recording;
        var quads = recording.Calls.Count == 0 ? 0 : recording.Calls.Max(call => call.Vertices.Length / 4);
        _vertices = new SDL_Vertex[quads * 4];
        _indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = q * 4;
            var i = q * 6;
            (_indices[i], _indices[i + 1], _indices[i + 2]) = (v, v + 1, v + 2);
            (_indices[i + 3], _indices[i + 4], _indices[i + 5]) = (v, v + 2, v + 3);
        }
    }

    public void Draw()
    {
        var clear = _recording.ClearColor;
        SDL3.SDL_SetRenderDrawColorFloat(_renderer, clear.R, clear.G, clear.B, clear.A);
        SDL3.SDL_RenderClear(_renderer);
        var calls = _recording.Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var count = call.Vertices.Length;
            call.Vertices.AsSpan().CopyTo(_vertices);
            fixed (SDL_Vertex* vertices = _vertices)
            fixed (int* indices = _indices)
            {
                SDL3.SDL_RenderGeometry(_renderer, call.TexturePointer, vertices, count, indices, count / 4 * 6);
            }
        }

        SDL3.SDL_RenderPresent(_renderer);
    }
}
