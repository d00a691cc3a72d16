/*
 * Starts the real program twice on one data folder and checks what the second process does to the
 * first, to its window and to the files. The two processes meet at a Unix socket under
 * XDG_RUNTIME_DIR, whose path the tests read from the first game's log. Each test therefore waits
 * for the first game's window before it starts the second. File snapshots taken before the second
 * start and after its exit are compared as strings, and log lines show whether the first game was
 * asked to raise its window.
 */
using System.Net.Sockets;

namespace Ninefold.EndToEnd;

/// <summary>
/// A second start on a data folder the game runs on: it asks the running game to bring its window to the
/// front and leaves, and, when it cannot ask, says on the terminal that the game runs there. Neither touches
/// a file in the folder.
/// </summary>
[Collection("Xvfb")]
public sealed class SecondStartTests : IDisposable
{
    /// <summary>
    /// Both texts are looked up in the game's log, so they must change together with the program's
    /// wording.
    /// </summary>
    private const string RaisedLine = "Another start asked for this window: raising it";
    private const string SocketLine = "Other starts on this data folder ask on ";

    /// <summary>
    /// Bounds the wait for the second process; one that stays open as a game of its own fails the
    /// test here.
    /// </summary>
    private static readonly TimeSpan QuickExit = TimeSpan.FromSeconds(30);

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's socket or data.
    /// </summary>
    private readonly string _runtimeFolder = Directory.CreateTempSubdirectory("ninefold-run-").FullName;
    /// <summary>
    /// Stays null unless a case asks for a second runtime folder; Dispose skips it then.
    /// </summary>
    private string? _otherRuntimeFolder;

    public SecondStartTests(XvfbDisplay x) => _x = x;

    public void Dispose()
    {
        foreach (var folder in new[] { _dataDirectory, _runtimeFolder, _otherRuntimeFolder })
        {
            if (folder != null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>However the system locks files, or fails to: the second start raises the first, which says which lock holds.</summary>
    [SkippableTheory]
    [InlineData("flock", "held with flock")]
    [InlineData("flock switched off in .NET", "held with flock")]
    [InlineData("flock failing with ENOLCK", "holds this game's process id")]
    public void A_second_start_brings_the_running_game_to_the_front_and_leaves_every_file_alone(string locking, string lockLine)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        // The case's name selects the setup: "ENOLCK" brings a launcher, ".NET" sets the variable
        // to 1, and plain "flock" does neither. A null launcher skips the case.
        var (launcher, skipReason) = locking.Contains("ENOLCK", StringComparison.Ordinal) ? Launchers.WithoutFileLocking() : ([], null);
        Skip.If(launcher == null, skipReason);
        var environment = Environment(locking.Contains(".NET", StringComparison.Ordinal) ? "1" : null);
        using var first = DesktopProgram.StartUnder(launcher, _x.Display, environment, null, "--data-dir", _dataDirectory, "--verbose");
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);
        var socket = SocketPath(first);
        // Player.log is left out because the running game itself adds the raise line to it.
        var before = Snapshot(except: "Player.log");

        using var second = DesktopProgram.StartUnder(launcher, _x.Display, environment, null, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(QuickExit), second.Output);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Equal(before, Snapshot(except: "Player.log"));
        Assert.DoesNotContain("already running", second.Output, StringComparison.Ordinal);
        // The first process writes this line on its own schedule, possibly after the second has
        // exited, hence the wait.
        Wait.Until(() => PlayerLog.Count(_dataDirectory, RaisedLine) == 1, TimeSpan.FromSeconds(10), () => "the raise in the log\n" + first.Output);
        Assert.Contains(lockLine, first.Output);
        Assert.False(first.HasExited);
        ProgramWindow.Close(_x, first, window);
        Assert.Equal(0, first.ExitCode);
        Assert.False(Path.Exists(socket), "the socket outlived the game: " + socket);
    }

    /// <summary>A killed game's socket is replaced by the next game's, and a minimised window comes back when asked.</summary>
    [SkippableFact]
    public void A_second_start_restores_a_minimised_window_of_a_game_started_after_a_killed_one()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        Skip.If(WindowManager.SkipReason != null, WindowManager.SkipReason);
        using var manager = WindowManager.Start(_x);
        var environment = Environment();
        string socket;
        using (var killed = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory))
        {
            ProgramWindow.Find(_x, killed);
            // The path has to be known before the kill, as it is used to check what the dead game
            // left behind.
            socket = SocketPath(killed);
            killed.Kill();
        }

