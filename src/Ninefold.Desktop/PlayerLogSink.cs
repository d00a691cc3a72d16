using System.Text;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Writes every log line to "Player.log" in the data folder, and the warnings to stdout as well: on a
/// desktop the ordinary lines (no ad network, a notification recorded) are no news to the player. Verbose,
/// stdout has every line. The previous run's log is kept as "Player-prev.log". Each line is flushed at once
/// so a crash loses nothing that was logged. Without the file (it cannot be opened, or a full disk stopped
/// it) every line goes to stdout, so none is lost; nothing throws.
/// </summary>
public sealed class PlayerLogSink : ILogSink, IDisposable
{
    public const string FileName = "Player.log";
    public const string PreviousFileName = "Player-prev.log";

    private readonly TextWriter _terminal;
    private readonly bool _verbose;
    private StreamWriter? _file;

    internal PlayerLogSink(Stream? file, TextWriter terminal, bool verbose)
    {
        _file = file is null ? null : new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
        _terminal = terminal;
        _verbose = verbose;
    }

    /// <summary>The sink, and why the file could not be opened when it could not (then stdout only).</summary>
    /// <param name="terminal">Where the terminal's lines go: stdout.</param>
    /// <param name="verbose">Every line on the terminal, not only the warnings.</param>
    public static (PlayerLogSink Sink, string? Problem) Open(string dataDirectory, TextWriter terminal, bool verbose)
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
                    return (new PlayerLogSink(null, terminal, verbose), $"Cannot write {path}: {file} is not a regular file and is left as it is; logging to the terminal only");
                }
            }

            if (FileKinds.Of(path) == FileKind.Regular)
            {
                File.Move(path, previous, overwrite: true);
            }

            // Created new, never opened through a link planted since.
            var log = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return (new PlayerLogSink(log, terminal, verbose), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (new PlayerLogSink(null, terminal, verbose), $"Cannot write {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        var line = level == LogLevel.Warning ? "Warning: " + text : text;
        var shown = _verbose || level == LogLevel.Warning;
        if (shown || _file is null)
        {
            WriteToTerminal(line);
        }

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
            // A full disk must not take the game down; from here on stdout has every line.
            StopFile();
            if (!shown)
            {
                WriteToTerminal(line);
            }

            WriteToTerminal($"Warning: {FileName} stopped: {e.Message}");
        }
    }

    public void Dispose() => StopFile();

    private void WriteToTerminal(string line)
    {
        try
        {
            _terminal.WriteLine(line);
            _terminal.Flush();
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
