using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// The draw calls of one frame, copied as <see cref="SdlRenderer"/> submits them, so a benchmark can
/// replay the game's own frame through bare SDL3. Recording copies; the renderer records only when asked.
/// </summary>
public sealed unsafe class FrameRecording
{
    private readonly List<RecordedDrawCall> _calls = [];

    public Rgba ClearColor { get; private set; }

    public IReadOnlyList<RecordedDrawCall> Calls => _calls;

    public int QuadCount => _calls.Sum(call => call.Vertices.Length / 4);

    internal void Begin(Rgba clearColor)
    {
        ClearColor = clearColor;
        _calls.Clear();
    }

    internal void Add(SDL_Texture* texture, ImageData image, ReadOnlySpan<SDL_Vertex> vertices) =>
        _calls.Add(new RecordedDrawCall((nint)texture, image, vertices.ToArray()));
}
