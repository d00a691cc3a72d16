/*
 * Runs the whole benchmark, from the arguments to the report and the exit code. Main has
 * Options.Parse check the arguments, opens the watched pixel, then calls Launch.Measure for one
 * contender at a time and keeps the figures in one Results per contender. The Results array stays
 * in command-line order, because Report takes its last element as the baseline. An error from a
 * launch ends the run without a report, so in a finished run the Results hold equally many
 * entries, and entry n of each comes from the same round.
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
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Ninefold.StartupBench [--rounds N] [--warm-up N] [--point X,Y] [--color RRGGBB] [--settle-ms N] [--json FILE] NAME=COMMAND... BASELINE=COMMAND\n"
        + "  COMMAND is split at spaces; {data} in it is a fresh empty folder for each launch.\n"
        + "  The pixel (the screen's centre by default) must turn the colour (FBF6E6, the day background, by default).";

    /// <summary>
    /// Returns 0 after a full run, 1 when there is no display or a launch fails, and 2 for
    /// arguments that do not parse.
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

        var results = options.Contenders.Select(c => new Results(c)).ToArray();
        // With the defaults, 1 + 10 gives rounds 0 to 10, of which 1 to 10 are kept.
        var rounds = options.WarmUp + options.Rounds;
        for (var round = 0; round < rounds; round++)
        {
            // Reverse yields a new sequence, so results itself keeps its order. The parity counts
            // warm-up rounds too: after a single one, the first measured round runs reversed.
            var order = round % 2 == 0 ? results : results.Reverse().ToArray();
            foreach (var result in order)
            {
                var (milliseconds, peak, error) = Launch.Measure(result.Contender, screen, options.Color, options.Settle);
                // A failed launch comes back as 0 ms, which must not reach the ratios.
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

    public sealed record Options(
        int Rounds, int WarmUp, int X, int Y, uint Color, TimeSpan Settle, string? JsonFile, IReadOnlyList<Contender> Contenders)
    {
        /// <summary>
        /// Takes options and contenders in any order, and returns null for a malformed argument or
        /// for fewer than two contenders. A repeated option keeps its last value.
        /// </summary>
        public static Options? Parse(string[] args)
        {
            var rounds = 10;
            var warmUp = 1;
            var (x, y) = (-1, -1);
            var color = 0xFBF6E6u;
            var settle = 1000;
            string? json = null;
            var contenders = new List<Contender>();
            for (var i = 0; i < args.Length; i++)
            {
                var value = i + 1 < args.Length ? args[i + 1] : null;
                // A failed TryParse leaves 0 in its variable, but that 0 is not used: a failed
                // option starts with "--" and so ends in the null below.
                var ok = args[i] switch
                {
                    "--rounds" => int.TryParse(value, out rounds) && rounds > 0,
                    "--warm-up" => int.TryParse(value, out warmUp) && warmUp >= 0,
                    "--settle-ms" => int.TryParse(value, out settle) && settle >= 0,
                    "--color" => uint.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out color),
                    "--point" => TryPoint(value, out x, out y),
                    "--json" => (json = value) != null,
                    _ => false,
                };
                if (ok)
                {
                    // Steps over the value; the loop's own i++ steps over the option's name.
                    i++;
                    continue;
                }

                if (args[i].StartsWith("--", StringComparison.Ordinal) || Contender.Parse(args[i]) is not { } contender)
                {
                    return null;
                }

                contenders.Add(contender);
            }

            return contenders.Count < 2 ? null : new Options(rounds, warmUp, x, y, color, TimeSpan.FromMilliseconds(settle), json, contenders);
        }

        /// <summary>
        /// "640,512" gives x = 640 and y = 512; a single number, a third part or a negative number
        /// fails.
        /// </summary>
        private static bool TryPoint(string? value, out int x, out int y)
        {
            var parts = value?.Split(',') ?? [];
            x = y = -1;
            return parts.Length == 2 && int.TryParse(parts[0], out x) && int.TryParse(parts[1], out y) && x >= 0 && y >= 0;
        }
    }
}
