namespace Ninefold.EndToEnd;

/// <summary>
/// A quick click, its press and release sent together, counts once in the real window: on the bare display,
/// and under a window manager that takes each click to focus the window before passing it on.
/// </summary>
[Collection("Xvfb")]
public sealed class QuickClickTests : IDisposable
{
    // The rules' page controls, in canvas units from the window's centre (y up).
    private static readonly (float X, float Y) NextButton = (295f, -691f);
    private static readonly (float X, float Y) PreviousButton = (-295f, -691f);

    // Two pictures of one page's boards and text differ in no pixel; two pages' in thousands. The band
    // leaves out the title and the page controls, whose look follows the pointer.
    private const int SamePageDifferingPixelsAtMost = 50;
    private const double PageTop = 0.12;
    private const double PageBottom = 0.75;

    private readonly XvfbDisplay _x;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public QuickClickTests(XvfbDisplay x) => _x = x;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_click_on_Next_turns_one_page_of_the_rules(bool windowManager)
    {
        using var manager = StartWindowManager(windowManager);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory);
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        // A fresh install shows the intro, then the rules half a second later.
        var firstPage = Settled(program, window, ScreenFlowTests.ShowsRules);

        // A held click counts once anywhere: the page it turns to is the page a quick click must turn to.
        Click(window, firstPage, NextButton, held: true);
        var secondPage = Settled(program, window, OtherPageThan(firstPage));
        Assert.True(DifferingPixels(firstPage, secondPage) > SamePageDifferingPixelsAtMost, $"A held click on Next turned no page.\n{program.Output}");
        Click(window, firstPage, PreviousButton, held: true);
        var back = Settled(program, window, OtherPageThan(secondPage));
        Assert.True(DifferingPixels(firstPage, back) <= SamePageDifferingPixelsAtMost, $"A held click on Previous did not turn back to the first page.\n{program.Output}");

        Click(window, firstPage, NextButton, held: false);
        var afterQuickClick = Settled(program, window, OtherPageThan(back));
        var differing = DifferingPixels(secondPage, afterQuickClick);
        Assert.True(
            differing <= SamePageDifferingPixelsAtMost,
            $"A quick click on Next did not show the second page ({differing} pixels differ from it).\n{program.Output}");
        ProgramWindow.Close(_x, program, window);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_click_on_a_digit_leaves_it_selected_so_a_quick_click_on_its_match_erases_both(bool windowManager)
    {
        using var manager = StartWindowManager(windowManager);
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "classics");
        var window = ProgramWindow.Find(_x, program);
        var start = ProgramWindow.WaitForDrawnFrame(_x, program, window);

        ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(start, 0), held: false);
        ProgramWindow.Click(_x, window, BoardPlayTests.CellCentre(start, 9), held: false);
        BoardPlayTests.WaitForErased(_x, program, window, 0, 9);
        ProgramWindow.Close(_x, program, window);

        var (_, cells) = SavedGame.Read(_dataDirectory);
        Assert.True(
            SavedGame.ClassicsErased(0, 9).SequenceEqual(cells),
            $"The 1s of cells 0 and 9 are not both erased: {string.Join(",", cells)}.\n{program.Output}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    /// <summary>Openbox on the test display for this test; null for the bare display.</summary>
    private WindowManager? StartWindowManager(bool windowManager)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        if (!windowManager)
        {
            return null;
        }

        Skip.If(WindowManager.SkipReason != null, WindowManager.SkipReason);
        return WindowManager.Start(_x);
    }

    /// <summary>
    /// The window once it <paramref name="shows"/> the page the test waits for and the next picture shows
    /// the same page; the last picture when that does not come within 5 s, for the caller's assertion to judge.
    /// A page shown for a frame or two on the way to another is never taken for the one that stays.
    /// </summary>
    private Screenshot Settled(DesktopProgram program, ulong window, Func<Screenshot, bool> shows)
    {
        Screenshot? earlier = null;
        Screenshot? last = null;
        Wait.Until(
            () =>
            {
                (earlier, last) = (last, Screenshot.Take(_x.Display, window));
                return program.HasExited
                    || (earlier != null && last != null && shows(earlier) && DifferingPixels(earlier, last) <= SamePageDifferingPixelsAtMost);
            },
            TimeSpan.FromSeconds(5));
        Assert.NotNull(last);
        return last;
    }

    private static Func<Screenshot, bool> OtherPageThan(Screenshot page) =>
        shot => DifferingPixels(page, shot) > SamePageDifferingPixelsAtMost;

    private void Click(ulong window, Screenshot shot, (float X, float Y) canvas, bool held)
    {
        var scale = Math.Min(shot.Width / 1080.0, shot.Height / 1920.0);
        var point = ((int)Math.Round((shot.Width / 2.0) + (canvas.X * scale)), (int)Math.Round((shot.Height / 2.0) - (canvas.Y * scale)));
        ProgramWindow.Click(_x, window, point, held);
    }

    /// <summary>How many pixels of the pages' band differ between two pictures of the rules.</summary>
    private static int DifferingPixels(Screenshot a, Screenshot b)
    {
        Assert.True(a.Width == b.Width && a.Height == b.Height, "The window changed its size between two pictures");
        var differing = 0;
        var end = (int)(a.Height * PageBottom) * a.Width * 3;
        for (var i = (int)(a.Height * PageTop) * a.Width * 3; i < end; i += 3)
        {
            if (a.Rgb[i] != b.Rgb[i] || a.Rgb[i + 1] != b.Rgb[i + 1] || a.Rgb[i + 2] != b.Rgb[i + 2])
            {
                differing++;
            }
        }

        return differing;
    }
}
