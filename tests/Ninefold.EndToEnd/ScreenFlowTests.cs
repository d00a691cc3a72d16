/*
 * Walks through the program's screens by clicking fixed points and judges the result from
 * screenshots and saved files. Control positions are given in canvas units and turned into pixels
 * by Point, using the size of a screenshot; board cells are located through BoardPlayTests. The
 * long test runs the program three times on one data folder, so each run depends on what the one
 * before saved. Files are read again after Close to see what the ended program left.
 */
namespace Ninefold.EndToEnd;

/// <summary>
/// The screens in the real window, driven by real clicks: a fresh install's intro and rules, a game started
/// from the menu, left with Exit and continued in the next run, night mode switched on and still on after
/// another start.
/// </summary>
[Collection("Xvfb")]
public sealed class ScreenFlowTests : IDisposable
{
    // Where the controls lie, in canvas units from the window's centre (y up).
    private static readonly (float X, float Y) ContinueButton = (0f, 365f);
    /// <summary>
    /// A second point on the Continue button, 350 units right of its centre, used to sample its
    /// colour instead of clicking.
    /// </summary>
    private static readonly (float X, float Y) ContinueFill = (350f, 365f);
    private static readonly (float X, float Y) ClassicButton = (0f, 155f);
    private static readonly (float X, float Y) SettingsTile = (0f, -595f);
    private static readonly (float X, float Y) BackButton = (-420f, 860f);
    private static readonly (float X, float Y) StartButton = (0f, -360f);
    private static readonly (float X, float Y) ExitButton = (-420f, -845f);
    private static readonly (float X, float Y) NightModeSwitch = (330f, 665f);

    // The screens' background by day and at night, and the accent of a button that can be pressed.
    private static readonly (int R, int G, int B) DayBackground = (251, 246, 230);
    private static readonly (int R, int G, int B) NightBackground = (38, 40, 52);
    private static readonly (int R, int G, int B) Accent = (221, 104, 80);

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public ScreenFlowTests(XvfbDisplay x) => _x = x;

