namespace Ninefold.Platform;

/// <summary>A clipboard of its own for a host without a system: what was put on it last.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;

    public bool SetText(string text)
    {
        Text = text ?? string.Empty;
        return true;
    }

    public string GetText() => Text;
}
