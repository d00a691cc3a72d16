/*
 * Reads the command line into an immutable `Options`, opens the watched pixel once for the whole
 * run, and then takes one of two paths: start-up timing in `Main`, or click timing in `Clicks`
 * when a click count was given. Both paths go round by round and launch one program at a time,
 * since each measurement kills its process before returning. Warm-up rounds run like the others
 * but their figures are dropped. The first failed launch ends the run with no report, as results
 * are only printed and saved after the last round.
 */
using System.Globalization;
using System.Text.Json;

namespace Ninefold.StartupBench;

/// <summary>
/// Times programs' first drawn frames, paired and alternated: each round launches every program once, in
/// turn, the order reversed every other round, and times from starting the process to the first poll
/// (about every millisecond) that finds a pixel of the screen in the expected colour. Run under X, e.g.
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Ninefold.StartupBench --
///   game="artifacts/native/Ninefold.Desktop --data-dir {data}" bare=artifacts/bare/Ninefold.BareWindow
/// The last program is the baseline; the figure is each program's time as a multiple of it.
/// With "--clicks N --click-at X,Y" it times click to photon instead (<see cref="ClickToPhoton"/>): in each
/// launch, once the first frame is on screen and settled, N clicks at (X, Y), each timed from the click to the
/// first poll that finds the pixel changed.
/// </summary>
public static class Program
{
    /// <summary>
    /// The defaults named here are set in `Options.Parse`, so a change to one needs the same change
    /// in the other.
    /// </summary>
    private const string Usage =
        "usage: Ninefold.StartupBench [--rounds N] [--warm-up N] [--point X,Y] [--color RRGGBB] [--settle-ms N] [--json FILE]\n"
        + "  [--clicks N --click-at X,Y [--spacing-ms N]] NAME=COMMAND... BASELINE=COMMAND\n"
        + "  COMMAND is split at spaces; {data} in it is a fresh empty folder for each launch.\n"
        + "  The pixel (the screen's centre by default) must turn the colour (FBF6E6, the day background, by default).";

    /// <summary>
    /// Exit codes: 0 when the run is complete, 1 when the display or a launch fails, 2 when the
    /// arguments are not understood.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        using var screen = RootPixel.Open(options.X, options.Y);
        if (screen == null)
        {
            Console.Error.WriteLine("No X display: run under xvfb-run or with DISPLAY set.");
            return 1;
        }

        if (options.Clicks > 0)
        {
            return Clicks(options, screen);
        }

        var results = options.Contenders.Select(c => new Results(c)).ToArray();
        var rounds = options.WarmUp + options.Rounds;
        for (var round = 0; round < rounds; round++)
        {
            // Reversing gives a new sequence, so `results` keeps the command-line order, with the
            // baseline last. Warm-up rounds count for the parity: with one warm-up, the first
            // recorded round is round 1, a reversed one.
            var order = round % 2 == 0 ? results : results.Reverse().ToArray();
            foreach (var result in order)
            {
                var (milliseconds, peak, error) = Launch.Measure(result.Contender, screen, options.Color, options.Settle);
                if (error != null)
                {
                    Console.Error.WriteLine(error);
                    return 1;
                }

                if (round >= options.WarmUp)
                {
                    result.Add(milliseconds, peak);
                }
            }
        }

        var report = new Report(screen, options, results);
        report.Write(Console.Out);
        if (options.JsonFile != null)
        {
            File.WriteAllText(options.JsonFile, JsonSerializer.Serialize(report.Summary(), new JsonSerializerOptions { WriteIndented = true }));
        }

