using Ninefold.Platform;

namespace Ninefold.DesktopBench;

/// <summary>Passes frames on to the real renderer and keeps how many items the last one held.</summary>
public sealed class CountingRenderer : IRenderer
{
    private readonly IRenderer _inner;

    public CountingRenderer(IRenderer inner) => _inner = inner;

    public int LastItems { get; private set; }

    public void Render(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        LastItems = frame.Count;
        _inner.Render(frame);
    }
}
