/*
 * Each test runs the desktop program once on the shared X display, closes its window and compares
 * captured output with the Player.log of that run. StartAndClose does the run for both tests; they
 * differ in options and in how they compare the two line arrays.
 */
namespace Ninefold.EndToEnd;

/// <summary>What a start prints to the terminal, against what it keeps in Player.log.</summary>
[Collection("Xvfb")]
public sealed class TerminalTests : IDisposable
{
    private const string Warning = "Warning: ";

    private readonly XvfbDisplay _x;
    /// <summary>
    /// xunit builds a new instance per test, so each run gets its own folder and log.
    /// </summary>
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public TerminalTests(XvfbDisplay x) => _x = x;

    [SkippableFact]
    public void A_normal_start_prints_no_ordinary_line_and_Player_log_keeps_every_line()
    {
        var (terminal, log) = StartAndClose();

        Assert.Contains("Data folder: " + _dataDirectory, log);
        Assert.Contains(log, line => line.StartsWith("Ads: the ad network did not start: ", StringComparison.Ordinal));
        Assert.Contains("Quit", log);
        // Terminal lines absent from the log are tolerated, as are logged warnings.
        var ordinary = terminal.Where(line => log.Contains(line) && !line.StartsWith(Warning, StringComparison.Ordinal)).ToArray();
        Assert.True(ordinary.Length == 0, "Ordinary lines on the terminal:\n" + string.Join('\n', ordinary));
    }

    [SkippableFact]
    public void With_verbose_the_terminal_shows_every_line_of_Player_log_in_its_order()
    {
        var (terminal, log) = StartAndClose("--verbose");

        Assert.Contains("Quit", log);
        // Counts log lines matched in order, skipping extra terminal lines: log A, B against
        // terminal A, x, B ends at 2; against B, A it ends at 1 and fails.
        var next = 0;
        foreach (var line in terminal)
        {
            if (next < log.Length && line == log[next])
            {
                next++;
            }
        }

        // The message is built even on success, when next is past the end, so log[next] would
        // throw here.
        Assert.True(next == log.Length, $"Line {next} of Player.log is not on the terminal: {log.ElementAtOrDefault(next)}\n{string.Join('\n', terminal)}");
    }

    private (string[] Terminal, string[] Log) StartAndClose(params string[] options)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, ["--data-dir", _dataDirectory, .. options]);
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        ProgramWindow.Close(_x, program, window);
        Assert.Equal(0, program.ExitCode);

        var terminal = program.Output.Split('\n').Select(line => line.TrimEnd('\r')).ToArray();
        return (terminal, File.ReadAllLines(Path.Combine(_dataDirectory, "Player.log")));
    }

    public void Dispose()
    {
        // A skipped test never starts the program, so the folder may not exist.
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
