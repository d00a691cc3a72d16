namespace Ninefold.EndToEnd;

/// <summary>
/// The whole game played in the real window with the keyboard alone, no pointer event at all: a fresh
/// install's intro and rules, a Classic game with two pairs erased by the cursor and an Add, left with
/// Escape and continued, night mode switched on in the settings, and Ctrl+Q, which saves as closing does.
/// </summary>
[Collection("Xvfb")]
public sealed class KeyboardOnlyTests : IDisposable
{
    // Where the screens show themselves, in canvas units from the window's centre (y up).
    private static readonly (float X, float Y) BackButton = (-420f, 860f);
    private static readonly (float X, float Y) ClassicFill = (350f, 155f);
    private static readonly (float X, float Y) ContinueFill = (350f, 365f);
    private static readonly (float X, float Y) StartFill = (350f, -360f);
    private static readonly (float X, float Y) ExitButton = (-420f, -845f);

    private static readonly (int R, int G, int B) DayBackground = (251, 246, 230);
    private static readonly (int R, int G, int B) NightBackground = (38, 40, 52);
    private static readonly (int R, int G, int B) ButtonFill = (238, 230, 207);
    private static readonly (int R, int G, int B) Accent = (221, 104, 80);

    private static readonly TimeSpan ScreenCap = TimeSpan.FromSeconds(5);

    // The Classic board's two pairs: the 1s at the top of the first column, then the 1s side by side
    // that follow them (the cursor rests on the digit after an erased one).
    private static readonly int[] Erased = [0, 9, 10, 11];

    // Add writes the digits left, in their order, after the last.
    private static readonly byte[] AfterAdd = [.. SavedGame.ClassicsErased(Erased), .. SavedGame.ClassicsErased(Erased).Where(cell => cell != 0)];

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public KeyboardOnlyTests(XvfbDisplay x) => _x = x;

