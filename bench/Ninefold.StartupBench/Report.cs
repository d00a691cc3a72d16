/*
 * Turns the finished measurements into two outputs: Write prints the table and the command lines,
 * and Summary builds the object that Main serializes. Both compute from the same Results through
 * Median and PairedRatio, so they differ only in units, rounding and detail. Each Results must
 * hold at least one launch, since Median, Min and Max throw on an empty list; Options.Parse sees
 * to that by refusing --rounds 0.
 */
namespace Ninefold.StartupBench;

/// <summary>The figures as a Markdown table, and the same as a summary for a script to read.</summary>
public sealed class Report
{
    private readonly RootPixel _screen;
    private readonly Program.Options _options;
    private readonly Results[] _results;

    public Report(RootPixel screen, Program.Options options, Results[] results)
    {
        _screen = screen;
        _options = options;
        _results = results;
    }

    /// <summary>
    /// The last contender of the command line, as long as the array is still in that order.
    /// </summary>
    private Results Baseline => _results[^1];

    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(
            $"First drawn frame: {_options.Rounds} rounds after {_options.WarmUp} of warm-up, order alternating; pixel "
            + $"({_screen.X}, {_screen.Y}) of a {_screen.ScreenWidth}x{_screen.ScreenHeight} screen turning #{_options.Color:X6}; "
            + $"peak resident memory {_options.Settle.TotalMilliseconds:0} ms after it.");
        output.WriteLine();
        output.WriteLine($"| program | median ms | min ms | max ms | peak MB (median) | × {Baseline.Contender.Name} (paired) |");
        output.WriteLine("|---|---:|---:|---:|---:|---:|");
        foreach (var result in _results)
        {
            // Kilobytes are divided by 1024 before the median, so 51200 shows as 50. The
            // baseline's own row divides each time by itself and shows 1.00.
            output.WriteLine(
                $"| {result.Contender.Name} | {Results.Median(result.Milliseconds):0.0} | {result.Milliseconds.Min():0.0} | "
                + $"{result.Milliseconds.Max():0.0} | {Results.Median(result.PeakKilobytes.Select(k => k / 1024.0)):0} | "
                + $"{result.PairedRatio(Baseline):0.00} |");
        }

        output.WriteLine();
        foreach (var result in _results)
        {
            output.WriteLine($"{result.Contender.Name}: {result.Contender.Command}");
        }
    }

    /// <summary>
    /// The programs member is a lazy query, so its medians and ratios are computed while the
    /// serializer walks it.
    /// </summary>
    public object Summary() => new
    {
        rounds = _options.Rounds,
        baseline = Baseline.Contender.Name,
        programs = _results.Select(r => new
        {
            name = r.Contender.Name,
            command = r.Contender.Command,
            medianMilliseconds = Results.Median(r.Milliseconds),
            milliseconds = r.Milliseconds,
            peakKilobytes = r.PeakKilobytes,
            medianPeakKilobytes = Results.Median(r.PeakKilobytes.Select(k => (double)k)),
            pairedRatio = r.PairedRatio(Baseline),
        }),
    };
}