        // Establishes the precondition: without a leftover socket the next start would have
        // nothing to replace and the test would prove less.
        Assert.True(Path.Exists(socket), "a killed game left no socket behind: " + socket);
        using var first = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);
        Xdotool("windowminimize", window.ToString());
        // Minimising takes effect some time after xdotool returns. Without this wait the later
        // check could see the window still viewable from before and pass without any restore.
        Wait.Until(() => !IsViewable(window), TimeSpan.FromSeconds(10), () => "the window to be minimised");

        using var second = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(QuickExit), second.Output);

        Assert.True(second.ExitCode == 0, second.Output);
        Wait.Until(() => IsViewable(window), TimeSpan.FromSeconds(10), () => "the window to come back\n" + first.Output);
        Assert.Equal(1, PlayerLog.Count(_dataDirectory, RaisedLine));
        ProgramWindow.Close(_x, first, window);
        Assert.Equal(0, first.ExitCode);
    }

    /// <summary>Where the second start cannot reach the first, it refuses as before, on the terminal, and exits 1.</summary>
    [SkippableTheory]
    [InlineData("a file put in the socket's place while the game runs")]
    [InlineData("a folder in the socket's place before the game starts")]
    [InlineData("the second start looking in another runtime folder")]
    [InlineData("a listener that never answers")]
    public void A_second_start_that_cannot_ask_the_running_game_says_it_runs_there_and_exits_1(string obstacle)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var environment = Environment();
        // A short earlier run reveals the socket path, which the same folders are expected to give
        // again. It is closed before a folder takes the path's place, and the next game then
        // starts against that obstacle.
        if (obstacle.Contains("before the game starts", StringComparison.Ordinal))
        {
            using var earlier = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory);
            var earlierWindow = ProgramWindow.Find(_x, earlier);
            var earlierSocket = SocketPath(earlier);
            ProgramWindow.Close(_x, earlier, earlierWindow);
            Directory.CreateDirectory(earlierSocket);
        }

        using var first = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);
        using var silent = Obstruct(obstacle, first);
        // Here Player.log is compared too: a first game that was never reached has nothing to log,
        // and the refused start must not write there either.
        var before = Snapshot();
        var secondEnvironment = obstacle.Contains("another runtime folder", StringComparison.Ordinal)
            ? new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = OtherRuntimeFolder() }
            : environment;

        using var second = DesktopProgram.Start(_x.Display, secondEnvironment, null, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(QuickExit), second.Output);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("Ninefold is already running on the data folder " + _dataDirectory, second.Output);
        Assert.Equal(before, Snapshot());
        Assert.False(first.HasExited);
        ProgramWindow.Close(_x, first, window);
        // Counted after the game has closed, so a raise logged late would still be found.
        Assert.Equal(0, PlayerLog.Count(_dataDirectory, RaisedLine));
        Assert.Equal(0, first.ExitCode);
    }

    /// <summary>Puts <paramref name="obstacle"/> between the two starts; a listener it leaves open is returned to be closed.</summary>
    private Socket? Obstruct(string obstacle, DesktopProgram first)
    {
        if (obstacle.Contains("before the game starts", StringComparison.Ordinal))
        {
            // The folder is already in place; waiting for the game's complaint proves that it met
            // the obstacle before the second start runs.
            Wait.Until(
                () => PlayerLog.After(_dataDirectory, "Cannot listen for other starts on ") != null,
                TimeSpan.FromSeconds(10),
                () => "the game to say it cannot listen\n" + first.Output);
            return null;
        }

        var socket = SocketPath(first);
        if (obstacle.Contains("a file put", StringComparison.Ordinal))
        {
            // Removing the name leaves the game's listener open but unreachable by path. The
            // socket has to go first, since it cannot be opened for writing like a regular file.
            File.Delete(socket);
            File.WriteAllText(socket, "not a socket");
            return null;
        }

        if (obstacle.Contains("never answers", StringComparison.Ordinal))
        {
            // Bind fails on a path that exists, so the game's socket is removed first.
            File.Delete(socket);
            var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            silent.Bind(new UnixDomainSocketEndPoint(socket));
            // The system completes connections into the backlog without an Accept, so the second
            // start can connect but gets no reply.
            silent.Listen(1);
            return silent;
        }

        // For the other runtime folder nothing is put in the way; reading the path above has still
        // waited until the game listens.
        return null;
    }

    /// <summary>
    /// Created on first use and kept in the field so that Dispose can delete it.
    /// </summary>
    private string OtherRuntimeFolder() => _otherRuntimeFolder ??= Directory.CreateTempSubdirectory("ninefold-run-").FullName;

    private Dictionary<string, string?> Environment(string? disableFileLocking = null) => new()
    {
        ["XDG_RUNTIME_DIR"] = _runtimeFolder,
        ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = disableFileLocking,
    };

    /// <summary>
    /// Polls the log until the path appears, and checks that it lies in this test's runtime folder,
    /// so that later deletes stay inside it.
    /// </summary>
    private string SocketPath(DesktopProgram program)
    {
        string? path = null;
        Wait.Until(
            () => (path = PlayerLog.After(_dataDirectory, SocketLine)) != null,
            TimeSpan.FromSeconds(10),
            () => "the game to say where it listens\n" + program.Output);
        Assert.StartsWith(_runtimeFolder + "/", path);
        return path!;
    }

    /// <summary>
    /// One line per file with name, length and write time in ticks, sorted because GetFiles
    /// promises no order. Contents and subfolders are not looked at.
    /// </summary>
    private string Snapshot(string? except = null) => string.Join(
        '\n',
        Directory.GetFiles(_dataDirectory).Order()
            .Where(file => Path.GetFileName(file) != except)
            .Select(file => $"{Path.GetFileName(file)} {new FileInfo(file).Length} {File.GetLastWriteTimeUtc(file).Ticks}"));

    /// <summary>
    /// A minimised window is unmapped, so xwininfo reports another map state; a failing xwininfo
    /// also counts as not viewable.
    /// </summary>
    private bool IsViewable(ulong window)
    {
        var (exitCode, output, _) = Tool.Run(_x.Display, TimeSpan.FromSeconds(10), "xwininfo", "-id", window.ToString());
        return exitCode == 0 && System.Text.Encoding.ASCII.GetString(output).Contains("Map State: IsViewable", StringComparison.Ordinal);
    }

    private void Xdotool(params string[] args)
    {
        var (exitCode, _, error) = Tool.Run(_x.Display, TimeSpan.FromSeconds(10), "xdotool", args);
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
    }
}
