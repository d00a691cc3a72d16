namespace Ninefold.EndToEnd;

/// <summary>
/// The screens in the real window, driven by real clicks: a fresh install's intro and rules, a game started
/// from the menu, left with Exit and continued in the next run, night mode chosen on (past off, from
/// following a system that does not say its style) and still on after another start.
/// </summary>
[Collection("Xvfb")]
public sealed class ScreenFlowTests : IDisposable
{
    // Where the controls lie, in canvas units from the window's centre (y up).
    private static readonly (float X, float Y) ContinueButton = (0f, 365f);
    private static readonly (float X, float Y) ContinueFill = (350f, 365f);
    private static readonly (float X, float Y) ClassicButton = (0f, 155f);
    private static readonly (float X, float Y) SettingsTile = (120f, -595f);
    private static readonly (float X, float Y) BackButton = (-420f, 860f);
    private static readonly (float X, float Y) StartButton = (0f, -360f);
    private static readonly (float X, float Y) StartFill = (350f, -360f);
    private static readonly (float X, float Y) ExitButton = (-420f, -845f);
    private static readonly (float X, float Y) NightModeChoice = (330f, 665f);
    // Elsewhere on the row: a second click on the very point at once would pass for the first one's copy.
    private static readonly (float X, float Y) NightModeName = (-100f, 665f);

    // The screens' background by day and at night, and the accent of a button that can be pressed.
    private static readonly (int R, int G, int B) DayBackground = (251, 246, 230);
    private static readonly (int R, int G, int B) NightBackground = (38, 40, 52);
    private static readonly (int R, int G, int B) Accent = (221, 104, 80);

