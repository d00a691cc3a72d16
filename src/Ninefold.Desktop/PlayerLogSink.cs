using System.Text;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Writes every log line to stdout and to "Player.log" in the data folder. The previous run's log is kept
/// as "Player-prev.log". Each line is flushed at once so a crash loses nothing that was logged.
/// </summary>
public sealed class PlayerLogSink : ILogSink, IDisposable
{
    public const string FileName = "Player.log";
    public const string PreviousFileName = "Player-prev.log";

    private readonly StreamWriter? _file;

    private PlayerLogSink(StreamWriter? file) => _file = file;

    /// <summary>The sink, and why the file could not be opened when it could not (then stdout only).</summary>
    public static (PlayerLogSink Sink, string? Problem) Open(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataDirectory, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return (new PlayerLogSink(writer), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (new PlayerLogSink(null), $"Cannot write {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        var line = level == LogLevel.Warning ? "Warning: " + text : text;
        Console.Out.WriteLine(line);
        Console.Out.Flush();
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not take the game down; stdout still has the line.
        }
    }

    public void Dispose() => _file?.Dispose();
}
