using System.Text;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Writes every log line to stdout and to "Player.log" in the data folder. The previous run's log is kept
/// as "Player-prev.log". Each line is flushed at once so a crash loses nothing that was logged. When the
/// file can no longer be written (a full disk), it stops and the lines go on to stdout; nothing throws.
/// </summary>
public sealed class PlayerLogSink : ILogSink, IDisposable
{
    public const string FileName = "Player.log";
    public const string PreviousFileName = "Player-prev.log";

    private StreamWriter? _file;

    internal PlayerLogSink(Stream? file) =>
        _file = file is null ? null : new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };

    /// <summary>The sink, and why the file could not be opened when it could not (then stdout only).</summary>
    public static (PlayerLogSink Sink, string? Problem) Open(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var previous = Path.Combine(dataDirectory, PreviousFileName);
        try
        {
            foreach (var file in new[] { path, previous })
            {
                var kind = FileKinds.Of(file);
                if (kind is not (FileKind.Missing or FileKind.Regular))
                {
                    return (new PlayerLogSink(null), $"Cannot write {path}: {file} is not a regular file and is left as it is; logging to the terminal only");
                }
            }

            if (FileKinds.Of(path) == FileKind.Regular)
            {
                File.Move(path, previous, overwrite: true);
            }

            // Created new, never opened through a link planted since.
            return (new PlayerLogSink(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (new PlayerLogSink(null), $"Cannot write {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        var line = level == LogLevel.Warning ? "Warning: " + text : text;
        WriteToTerminal(line);
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            // A full disk must not take the game down; stdout still has every line.
            StopFile();
            WriteToTerminal($"Warning: {FileName} stopped: {e.Message}");
        }
    }

    public void Dispose() => StopFile();

    private static void WriteToTerminal(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
        catch (IOException)
        {
            // A closed or full terminal loses its lines; the game goes on.
        }
    }

    /// <summary>Drops the file; what its buffer still holds cannot be written either.</summary>
    private void StopFile()
    {
        var file = _file;
        _file = null;
        if (file is null)
        {
            return;
        }

        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            try
            {
                file.BaseStream.Dispose();
            }
            catch (IOException)
            {
                // The descriptor is released whether or not the last bytes went out.
            }
        }
    }
}
