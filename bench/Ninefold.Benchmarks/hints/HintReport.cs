/*
 * Builds a Markdown report in memory and saves it in one go at the end. Write first has HintBot
 * play the seeded games with each hint and turns the results into a table. It then passes the
 * smart hint from those games to WriteTimes, which ranks the TimingBoards in a loop of its own.
 * The order matters, because the closing paragraph quotes the counters that hint gathered during
 * play.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Hints;

/// <summary>
/// Writes the hint report: the bot's games for the plain and the smart hint on the Classic start and on
/// seeded Random and Chaotic starts, and the smart hint's time on the boards that cost it most.
/// </summary>
internal static class HintReport
{
    /// <summary>
    /// In microseconds. SmartHint also compares each ranking in play with it, while the opening
    /// prose of WriteTimes spells out 2 ms itself, so the two have to change together.
    /// </summary>
    public const double GoalMicroseconds = 2000;

    private const int TimingRounds = 300;

    public static void Write(string path, int games)
    {
        // The interpolated text below formats with the current culture, so without this a decimal
        // comma could appear in the figures. The setting stays in force after the method returns.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("# Hints").AppendLine();
        text.AppendLine($"Written by `tools/hints.sh` on {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC from one run. A bot plays each start to its end: "
            + "the hint's first pair while there is one, Add when there is none, Shuffle when Add cannot add "
            + $"(a game is given up once it has come to the cell limit {HintBot.MaxTimesAtLimit} times, shuffled {HintBot.MaxShuffles} times or added {HintBot.MaxAdds} times). A game is won before the limit when its last digit goes "
            + $"before the board could not take another Add ({GameConstants.MaxCells} cells). Seeds 1 to {games} deal the Random and the "
            + "Chaotic starts and draw their Adds and Shuffles; the Classic start is one game, seed 1.").AppendLine();
        text.AppendLine("| Start | Hint | Games | Won before the limit | Median Adds, won games | Median peak cells, won games | Median peak cells, all games |");
        text.AppendLine("|---|---|---:|---:|---:|---:|---:|");
        // One instance serves all three starts, so its slowest time and its counts run over every
        // smart game.
        var inPlay = new SmartHint();
        foreach (var (type, count) in new[] { (GameType.Classics, 1), (GameType.Random, games), (GameType.Chaotic, games) })
        {
            foreach (IBotHint hint in new IBotHint[] { new PlainHint(), inPlay })
            {
                var results = new List<BotGame>(count);
                // Both hints get the same seeds, so they face the same deals and their rows can be
                // compared.
                for (var seed = 1; seed <= count; seed++)
                {
                    results.Add(HintBot.Play(type, seed, hint));
                }

                var won = results.Where(game => game.WonBeforeLimit).ToList();
                text.AppendLine($"| {type} | {hint.Name} | {count} | {won.Count} | {Median(won, game => game.Adds)} | "
                    + $"{Median(won, game => game.PeakCells)} | {Median(results, game => game.PeakCells)} |");
                Console.WriteLine($"{type} {hint.Name}: {won.Count} of {count} won before the limit");
            }
        }

        text.AppendLine();
        WriteTimes(text, inPlay);
        File.WriteAllText(path, text.ToString());
        Console.WriteLine($"wrote {path}");
    }

    private static void WriteTimes(StringBuilder text, SmartHint inPlay)
    {
        text.AppendLine("## Time of one smart hint").AppendLine();
        text.AppendLine($"The ranking stops at its node budget ({HintRanking.DefaultNodeBudget} nodes), never at a time; the goal is 2 ms on a "
            + $"board of {GameConstants.MaxCells} cells. Each board below is ranked {TimingRounds} times after a warm-up, on "
            + $"{Environment.ProcessorCount} cores of `{Environment.OSVersion}`, .NET {Environment.Version}, load average {LoadAverage()} "
            + "at the start; the slowest of the rounds includes whatever else the machine did meanwhile.").AppendLine();
        text.AppendLine("| Board | Pairs | Nodes | Median | Slowest |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        var worst = 0.0;
        foreach (var (name, cells) in TimingBoards.All())
        {
            // The ranking comes back holding the result of its last round, from which the pair and
            // node columns are read.
            var (ranking, median, slowest) = Time(cells);
            // Keeps the highest median, not the slowest round, so one interrupted round does not
            // decide whether the goal is met.
            worst = Math.Max(worst, median);
            text.AppendLine($"| {name} | {ranking.Count} | {ranking.NodesVisited} | {median:0.0} µs | {slowest:0.0} µs |");
        }

        text.AppendLine();
        text.AppendLine($"Worst case, the slowest board's median: **{worst / 1000:0.000} ms** (goal: under {GoalMicroseconds / 1000:0} ms: "
            + $"{(worst < GoalMicroseconds ? "met" : "NOT met")}). In the bot's games above {inPlay.RankingsOverGoal} of {inPlay.Rankings} rankings took "
            + $"longer than {GoalMicroseconds / 1000:0} ms, the slowest {inPlay.SlowestMicroseconds / 1000:0.000} ms (a ranking's time there includes whatever else the machine did meanwhile).");
    }

    /// <summary>
    /// The first field of the Linux file is the one-minute average; systems without the file get
    /// "unknown".
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static (HintRanking Ranking, double Median, double Slowest) Time(List<byte> cells)
    {
        var ranking = new HintRanking();
        // These untimed rounds keep first-call costs such as JIT compilation out of the figures.
        for (var i = 0; i < 20; i++)
        {
            ranking.Rank(cells);
        }

        var times = new double[TimingRounds];
        for (var i = 0; i < TimingRounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            ranking.Rank(cells);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(times);
        // After the ascending sort, index 150 of 300 is the upper of the two middle times and the
        // last entry is the slowest.
        return (ranking, times[TimingRounds / 2], times[^1]);
    }

    private static string Median(List<BotGame> games, Func<BotGame, int> figure)
    {
        // With no games there is no middle element to index, as when a hint wins none; the table
        // then shows a dash.
        if (games.Count == 0)
        {
            return "-";
        }

        var values = games.Select(figure).Order().ToList();
        // An even count takes the upper middle value, not an average: 3, 5, 8, 9 gives index 2, so
        // 8.
        return values[values.Count / 2].ToString(CultureInfo.InvariantCulture);
    }
}
