using System.Diagnostics;
using System.Text.Json;

namespace Ninefold.EndToEnd;

/// <summary>How the real program ends and keeps its data folder: signals, a folder removed mid-game, a hidden window.</summary>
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

    [SkippableFact]
    public void A_data_folder_removed_mid_game_is_made_again_with_its_lock()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var first = DesktopProgram.Start(
            _x.Display, "--data-dir", _dataDirectory, "--play", "classics", "--autosave-seconds", DesktopProgram.QuickAutosave, "--verbose");
        var window = ProgramWindow.Find(_x, first);
        ProgramWindow.WaitForDrawnFrame(_x, first, window);

        // The game may be writing into the folder meanwhile: a file made during the removal keeps it, so try again.
        Wait.Until(() => TryRemove(_dataDirectory), TimeSpan.FromSeconds(10), () => "the removal of " + _dataDirectory);
        Assert.True(
            Wait.Until(() => File.Exists(Path.Combine(_dataDirectory, "Game.json")), TimeSpan.FromSeconds(10)),
            "the autosave did not make the folder again: " + first.Output);
        using var second = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), second.Output);

        // Refused by the lock taken again, it asks the first game to come to the front instead. The log went
        // with the folder, so the terminal tells.
        Assert.True(second.ExitCode == 0, second.Output);
        Wait.Until(
            () => first.Output.Contains("Another start asked for this window: raising it", StringComparison.Ordinal),
            TimeSpan.FromSeconds(10),
            () => "the raise in the log\n" + first.Output);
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

    /// <summary>
    /// Sorted because GetFiles promises no order. The write time in ticks reveals a file rewritten
    /// with the same content and length.
    /// </summary>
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
