namespace Ninefold.EndToEnd;

/// <summary>A player's clicks on the board in the real window, and the saved game they leave behind.</summary>
[Collection("Xvfb")]
public sealed class BoardPlayTests : IDisposable
{
    // The board's column is 1679.625 world units wide and fills a portrait window's width, a wider window's
    // height at 9:16; a new game's camera rests at y = -1110.
    private const double UnitsAcross = 1679.625;
    private const int CellWidth = 185;

    // Around a cell's centre a digit inks about 180 pixels of this square; an erased cell's mark about 40.
    private const int CellHalfSize = 20;
    internal const int ErasedInkAtMost = 90;


    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public BoardPlayTests(XvfbDisplay x) => _x = x;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clicking_the_first_1_and_the_1_below_it_erases_both_and_closing_saves_the_board(bool held)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");
        var window = ProgramWindow.Find(_x, program);
        var start = ProgramWindow.WaitForDrawnFrame(_x, program, window);
        Assert.True(Ink(start, 0) > ErasedInkAtMost && Ink(start, 9) > ErasedInkAtMost, $"No digits where cells 0 and 9 should be.\n{program.Output}");

        ProgramWindow.Click(_x, window, CellCentre(start, 0), held);
        ProgramWindow.Click(_x, window, CellCentre(start, 9), held);
        var after = WaitForErased(_x, program, window, 0, 9);
        Assert.True(
            Ink(after, 0) <= ErasedInkAtMost && Ink(after, 9) <= ErasedInkAtMost,
            $"Cells 0 and 9 still drawn: {Ink(after, 0)} and {Ink(after, 9)} pixels.\n{program.Output}");
        Assert.True(Ink(after, 1) > ErasedInkAtMost, "The 2 beside the pair went too");

        ProgramWindow.Close(_x, program, window);
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
    }

    [SkippableFact]
    public void In_a_landscape_window_the_board_is_centred_and_clicks_land_on_its_cells()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        var (exitCode, _, error) = Tool.Run(
            _x.Display, TimeSpan.FromSeconds(10), "xdotool", "windowmove", window.ToString(), "0", "0", "windowsize", window.ToString(), "1280", "720");
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
        var start = WaitForSize(program, window, 1280, 720);
        Assert.True(Ink(start, 0) > ErasedInkAtMost && Ink(start, 9) > ErasedInkAtMost, $"No digits where cells 0 and 9 should be.\n{program.Output}");
        Assert.Equal(0, start.PixelsOffBackground(100, 360, 90));

        ProgramWindow.Click(_x, window, CellCentre(start, 0), held: false);
        ProgramWindow.Click(_x, window, CellCentre(start, 9), held: false);
        var after = WaitForErased(_x, program, window, 0, 9);
        Assert.True(Ink(after, 0) <= ErasedInkAtMost && Ink(after, 9) <= ErasedInkAtMost, $"Cells 0 and 9 still drawn.\n{program.Output}");

        ProgramWindow.Close(_x, program, window);
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
    }

    [SkippableTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    [InlineData(10, "SIGUSR1")]
    [InlineData(12, "SIGUSR2")]
    [InlineData(14, "SIGALRM")]
    public void An_ending_signal_saves_the_move_made_just_before_and_exits_with_128_plus_its_number(int signal, string name)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");
        var window = ProgramWindow.Find(_x, program);
        var start = ProgramWindow.WaitForDrawnFrame(_x, program, window);
        ProgramWindow.Click(_x, window, CellCentre(start, 0), held: false);
        ProgramWindow.Click(_x, window, CellCentre(start, 9), held: false);
        WaitForErased(_x, program, window, 0, 9);

        // The second signal comes while the first one's save runs, and must not cut it short.
        program.Signal(signal);
        program.Signal(signal);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(5)), $"Still running 5 s after {name}.\n{program.Output}");

        Assert.Equal(128 + signal, program.ExitCode);
        Assert.Contains($"Ending on {name}: saving the game first", File.ReadAllLines(Path.Combine(_dataDirectory, "Player.log")));
        Assert.Equal(SavedGame.ClassicsErased(0, 9), SavedCells());
    }

    /// <summary>Where cell <paramref name="index"/> of a new game lies in the window the screenshot shows, in pixels.</summary>
    internal static (int X, int Y) CellCentre(Screenshot window, int index)
    {
        // The column is the canvas's 1080 units across; a unit is the window's width over 1080, or in a wider
        // window its height over 1920 while that is at least half a pixel, else half a pixel down to a canvas
        // of 1440 by 1920 units.
        var (width, height) = (window.Width, (double)window.Height);
        var canvasScale = Math.Min(width / 1080.0, Math.Max(height / 1920.0, Math.Min(0.5, Math.Min(height / 1440.0, width / 1920.0))));
        var pixelsPerUnit = canvasScale * 1080.0 / UnitsAcross;

        // A new game's camera rests with the first row near the top: two rows above half the rows in view.
        var rows = (int)Math.Floor(height / pixelsPerUnit / CellWidth);
        var cameraY = (2 - (rows / 2)) * CellWidth;
        var worldX = (CellWidth * (index % 9)) - 740;
        var worldY = -CellWidth * (index / 9);
        return (
            (int)Math.Round((width / 2.0) + (worldX * pixelsPerUnit)),
            (int)Math.Round((height / 2.0) - ((worldY - cameraY) * pixelsPerUnit)));
    }

    /// <summary>How many pixels around cell <paramref name="index"/> of a new game's board are inked.</summary>
    internal static int Ink(Screenshot screenshot, int index)
    {
        var (x, y) = CellCentre(screenshot, index);
        return screenshot.PixelsOffBackground(x, y, CellHalfSize);
    }

    /// <summary>The first screenshot of the window at the size with a new game's first cell drawn, or the last within 5 s.</summary>
    private Screenshot WaitForSize(DesktopProgram program, ulong window, int width, int height) =>
        ProgramWindow.WaitFor(
            _x, program, window, shot => shot.Width == width && shot.Height == height && IsSettledNewBoard(shot), TimeSpan.FromSeconds(5));

    // A resize is drawn over a few frames: wait for the frame with the column centred and both cells drawn.
    private static bool IsSettledNewBoard(Screenshot shot) =>
        Ink(shot, 0) > ErasedInkAtMost && Ink(shot, 9) > ErasedInkAtMost && shot.PixelsOffBackground(100, 360, 90) == 0;

    /// <summary>The first screenshot with the cells drawn as erased, or the last one taken within 5 s.</summary>
    internal static Screenshot WaitForErased(XvfbDisplay x, DesktopProgram program, ulong window, params int[] cells) =>
        ProgramWindow.WaitFor(x, program, window, shot => cells.All(cell => Ink(shot, cell) <= ErasedInkAtMost), TimeSpan.FromSeconds(5));

    // A Classics game, as every test here plays.
    private List<byte> SavedCells()
    {
        var (type, cells) = SavedGame.Read(_dataDirectory);
        Assert.Equal(0, type);
        return cells;
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