    [SkippableFact]
    public void A_fresh_install_is_played_to_a_saved_game_and_night_mode_with_keys_alone()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using (var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory))
        {
            var window = ProgramWindow.Find(_x, program);
            ProgramWindow.WaitForDrawnFrame(_x, program, window);
            Keys(window, "windowfocus", "--sync", window.ToString());

            // The intro, then the first run's rules: Next to the last page, where Got it takes the focus.
            Shown(program, window, ShowsBackButton, "the rules after the intro");
            Keys(window, "key", "--delay", "300", "Return", "Return", "Return", "Return", "Return");
            Shown(program, window, ShowsMenu, "the menu after the rules' Got it");

            // The focus starts on Classic, as there is nothing to continue; then Start.
            Keys(window, "key", "Return");
            Shown(program, window, ShowsClassicStart, "the Classic game's Start");
            Keys(window, "key", "Return");
            Shown(program, window, ShowsNewBoard, "the new board");

            // The first key shows the cursor on the first digit; a pair down the column, then one along the row.
            Keys(window, "key", "--delay", "300", "Right", "Return", "Down", "Return");
            BoardPlayTests.WaitForErased(_x, program, window, 0, 9);
            Keys(window, "key", "--delay", "300", "Return", "Right", "Return");
            var erased = BoardPlayTests.WaitForErased(_x, program, window, Erased);
            Assert.True(Erased.All(cell => BoardPlayTests.Ink(erased, cell) <= BoardPlayTests.ErasedInkAtMost), $"The cursor did not erase both pairs.\n{program.Output}");

            Keys(window, "key", "a");
            Keys(window, "key", "Escape");
            Shown(program, window, ShowsContinueToPress, "the menu offering Continue after Escape");
            var left = SavedGame.WaitForCells(_dataDirectory, AfterAdd, TimeSpan.FromSeconds(5));
            Assert.True(left is not null && left.SequenceEqual(AfterAdd), $"Escape did not save the board after Add: {(left is null ? "none" : string.Join(',', left))}.\n{program.Output}");

            // Continue has the focus once it can be pressed.
            Keys(window, "key", "Return");
            Shown(program, window, ShowsContinuedBoard, "the continued board with its pairs erased");

            // Back to the menu, along past the game types and the daily and statistics tiles to the settings tile, and night mode from the system's choice past Off to On.
            Keys(window, "key", "Escape");
            Shown(program, window, ShowsContinueToPress, "the menu again");
            Keys(window, "key", "--delay", "200", "Tab", "Tab", "Tab", "Tab", "Tab", "Tab", "Return");
            Shown(program, window, ShowsBackButton, "the settings");
            Keys(window, "key", "--delay", "300", "Return", "Return");
            Shown(program, window, ShowsNight, "night mode after it was chosen on");

            Keys(window, "key", "ctrl+q");
            Assert.True(program.WaitForExit(TimeSpan.FromSeconds(5)), $"Still running 5 s after Ctrl+Q.\n{program.Output}");
            Assert.Equal(0, program.ExitCode);
        }

        var (type, cells) = SavedGame.Read(_dataDirectory);
        Assert.Equal(0, type);
        Assert.Equal(AfterAdd, cells);
        var settings = File.ReadAllText(Path.Combine(_dataDirectory, "Settings.json"));
        Assert.Contains("\"NightMode\":true", settings, StringComparison.Ordinal);
        Assert.Contains("\"NightModeChoice\":\"On\"", settings, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>Runs xdotool on the test display: keys only, never the pointer.</summary>
    private void Keys(ulong window, params string[] args)
    {
        var (exitCode, _, error) = Tool.Run(_x.Display, TimeSpan.FromSeconds(10), "xdotool", args);
        Assert.True(exitCode == 0, $"xdotool {string.Join(' ', args)} for window {window} failed: {error}");
    }

    private Screenshot Shown(DesktopProgram program, ulong window, Func<Screenshot, bool> shows, string what)
    {
        var shot = ProgramWindow.WaitFor(_x, program, window, shows, ScreenCap);
        Assert.True(shows(shot), $"No {what} within {ScreenCap.TotalSeconds} s.\n{program.Output}");
        return shot;
    }

    private static bool ShowsBackButton(Screenshot shot) => !Near(DayBackground, Pixel(shot, BackButton)) && !ShowsNight(shot);

    private static bool ShowsMenu(Screenshot shot) => Near(ButtonFill, Pixel(shot, ClassicFill)) && Near(DayBackground, Pixel(shot, BackButton));

    private static bool ShowsClassicStart(Screenshot shot) => Near(Accent, Pixel(shot, StartFill));

    private static bool ShowsGameBar(Screenshot shot) => !Near(DayBackground, Pixel(shot, ExitButton));

    private static bool ShowsNewBoard(Screenshot shot) =>
        ShowsGameBar(shot) && new[] { 0, 9, 1 }.All(cell => BoardPlayTests.Ink(shot, cell) > BoardPlayTests.ErasedInkAtMost);

    private static bool ShowsContinuedBoard(Screenshot shot) =>
        ShowsGameBar(shot) && Erased.All(cell => BoardPlayTests.Ink(shot, cell) <= BoardPlayTests.ErasedInkAtMost)
        && BoardPlayTests.Ink(shot, 1) > BoardPlayTests.ErasedInkAtMost;

    private static bool ShowsContinueToPress(Screenshot shot) => Near(Accent, Pixel(shot, ContinueFill));

    private static bool ShowsNight(Screenshot shot) => Near(NightBackground, shot.Pixel(5, 5));

    private static bool Near((int R, int G, int B) expected, (int R, int G, int B) actual) =>
        Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8;

    /// <summary>The pixel at a point given in canvas units from the window's centre.</summary>
    private static (int R, int G, int B) Pixel(Screenshot shot, (float X, float Y) canvas)
    {
        var scale = Math.Min(shot.Width / 1080.0, shot.Height / 1920.0);
        return shot.Pixel(
            (int)Math.Round((shot.Width / 2.0) + (canvas.X * scale)), (int)Math.Round((shot.Height / 2.0) - (canvas.Y * scale)));
    }
}