        return 0;
    }

    /// <summary>
    /// Pools each program's clicks from all recorded rounds, so 10 rounds of 20 clicks give 200
    /// times per program, then compares medians of those pools rather than pairing rounds as
    /// `Results.PairedRatio` does.
    /// </summary>
    private static int Clicks(Options options, RootPixel screen)
    {
        using var pointer = XTestPointer.Open();
        if (pointer == null)
        {
            Console.Error.WriteLine("No XTest extension on the display: cannot click.");
            return 1;
        }

        // Keys are records, compared by name and command together, so two programs may share a
        // name if their commands differ.
        var times = options.Contenders.ToDictionary(c => c, _ => new List<double>());
        for (var round = 0; round < options.WarmUp + options.Rounds; round++)
        {
            var order = round % 2 == 0 ? options.Contenders : options.Contenders.Reverse();
            foreach (var contender in order)
            {
                var (milliseconds, error) = ClickToPhoton.Measure(
                    contender, screen, pointer, options.ClickAt, options.Clicks, options.Color, options.Settle, options.Spacing);
                if (error != null)
                {
                    Console.Error.WriteLine(error);
                    return 1;
                }

                if (round >= options.WarmUp)
                {
                    times[contender].AddRange(milliseconds);
                }
            }
        }

        // The list holds at least one time, because `Parse` accepts only positive rounds and
        // clicks. With medians of 12 ms and 8 ms for the baseline, the ratio is 1.5; the
        // baseline's own is 1.
        var baseline = Percentile(times[options.Contenders[^1]], 0.5);
        var summary = options.Contenders.Select(c => new ClickSummary(
            c.Name, times[c].Count, Percentile(times[c], 0.5), Percentile(times[c], 0.9), Percentile(times[c], 0.5) / baseline)).ToArray();
        foreach (var line in summary)
        {
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{line.Name}: {line.Clicks} clicks, median {line.MedianMilliseconds:0.00} ms, p90 {line.P90Milliseconds:0.00} ms, {line.Ratio:0.00}× the last"));
        }

        if (options.JsonFile != null)
        {
            File.WriteAllText(options.JsonFile, JsonSerializer.Serialize(summary, new JsonSerializerOptions { WriteIndented = true }));
        }

        return 0;
    }

    /// <summary>
    /// Takes a measured value at index floor(share × count), without interpolating: of 10 sorted
    /// values, 0.5 gives index 5, the sixth, and 0.9 gives index 9, the last. The cap keeps a share
    /// of 1 inside the array; an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(share * sorted.Length))];
    }

    /// <summary>
    /// The property names become the keys of the JSON file, so renaming one changes the output
    /// format.
    /// </summary>
    public sealed record ClickSummary(string Name, int Clicks, double MedianMilliseconds, double P90Milliseconds, double Ratio);

    /// <summary>
    /// `Settle` serves both modes: the wait before peak memory is read, or the wait between placing
    /// the pointer and the first click.
    /// </summary>
    public sealed record Options(
        int Rounds, int WarmUp, int X, int Y, uint Color, TimeSpan Settle, string? JsonFile, IReadOnlyList<Contender> Contenders)
    {
        /// <summary>
        /// Zero selects start-up timing.
        /// </summary>
        public int Clicks { get; init; }

        public (int X, int Y) ClickAt { get; init; }

        public TimeSpan Spacing { get; init; }

        public static Options? Parse(string[] args)
        {
            var rounds = 10;
            var warmUp = 1;
            // -1 marks a point not given, which `TryPoint` never accepts from the user.
            var (x, y) = (-1, -1);
            // `Launch.Matches` allows each channel to differ by 8, so the blue E6 (230) matches
            // from 222 to 238.
            var color = 0xFBF6E6u;
            var settle = 1000;
            string? json = null;
            var clicks = 0;
            var (clickX, clickY) = (-1, -1);
            var spacing = 400;
            var contenders = new List<Contender>();
            for (var i = 0; i < args.Length; i++)
            {
                // Null after the last argument, which makes every option's test fail, so an option
                // without its value ends in the usage text.
                var value = i + 1 < args.Length ? args[i + 1] : null;
                var ok = args[i] switch
                {
                    "--rounds" => int.TryParse(value, out rounds) && rounds > 0,
                    "--warm-up" => int.TryParse(value, out warmUp) && warmUp >= 0,
                    "--settle-ms" => int.TryParse(value, out settle) && settle >= 0,
                    "--color" => uint.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out color),
                    "--point" => TryPoint(value, out x, out y),
                    "--json" => (json = value) != null,
                    "--clicks" => int.TryParse(value, out clicks) && clicks > 0,
                    "--click-at" => TryPoint(value, out clickX, out clickY),
                    "--spacing-ms" => int.TryParse(value, out spacing) && spacing >= 0,
                    _ => false,
                };
                if (ok)
                {
                    // Steps over the value just used, so it is not read as an option or a program.
                    i++;
                    continue;
                }

                // An option that is unknown or has a bad value arrives here too; the prefix test
                // stops "--x=y" from passing as a program.
                if (args[i].StartsWith("--", StringComparison.Ordinal) || Contender.Parse(args[i]) is not { } contender)
                {
                    return null;
                }

                contenders.Add(contender);
            }

            // A ratio needs a program and a baseline, and clicks need a place to land.
            if (contenders.Count < 2 || (clicks > 0 && clickX < 0))
            {
                return null;
            }

            return new Options(rounds, warmUp, x, y, color, TimeSpan.FromMilliseconds(settle), json, contenders)
            {
                Clicks = clicks,
                ClickAt = (clickX, clickY),
                Spacing = TimeSpan.FromMilliseconds(spacing),
            };
        }

        private static bool TryPoint(string? value, out int x, out int y)
        {
            var parts = value?.Split(',') ?? [];
            // Set first because the parsing below stops at the first failure, and both outputs
            // must have a value by then.
            x = y = -1;
            return parts.Length == 2 && int.TryParse(parts[0], out x) && int.TryParse(parts[1], out y) && x >= 0 && y >= 0;
        }
    }
}