    [SkippableFact]
    public void A_fresh_install_shows_the_rules_then_a_game_left_with_Exit_is_continued_and_night_mode_stays_on()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            // This screenshot serves the later clicks too, although the screens change: Point
            // takes just its width and height, so it holds while the window keeps its size.
            var shot = ProgramWindow.WaitForDrawnFrame(_x, program, window);
            // The intro, then the rules half a second later.
            Thread.Sleep(1500);
            Click(window, shot, BackButton);
            Click(window, shot, ClassicButton);
            Click(window, shot, StartButton);
            // Cells 0 and 9 of the Classics board both hold 1, so clicking one after the other
            // erases the pair.
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(shot, 0), held: false);
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(shot, 9), held: false);
            Thread.Sleep(300);
            Click(window, shot, ExitButton);

            // Exit itself saves, before any close.
            Assert.True(File.Exists(GameFile), $"Exit did not save the game.\n{program.Output}");
            Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
            ProgramWindow.Close(_x, program, window);
        }

        // Read again after the close, which must not have altered the board that Exit saved.
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
        Assert.Contains("\"FirstRun\":0", File.ReadAllText(Path.Combine(_dataDirectory, "Preferences.json")), StringComparison.Ordinal);

        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            Thread.Sleep(500);
            var menu = Screenshot.Take(_x.Display, window)!;
            AssertColour(DayBackground, menu.Pixel(5, 5), "the menu's background by day");
            AssertColour(Accent, Pixel(menu, ContinueFill), "Continue, which can be pressed with a saved game");

            Click(window, menu, ContinueButton);
            var game = Screenshot.Take(_x.Display, window)!;
            // Cell 1 is the control: without it, a screen showing no board at all would pass as
            // having cells 0 and 9 erased.
            Assert.True(
                BoardPlayTests.Ink(game, 0) <= BoardPlayTests.ErasedInkAtMost && BoardPlayTests.Ink(game, 9) <= BoardPlayTests.ErasedInkAtMost
                && BoardPlayTests.Ink(game, 1) > BoardPlayTests.ErasedInkAtMost,
                $"Continue did not show the saved board with cells 0 and 9 erased.\n{program.Output}");
            // Cell 8 holds 9 and cell 17 holds 1, a pair that adds up to 10 and is erased as well.
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(game, 8), held: false);
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(game, 17), held: false);
            Thread.Sleep(300);
            Click(window, game, ExitButton);
            Click(window, game, SettingsTile);
            Click(window, game, NightModeSwitch);
            ProgramWindow.Close(_x, program, window);
        }

        // Four erased cells show that the second run went on from the first run's board; a new
        // game would have lost just 8 and 17.
        Assert.Equal(SavedGame.ClassicsErased(0, 9, 8, 17), SavedCells());
        Assert.Contains("\"NightMode\":true", File.ReadAllText(Path.Combine(_dataDirectory, "Settings.json")), StringComparison.Ordinal);

        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            Thread.Sleep(500);
            // This run clicks nothing, so the night colour can only come from the saved setting.
            AssertColour(NightBackground, Screenshot.Take(_x.Display, window)!.Pixel(5, 5), "the menu's background after a start in night mode");
            ProgramWindow.Close(_x, program, window);
        }
    }

    [SkippableFact]
    public void A_game_started_from_the_menu_shows_the_digits_of_its_board()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, program);
        var shot = ProgramWindow.WaitForDrawnFrame(_x, program, window);
        Thread.Sleep(1500);
        Click(window, shot, BackButton);
        Click(window, shot, ClassicButton);
        Click(window, shot, StartButton);

        var deadline = System.Diagnostics.Stopwatch.StartNew();
        var game = Screenshot.Take(_x.Display, window)!;
        // Takes new screenshots for up to 3 s until the digits appear. The assertion after the
        // loop checks the last one, so running out of time fails there.
        while (!Inked(game, 0, 9, 1) && deadline.Elapsed < TimeSpan.FromSeconds(3))
        {
            Thread.Sleep(100);
            game = Screenshot.Take(_x.Display, window)!;
        }

        Assert.True(Inked(game, 0, 9, 1), $"No digits where cells 0, 9 and 1 of the new board should be.\n{program.Output}");
        ProgramWindow.Close(_x, program, window);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// True when each given cell has more ink than an erased cell may show.
    /// </summary>
    private static bool Inked(Screenshot shot, params int[] cells) =>
        cells.All(cell => BoardPlayTests.Ink(shot, cell) > BoardPlayTests.ErasedInkAtMost);

    private string GameFile => Path.Combine(_dataDirectory, "Game.json");

    /// <summary>
    /// Allows a difference of 8 in each channel: a night red of 38 passes from 30 to 46, far from
    /// the day's 251.
    /// </summary>
    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8,
            $"{what}: expected {expected}, found {actual}");

    /// <summary>A point given in canvas units from the centre of the window the screenshot shows, in pixels.</summary>
    private static (int X, int Y) Point(Screenshot shot, (float X, float Y) canvas)
    {
        // The smaller ratio fits the whole 1080 by 1920 canvas into the window, centred. At 540 by
        // 960 the scale is 0.5, so BackButton (-420, 860) becomes x = 270 - 210 = 60 and y = 480 -
        // 430 = 50. The canvas y is subtracted because pixels count downwards.
        var scale = Math.Min(shot.Width / 1080.0, shot.Height / 1920.0);
        return ((int)Math.Round((shot.Width / 2.0) + (canvas.X * scale)), (int)Math.Round((shot.Height / 2.0) - (canvas.Y * scale)));
    }

    private static (int R, int G, int B) Pixel(Screenshot shot, (float X, float Y) canvas)
    {
        var (x, y) = Point(shot, canvas);
        return shot.Pixel(x, y);
    }

    /// <summary>
    /// Takes canvas units, unlike ProgramWindow.Click, which takes pixels. The pause gives the
    /// program time to react before the next click or screenshot.
    /// </summary>
    private void Click(ulong window, Screenshot shot, (float X, float Y) canvas)
    {
        ProgramWindow.Click(_x, window, Point(shot, canvas), held: false);
        Thread.Sleep(300);
    }

    private List<byte> SavedCells() => SavedGame.Read(_dataDirectory).Cells;
}
