/*
 * Starts the program on the shared X display with a data folder of its own, waits for a drawn
 * frame, asks the window to close, then checks the exit code and the log. The log is read only
 * after the close, when its last lines can be expected.
 */
namespace Ninefold.EndToEnd;

/// <summary>The real program in a real window under Xvfb.</summary>
[Collection("Xvfb")]
public sealed class WindowTests : IDisposable
{
    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public WindowTests(XvfbDisplay x) => _x = x;

    [SkippableFact]
    public void Fresh_start_draws_its_window_and_a_close_request_saves_focus_loss_then_quits_with_0()
    {
        // Skip.If throws when Xvfb or a tool is missing, so nothing below runs without a display.
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, program);

        var screenshot = ProgramWindow.WaitForDrawnFrame(_x, program, window);
        Assert.True(screenshot.ShareOffBackground() > ProgramWindow.DrawnShare, $"Only {screenshot.ShareOffBackground():P1} of the window is off its background");
        Assert.True(screenshot.BrightnessDeviation() > 5, $"The window is nearly flat: deviation {screenshot.BrightnessDeviation():F1}");

        ProgramWindow.Close(_x, program, window);
        Assert.Equal(0, program.ExitCode);

        var log = File.ReadAllLines(Path.Combine(_dataDirectory, "Player.log"));
        var focusLost = Array.IndexOf(log, "Focus lost");
        var quit = Array.IndexOf(log, "Quit");
        // IndexOf matches whole lines and gives -1 for a missing one, so a quit index above a
        // non-negative focusLost also proves that "Quit" was logged.
        Assert.True(focusLost >= 0 && quit > focusLost, $"Expected \"Focus lost\" before \"Quit\" in Player.log:\n{string.Join('\n', log)}");
    }

    public void Dispose()
    {
        // A skipped test may leave no folder behind, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