    // How long a click may take to show its screen, and Exit's save to reach the disk, on a loaded machine.
    private static readonly TimeSpan ScreenCap = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan SaveCap = TimeSpan.FromSeconds(5);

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
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            // The intro, then the rules half a second later.
            var shot = Shown(program, window, ShowsRules, "the rules after the intro");
            Press(program, window, shot, BackButton, shows => !ShowsRules(shows), "the menu after Back");
            Press(program, window, shot, ClassicButton, ShowsClassicStart, "the Classic game's Start");
            Press(program, window, shot, StartButton, ShowsNewBoard, "the new board after Start");
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(shot, 0), held: false);
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(shot, 9), held: false);
            BoardPlayTests.WaitForErased(_x, program, window, 0, 9);
            Press(program, window, shot, ExitButton, ShowsContinueToPress, "the menu offering Continue after Exit");

            // Exit itself saves, before any close; the writer thread puts the file on disk a moment later.
            var saved = SavedGame.WaitForCells(_dataDirectory, SavedGame.ClassicsErased(0, 9), SaveCap);
            Assert.True(saved != null, $"Exit did not save the game.\n{program.Output}");
            Assert.Equal(SavedGame.ClassicsErased(0, 9), saved);
            ProgramWindow.Close(_x, program, window);
        }

        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
        Assert.Contains("\"FirstRun\":0", File.ReadAllText(Path.Combine(_dataDirectory, "Preferences.json")), StringComparison.Ordinal);

        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            var menu = ProgramWindow.WaitFor(_x, program, window, ShowsContinueToPress, ScreenCap);
            AssertColour(DayBackground, menu.Pixel(5, 5), "the menu's background by day");
            AssertColour(Accent, Pixel(menu, ContinueFill), "Continue, which can be pressed with a saved game");

            ProgramWindow.Click(_x, window, Point(menu, ContinueButton), held: false);
            var game = ProgramWindow.WaitFor(_x, program, window, ShowsContinuedBoard, ScreenCap);
            Assert.True(ShowsContinuedBoard(game), $"Continue did not show the saved board with cells 0 and 9 erased.\n{program.Output}");
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(game, 8), held: false);
            ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(game, 17), held: false);
            BoardPlayTests.WaitForErased(_x, program, window, 8, 17);
            Press(program, window, game, ExitButton, ShowsContinueToPress, "the menu offering Continue after Exit");
            Press(program, window, game, SettingsTile, ShowsBackButton, "the settings");
            Press(program, window, game, NightModeChoice, ShowsBackButton, "the settings by day with night mode off");
            Press(program, window, game, NightModeName, ShowsNight, "night mode after it was chosen on");
            ProgramWindow.Close(_x, program, window);
        }

        Assert.Equal(SavedGame.ClassicsErased(0, 9, 8, 17), SavedCells());
        var settings = File.ReadAllText(Path.Combine(_dataDirectory, "Settings.json"));
        Assert.Contains("\"NightMode\":true", settings, StringComparison.Ordinal);
        Assert.Contains("\"NightModeChoice\":\"On\"", settings, StringComparison.Ordinal);

        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            var menu = ProgramWindow.WaitFor(_x, program, window, ShowsNight, ScreenCap);
            AssertColour(NightBackground, menu.Pixel(5, 5), "the menu's background after a start in night mode");
            ProgramWindow.Close(_x, program, window);
        }
    }

    [SkippableFact]
    public void A_game_started_from_the_menu_shows_the_digits_of_its_board()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        var shot = Shown(program, window, ShowsRules, "the rules after the intro");
        Press(program, window, shot, BackButton, shows => !ShowsRules(shows), "the menu after Back");
        Press(program, window, shot, ClassicButton, ShowsClassicStart, "the Classic game's Start");
        ProgramWindow.Click(_x, window, Point(shot, StartButton), held: false);

        var game = ProgramWindow.WaitFor(_x, program, window, ShowsNewBoard, TimeSpan.FromSeconds(3));
        Assert.True(ShowsNewBoard(game), $"No digits where cells 0, 9 and 1 of the new board should be.\n{program.Output}");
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

    private static bool Erased(Screenshot shot, params int[] cells) =>
        cells.All(cell => BoardPlayTests.Ink(shot, cell) <= BoardPlayTests.ErasedInkAtMost);

    // Each screen told by a pixel of its own: the back arrow of the rules and the settings, the Classic
    // game's Start, the game's bar at the bottom, Continue's accent once a game is saved.
    internal static bool ShowsRules(Screenshot shot) => ShowsBackButton(shot);

    private static bool ShowsBackButton(Screenshot shot) => !Near(DayBackground, Pixel(shot, BackButton));

    private static bool ShowsClassicStart(Screenshot shot) => Near(Accent, Pixel(shot, StartFill));

    private static bool ShowsGameBar(Screenshot shot) => !Near(DayBackground, Pixel(shot, ExitButton));

    private static bool ShowsNewBoard(Screenshot shot) => ShowsGameBar(shot) && Inked(shot, 0, 9, 1);

    private static bool ShowsContinuedBoard(Screenshot shot) => ShowsGameBar(shot) && Erased(shot, 0, 9) && Inked(shot, 1);

    private static bool ShowsContinueToPress(Screenshot shot) => Near(Accent, Pixel(shot, ContinueFill));

    private static bool ShowsNight(Screenshot shot) => Near(NightBackground, shot.Pixel(5, 5));

    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected {expected}, found {actual}");

    private static bool Near((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8;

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

    /// <summary>The first screenshot that shows what the test waits for; fails naming it when none does within the cap.</summary>
    private Screenshot Shown(DesktopProgram program, ulong window, Func<Screenshot, bool> shows, string what)
    {
        var shot = ProgramWindow.WaitFor(_x, program, window, shows, ScreenCap);
        Assert.True(shows(shot), $"No {what} within {ScreenCap.TotalSeconds} s.\n{program.Output}");
        return shot;
    }

    /// <summary>Clicks a control and waits for the screen it leads to.</summary>
    private void Press(DesktopProgram program, ulong window, Screenshot shot, (float X, float Y) canvas, Func<Screenshot, bool> then, string what)
    {
        ProgramWindow.Click(_x, window, Point(shot, canvas), held: false);
        Shown(program, window, then, what);
    }

    private List<byte> SavedCells() => SavedGame.Read(_dataDirectory).Cells;
}
