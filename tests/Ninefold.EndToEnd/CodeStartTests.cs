/*
 * Starts the built game on a virtual X display and judges it by its window's pixels, its log and
 * its exit code. The first test draws three boards through BoardBand, one from a code and two from
 * save files made by Saved, and compares the bytes. The second passes codes that name no game and
 * checks the warning and that no game is saved. Folder names a new data folder for a start, and
 * Dispose removes those that came to exist.
 */
namespace Ninefold.EndToEnd;

/// <summary>
/// --code on the command line: the game opens on the board the code names, drawn exactly as the same digits
/// continued from a saved game are; a code that names nothing is said on the terminal and in the log, and
/// the menu opens.
/// </summary>
[Collection("Xvfb")]
public sealed class CodeStartTests : IDisposable
{
    private const string Code = "6ZCC3T8H";

    /// <summary>
    /// Handed in by the test collection and shared with its other classes, so Dispose here leaves
    /// it running.
    /// </summary>
    private readonly XvfbDisplay _x;
    private readonly List<string> _folders = [];

    public CodeStartTests(XvfbDisplay x) => _x = x;

    public void Dispose()
    {
        // Folder only reserves a name, so a skipped or failed test may leave one that was never
        // created; deleting that would throw.
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_code_opens_its_board_pixel_for_pixel_the_board_of_its_digits_and_no_other()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var (type, cells) = ReferenceDeal.Of(Code);
        Assert.Equal(2, type);

        var coded = Folder();
        var fromCode = BoardBand(coded, "--code", Code);
        // The log line ties the board to the code; matching pixels alone would not show which
        // option opened it.
        Assert.Equal(1, PlayerLog.Count(coded, $"Playing the code {Code} given with --code"));

        var expected = BoardBand(Saved(type, cells), "--play", "continue");
        var swapped = cells.ToArray();
        // Swaps the first cell with the nearest one of another value: 3,3,5 becomes 5,3,3.
        // Swapping equal digits would leave the same board, and the last assertion would fail.
        var other = Array.FindIndex(swapped, cell => cell != swapped[0]);
        (swapped[0], swapped[other]) = (swapped[other], swapped[0]);
        var unlike = BoardBand(Saved(type, swapped), "--play", "continue");

        Assert.True(fromCode.SequenceEqual(expected), "The code's board is not drawn as its digits are");
        Assert.False(fromCode.SequenceEqual(unlike), "Two different boards drew the same");
    }

    /// <summary>
    /// The first code differs from the valid one in a single character, the second has four
    /// characters, and the third contains a 0.
    /// </summary>
    [SkippableTheory]
    [InlineData("6ZCC3T9H", "a character is mistyped or two are swapped")]
    [InlineData("6ZC2", "a code has 8 characters")]
    [InlineData("6ZCC3T0H", "a code uses only the digits 2 to 9 and the letters other than I, L and O")]
    public void A_code_that_names_no_game_is_said_on_the_terminal_and_in_the_log_and_the_menu_opens(string code, string reason)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var folder = Folder();
        var line = $"Warning: The code \"{code}\" given with --code names no game ({reason}); the game opens at the menu";

        using var program = DesktopProgram.Start(_x.Display, "--data-dir", folder, "--code", code);
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        // The log is written by another process, so it is polled rather than read once.
        Wait.Until(() => PlayerLog.Count(folder, line) == 1, TimeSpan.FromSeconds(10), () => "the refusal in the log\n" + program.Output);
        Assert.Contains(line, program.Output);
        ProgramWindow.Close(_x, program, window);

        Assert.Equal(0, program.ExitCode);
        // Checked after the window is closed, so a save made on the way out would be caught too.
        Assert.False(File.Exists(Path.Combine(folder, "Game.json")), "A game was started from a code that names none");
    }

    /// <summary>The rows of the window where the starting board's three rows are drawn, once two screenshots agree.</summary>
    private byte[] BoardBand(string folder, params string[] args)
    {
        using var program = DesktopProgram.Start(_x.Display, ["--data-dir", folder, .. args]);
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        byte[]? previous = null;
        byte[]? band = null;
        Wait.Until(
            () =>
            {
                var shot = Screenshot.Take(_x.Display, window);
                if (shot == null)
                {
                    return false;
                }

                // Below the top bar (the clock, the code) and above any fourth row.
                var top = shot.Height * 12 / 100;
                // Whole rows by integer division: a window 600 high gives rows 72 up to, but not
                // including, 240. A row takes Width * 3 bytes.
                var bottom = shot.Height * 40 / 100;
                (previous, band) = (band, shot.Rgb[(top * shot.Width * 3)..(bottom * shot.Width * 3)]);
                // The first shot has nothing to compare with, so at least two are needed; a failed
                // shot leaves both bands as they were.
                return previous != null && previous.SequenceEqual(band);
            },
            TimeSpan.FromSeconds(15));
        ProgramWindow.Close(_x, program, window);
        Assert.NotNull(band);
        return band;
    }

    private string Saved(int type, byte[] cells)
    {
        var folder = Folder();
        Directory.CreateDirectory(folder);
        // Doubled braces stand for single ones: type 2 with cells 1,2,3 gives
        // {"Type":2,"GameTime":0,"Data":[1,2,3]}.
        File.WriteAllText(Path.Combine(folder, "Game.json"), $"{{\"Type\":{type},\"GameTime\":0,\"Data\":[{string.Join(',', cells)}]}}");
        return folder;
    }

    private string Folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ninefold-code-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }
}
