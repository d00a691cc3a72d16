using System.Diagnostics;
using System.Globalization;

namespace Ninefold.EndToEnd;

/// <summary>
/// The display dying or hanging under a running game, each test on an X server of its own: the last move is
/// on disk, and the game still ends when told to.
/// </summary>
public sealed class DisplayLossTests : IDisposable
{
    private const int SigTerm = 15;

    private static readonly TimeSpan KillAfterMove = TimeSpan.FromSeconds(0.3);

    // Well past the two seconds the game gives its frame loop, well short of a hang.
    private static readonly TimeSpan EndCap = TimeSpan.FromSeconds(8);

    private readonly XvfbDisplay _x = new();
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-display-" + Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_the_display_0_3_s_after_a_move_leaves_the_move_in_the_saved_game(bool onlyTheWindowCut)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = StartClassics();
        var (window, sinceMove) = ErasePair(program);
        // Not a wait for anything: how soon after the move the display dies is the test's input.
        if (sinceMove.Elapsed < KillAfterMove)
        {
            Thread.Sleep(KillAfterMove - sinceMove.Elapsed);
        }

        if (onlyTheWindowCut)
        {
            // As xkill does: the server lives on, the game's connection to it is closed.
            var (exitCode, _, error) = Tool.Run(_x.Display, TimeSpan.FromSeconds(10), "xdotool", "windowkill", window.ToString(CultureInfo.InvariantCulture));
            Assert.True(exitCode == 0, $"xdotool failed: {error}");
        }
        else
        {
            _x.Kill();
        }

        Assert.True(program.WaitForExit(EndCap), $"Still running {EndCap.TotalSeconds} s after the display was lost.\n{program.Output}");
        Assert.Equal(1, program.ExitCode);
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedGame.Read(_dataDirectory).Cells);
        Assert.True(PlayerLog.Count(_dataDirectory, "Warning: The connection to the display is lost: saving the game before ending") > 0, "Player.log does not say the display was lost");
    }

    [SkippableFact]
    public void With_the_X_server_stopped_SIGTERM_ends_the_game_within_a_few_seconds_with_the_move_saved()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = StartClassics();
        ErasePair(program);
        _x.Signal(ProcessSignal.Stop);

        program.Signal(SigTerm);

        Assert.True(program.WaitForExit(EndCap), $"Still running {EndCap.TotalSeconds} s after SIGTERM.\n{program.Output}");
        Assert.Equal(128 + SigTerm, program.ExitCode);
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedGame.Read(_dataDirectory).Cells);
    }

    [SkippableFact]
    public void With_the_X_server_stopped_before_the_start_SIGTERM_ends_the_game_waiting_for_the_display_and_writes_no_game()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        _x.Signal(ProcessSignal.Stop);
        using var program = StartClassics();
        Wait.Until(
            () => PlayerLog.Count(_dataDirectory, $"Data folder: {_dataDirectory}") > 0,
            TimeSpan.FromSeconds(30),
            () => $"the start's first lines.\n{program.Output}");

        program.Signal(SigTerm);

        Assert.True(program.WaitForExit(EndCap), $"Still running {EndCap.TotalSeconds} s after SIGTERM.\n{program.Output}");
        Assert.Equal(128 + SigTerm, program.ExitCode);
        Assert.False(File.Exists(Path.Combine(_dataDirectory, "Game.json")), "A game was written by a start that never opened its window");
    }

    public void Dispose()
    {
        _x.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    private DesktopProgram StartClassics() => DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");

    /// <summary>Erases the first 1 and the 1 below it and waits to see it drawn; the clock runs from the second click.</summary>
    private (ulong Window, Stopwatch SinceMove) ErasePair(DesktopProgram program)
    {
        var window = ProgramWindow.Find(_x, program);
        var start = ProgramWindow.WaitForDrawnFrame(_x, program, window);
        ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(start, 0), held: false);
        ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(start, 9), held: false);
        var sinceMove = Stopwatch.StartNew();
        var after = BoardPlayTests.WaitForErased(_x, program, window, 0, 9);
        Assert.True(
            BoardPlayTests.Ink(after, 0) <= BoardPlayTests.ErasedInkAtMost && BoardPlayTests.Ink(after, 9) <= BoardPlayTests.ErasedInkAtMost,
            $"The pair was not erased.\n{program.Output}");
        return (window, sinceMove);
    }
}
