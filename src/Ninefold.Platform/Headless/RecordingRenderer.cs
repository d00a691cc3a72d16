namespace Ninefold.Platform;

/// <summary>
/// A renderer that keeps what it was asked to draw. By default it keeps the last frame only, reusing its
/// buffer, so long runs and benchmarks allocate nothing here; with <see cref="KeepHistory"/> every frame.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<RecordedFrame> _history = [];
    private readonly RecordedFrame _last = new();

    public bool KeepHistory { get; set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The last frame drawn, or null before the first.</summary>
    public RecordedFrame? LastFrame => FramesDrawn == 0 ? null : KeepHistory && _history.Count > 0 ? _history[^1] : _last;

    /// <summary>The frames drawn while <see cref="KeepHistory"/> was set.</summary>
    public IReadOnlyList<RecordedFrame> History => _history;

    public void Render(DrawList frame)
    {
        FramesDrawn++;
        if (KeepHistory)
        {
            var copy = new RecordedFrame();
            copy.CopyFrom(frame, FramesDrawn);
            _history.Add(copy);
        }
        else
        {
            _last.CopyFrom(frame, FramesDrawn);
        }
    }
}
