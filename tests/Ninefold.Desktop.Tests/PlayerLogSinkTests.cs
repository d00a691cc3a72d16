/*
 * Runs PlayerLogSink against a temporary folder and a StringWriter in the terminal's place, then
 * compares what reached each. Most tests call Open, which returns the sink with a problem text
 * that is null when the log file could be used; the full-disk test hands the constructor a stream
 * of its own. xUnit builds a new instance for each test case, so folder and writer are not shared
 * between cases, and Dispose removes the folder.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>
/// Which lines the terminal shows beside the file, and the log file on a full disk, on a path that is not a
/// regular file, and through a planted link.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PlayerLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-log-").FullName;

    private readonly StringWriter _terminal = new();

    private string LogPath => Path.Combine(_folder, PlayerLogSink.FileName);

    /// <summary>
    /// Empty entries are dropped, so the newline after the last line doesn't count as one more
    /// line.
    /// </summary>
    private string[] TerminalLines => _terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false, new[] { "Warning: Ads: the ad network did not start" })]
    [InlineData(true, new[] { "Data folder: /tmp/x", "Warning: Ads: the ad network did not start", "Quit" })]
    public void The_file_has_every_line_and_the_terminal_the_warnings_or_every_line_when_verbose(bool verbose, string[] terminal)
    {
        var (sink, problem) = PlayerLogSink.Open(_folder, _terminal, verbose);

        sink.Write(LogLevel.Info, "Data folder: /tmp/x");
        sink.Write(LogLevel.Warning, "Ads: the ad network did not start");
        sink.Write(LogLevel.Info, "Quit");
        // Closed before the file is read, so the check doesn't depend on when lines are flushed.
        sink.Dispose();

        Assert.Null(problem);
        Assert.Equal(["Data folder: /tmp/x", "Warning: Ads: the ad network did not start", "Quit"], File.ReadAllLines(LogPath));
        Assert.Equal(terminal, TerminalLines);
    }

    [Fact]
    public void On_a_full_disk_the_file_stops_the_terminal_takes_every_line_and_nothing_throws_not_even_on_closing()
    {
        // Every write to /dev/full fails with "No space left on device".
        var sink = new PlayerLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), _terminal, verbose: false);

        for (var i = 0; i < 100; i++)
        {
            sink.Write(LogLevel.Info, $"line {i} " + new string('x', 200));
        }

        sink.Write(LogLevel.Warning, "after the disk filled");
        sink.Dispose();
        sink.Write(LogLevel.Info, "after closing");

        var lines = TerminalLines;
        Assert.Equal(103, lines.Length);
        Assert.StartsWith("line 0 ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"Warning: {PlayerLogSink.FileName} stopped: ", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("line 99 ", lines[100], StringComparison.Ordinal);
        Assert.Equal(["Warning: after the disk filled", "after closing"], lines[^2..]);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("FIFO")]
    [InlineData("link to a file elsewhere")]
    [InlineData("link to /dev/zero")]
    public void A_log_path_that_is_not_a_regular_file_is_left_as_it_is_and_the_log_goes_to_the_terminal(string kind)
    {
        var victim = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName, "notes.txt");
        File.WriteAllText(victim, "the player's own notes");
        // Has to come before Open, which decides by what it finds at the log path.
        Make(kind, victim);

        var (sink, problem) = PlayerLogSink.Open(_folder, _terminal, verbose: false);
        sink.Write(LogLevel.Info, "a line");
        sink.Dispose();

        Assert.Contains("not a regular file", problem);
        // An Info line shows here although verbose is off, because no file takes it.
        Assert.Equal(["a line"], TerminalLines);
        Assert.Equal("the player's own notes", File.ReadAllText(victim));
        // The odd entry must not be moved aside as if it were the last run's log.
        Assert.False(File.Exists(Path.Combine(_folder, PlayerLogSink.PreviousFileName)));
        // A link counts as a link here, even one to a regular file, so this would fail if Open had
        // put a real log in its place.
        Assert.NotEqual(FileKind.Regular, FileKinds.Of(LogPath));
    }

    [Fact]
    public void The_last_log_is_kept_as_the_previous_one_and_a_new_log_is_started()
    {
        // Stands for an earlier run's log and must exist before Open, which moves it to the
        // previous name.
        File.WriteAllText(LogPath, "last run\n");

        var (sink, problem) = PlayerLogSink.Open(_folder, _terminal, verbose: false);
        sink.Write(LogLevel.Warning, "this run");
        sink.Dispose();

        Assert.Null(problem);
        Assert.Equal("last run\n", File.ReadAllText(Path.Combine(_folder, PlayerLogSink.PreviousFileName)));
        Assert.Equal("Warning: this run" + Environment.NewLine, File.ReadAllText(LogPath));
    }

    /// <summary>
    /// Puts something other than a regular file at the log path. The default branch serves the link
    /// to the victim file, so a misspelt kind would also end up there.
    /// </summary>
    private void Make(string kind, string victim)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(LogPath);
                break;
            case "FIFO":
                // C# has no octal literals, so the mode is parsed in base 8: 6 * 64 + 4 * 8 + 4 =
                // 420, read and write for the owner and read for others, less the umask. mkfifo
                // returns 0 on success.
                Assert.Equal(0, mkfifo(LogPath, Convert.ToUInt32("644", 8)));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(LogPath, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(LogPath, victim);
                break;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
