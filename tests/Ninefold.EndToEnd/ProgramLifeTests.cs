using System.Diagnostics;
using System.Text.Json;

namespace Ninefold.EndToEnd;

/// <summary>How the real program ends and shares its data folder: signals, a second instance, a hidden window.</summary>
[Collection("Xvfb")]
public sealed class ProgramLifeTests : IDisposable
{
    private const string HiddenLine = "Window hidden: the game clock stands still";

    private static readonly TimeSpan HiddenFor = TimeSpan.FromSeconds(5);

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public ProgramLifeTests(XvfbDisplay x) => _x = x;

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>However the system locks files, or fails to: a second game is refused, and the first says which lock holds.</summary>
    [SkippableTheory]
    [InlineData("flock", "held with flock")]
    [InlineData("flock switched off in .NET", "held with flock")]
    [InlineData("flock failing with ENOLCK", "holds this game's process id")]
    public void A_second_game_on_the_same_data_folder_says_the_game_runs_there_and_leaves_every_file_alone(string locking, string lockLine)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var (launcher, skipReason) = locking.Contains("ENOLCK", StringComparison.Ordinal) ? Launchers.WithoutFileLocking() : ([], null);
        Skip.If(launcher == null, skipReason);
        var environment = new Dictionary<string, string?>
        {
            ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = locking.Contains(".NET", StringComparison.Ordinal) ? "1" : null,
        };
        using var first = DesktopProgram.StartUnder(launcher, _x.Display, environment, null, "--data-dir", _dataDirectory, "--verbose");
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);
        var before = Snapshot();

        using var second = DesktopProgram.StartUnder(launcher, _x.Display, environment, null, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), second.Output);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("Ninefold is already running on the data folder " + _dataDirectory, second.Output);
        Assert.Equal(before, Snapshot());
        Assert.Contains(lockLine, first.Output);
        Assert.False(first.HasExited);
        ProgramWindow.Close(_x, first, window);
        Assert.Equal(0, first.ExitCode);
    }

    [SkippableFact]
    public void A_data_folder_removed_mid_game_is_made_again_with_its_lock()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var first = DesktopProgram.Start(
            _x.Display, "--data-dir", _dataDirectory, "--play", "classics", "--autosave-seconds", DesktopProgram.QuickAutosave);
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);

        // The game may be writing into the folder meanwhile: a file made during the removal keeps it, so try again.
        Wait.Until(() => TryRemove(_dataDirectory), TimeSpan.FromSeconds(10), () => "the removal of " + _dataDirectory);
        Assert.True(
            Wait.Until(() => File.Exists(Path.Combine(_dataDirectory, "Game.json")), TimeSpan.FromSeconds(10)),
            "the autosave did not make the folder again: " + first.Output);
        using var second = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), second.Output);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("Ninefold is already running on the data folder " + _dataDirectory, second.Output);
        Assert.False(first.HasExited);
        ProgramWindow.Close(_x, first, window);
        Assert.Equal(0, first.ExitCode);
    }

    [SkippableFact]
    public void The_game_clock_stands_still_while_the_window_is_hidden()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var started = Stopwatch.StartNew();
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);

        var shown = started.Elapsed;
        var hiddenBefore = PlayerLog.Count(_dataDirectory, HiddenLine);
        Xdotool("windowunmap", window.ToString());
        Wait.Until(
            () => PlayerLog.Count(_dataDirectory, HiddenLine) > hiddenBefore,
            TimeSpan.FromSeconds(10),
            () => $"the program to see its window hidden.\n{program.Output}");
        // Not a wait for anything: a clock that ran while hidden would be this far ahead.
        Thread.Sleep(HiddenFor);
        var hiddenFrom = started.Elapsed;
        Xdotool("windowmap", window.ToString());
        ProgramWindow.Close(_x, program, window);

        // The clock ran while the window was up: from the start to the unmapping, and the moment after mapping.
        var visible = shown + (started.Elapsed - hiddenFrom);
        Assert.Contains(HiddenLine, File.ReadAllLines(Path.Combine(_dataDirectory, "Player.log")));
        Assert.InRange(GameTime(), 0, (int)Math.Ceiling(visible.TotalSeconds) + 1);
    }

    private static bool TryRemove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string Snapshot() => string.Join(
        '\n',
        Directory.GetFiles(_dataDirectory).Order().Select(file => $"{Path.GetFileName(file)} {new FileInfo(file).Length} {File.GetLastWriteTimeUtc(file).Ticks}"));

    private int GameTime()
    {
        using var game = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDirectory, "Game.json")));
        return game.RootElement.GetProperty("GameTime").GetInt32();
    }

    private void Xdotool(params string[] args)
    {
        var (exitCode, _, error) = Tool.Run(_x.Display, TimeSpan.FromSeconds(10), "xdotool", args);
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
    }
}
