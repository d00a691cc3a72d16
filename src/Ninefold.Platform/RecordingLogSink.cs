namespace Ninefold.Platform;

/// <summary>Keeps every line in memory; tests and the headless host read them back.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public void Write(LogLevel level, string text) => _lines.Add((level, text));

    public bool Contains(string text) => _lines.Exists(line => line.Text == text);

    public void Clear() => _lines.Clear();
}
