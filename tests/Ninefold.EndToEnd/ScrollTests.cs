using Xunit.Abstractions;

namespace Ninefold.EndToEnd;

/// <summary>Dragging a long board in the real window: how far it scrolls must not depend on how finely the pointer reports.</summary>
[Collection("Xvfb")]
public sealed class ScrollTests : IDisposable
{
    private const int Rows = 60;
    private const int DragPixels = 300;
    private const double DragSeconds = 0.5;
    private const int Bands = 9;

    // The board is compared between the window's bars and inside the edge rows, which carry helper digits at rest.
    private const double BandTop = 0.13;
    private const double BandBottom = 0.77;

    // The mean ink difference a pixel row of the same board shows after a scroll (digits land on other
    // fractions of a pixel); rows of different boards differ by 20 and more.
    private const double MatchedMismatch = 10;

    // Two pictures this far apart show the same board only once the glide has stopped.
    private static readonly TimeSpan ShotsApart = TimeSpan.FromMilliseconds(250);

    private readonly XvfbDisplay _x;
    private readonly ITestOutputHelper _output;
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public ScrollTests(XvfbDisplay x, ITestOutputHelper output) => (_x, _output) = (x, output);

    [SkippableTheory]
    [InlineData(150, 2)]
    [InlineData(30, 10)]
    public void A_drag_in_many_small_moves_scrolls_about_as_far_as_the_same_drag_in_ten_big_ones(int moves, int step)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        Assert.Equal(DragPixels, moves * step);
        WriteLongGame();
        using var program = DesktopProgram.Start(_x.Display, "--data-dir", _dataDirectory, "--play", "continue");
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);
        var atEnd = WaitForRest(program, window);
        var from = (atEnd.Width / 2, atEnd.Height / 3);

        ProgramWindow.DragDown(_x, window, from, 10, DragPixels / 10, DragSeconds / 10);
        var afterBigMoves = WaitForRest(program, window);
        ProgramWindow.DragDown(_x, window, from, moves, step, DragSeconds / moves);
        var afterSmallMoves = WaitForRest(program, window);

        var big = Shift(atEnd, afterBigMoves);
        var small = Shift(afterBigMoves, afterSmallMoves);
        var figures = $"{DragPixels} px as 10 moves scrolled {Said(big)}, as {moves} moves {Said(small)}";
        _output.WriteLine(figures);
        Assert.True(big >= DragPixels * 0.95 && small >= DragPixels * 0.95, $"A drag should carry the board at least as far as the pointer went: {figures}.\n{program.Output}");
        Assert.True(Math.Abs(small.Value - big.Value) <= big * 0.25, $"{figures}.\n{program.Output}");
        ProgramWindow.Close(_x, program, window);
    }

    /// <summary>A Classics game of 60 rows of scattered digits, each row unlike the others, to continue.</summary>
    private void WriteLongGame()
    {
        var random = new Random(17);
        var cells = new List<int>();
        for (var row = 0; row < Rows; row++)
        {
            var digits = Enumerable.Range(0, 9).Select(_ => random.Next(3) == 0 ? 0 : random.Next(1, 10)).ToArray();
            digits[random.Next(9)] = random.Next(1, 10);
            cells.AddRange(digits);
        }

        Directory.CreateDirectory(_dataDirectory);
        File.WriteAllText(Path.Combine(_dataDirectory, "Game.json"), $"{{\"Type\":0,\"GameTime\":0,\"Data\":[{string.Join(',', cells)}]}}");
    }

    /// <summary>The first screenshot whose board is the same as in the one taken before it, or the last within 5 s.</summary>
    private Screenshot WaitForRest(DesktopProgram program, ulong window)
    {
        Screenshot? last = null;
        Wait.Until(
            () =>
            {
                if (program.HasExited)
                {
                    return true;
                }

                var next = Screenshot.Take(_x.Display, window);
                var atRest = last != null && next != null && Mismatch(Ink(last), Ink(next), Band(next), 0) == 0;
                last = next;
                return atRest;
            },
            TimeSpan.FromSeconds(5),
            every: ShotsApart);
        Assert.NotNull(last);
        return last;
    }

    /// <summary>
    /// How many pixels down the board moved from the first screenshot to the second: the best match of their
    /// rows, or null when no shift matches (the board moved farther than the window shows).
    /// </summary>
    private static int? Shift(Screenshot before, Screenshot after)
    {
        var (a, b, band) = (Ink(before), Ink(after), Band(after));
        var best = 0;
        var bestMismatch = double.MaxValue;
        var reach = band.Bottom - band.Top - 40;
        for (var shift = -reach; shift <= reach; shift++)
        {
            var mismatch = Mismatch(a, b, band, shift);
            if (mismatch < bestMismatch)
            {
                (best, bestMismatch) = (shift, mismatch);
            }
        }

        return bestMismatch <= MatchedMismatch ? best : null;
    }

    private static string Said(int? shift) => shift is { } pixels ? $"{pixels} px" : "farther than the window shows";

    private static int[] Ink(Screenshot shot) => shot.InkPerRowAndBand(Bands);

    /// <summary>The mean difference of ink between the second picture's rows and the first's <paramref name="shift"/> pixels higher.</summary>
    private static double Mismatch(int[] before, int[] after, (int Top, int Bottom) band, int shift)
    {
        long sum = 0;
        var rows = 0;
        for (var y = Math.Max(band.Top, band.Top + shift); y < Math.Min(band.Bottom, band.Bottom + shift); y++)
        {
            rows++;
            for (var column = 0; column < Bands; column++)
            {
                sum += Math.Abs(after[(y * Bands) + column] - before[((y - shift) * Bands) + column]);
            }
        }

        return rows == 0 ? double.MaxValue : (double)sum / rows;
    }

    private static (int Top, int Bottom) Band(Screenshot shot) => ((int)(shot.Height * BandTop), (int)(shot.Height * BandBottom));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
