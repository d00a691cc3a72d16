/*
 * Checks the figures computed from a list of games: totals per type and overall, win rate, the
 * series for the plots and the list of latest games. Most tests write a history as short text,
 * which Parse turns into records through Game and TypeOf, and pass it to HistoryFigures.From.
 * Longer histories are built in loops, with values that reveal which games were picked. The
 * records live in memory only, so the class needs neither the data folder nor the shared test
 * collection.
 */
using System.Globalization;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

public sealed class HistoryFiguresTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 9, 0, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// A history written as "type seconds ppm won", games oldest first (C Classics, R Random, X Chaotic;
    /// W won, L left), and the figures it gives for one type, or for all with "*": played, won, best win,
    /// median win, best pairs per minute of a win, longest game ("-" for none).
    /// </summary>
    [Theory]
    [InlineData("", "*", "0 0 - - - -")]
    [InlineData("R 300 5 W", "R", "1 1 300 300 5 300")]
    [InlineData("R 300 5 W", "C", "0 0 - - - -")]
    [InlineData("R 900 2 L", "R", "1 0 - - - 900")]
    [InlineData("R 400 3 W|R 200 9 L|R 300 4 W", "R", "3 2 300 350 4 400")]
    [InlineData("C 301 3 W|C 300 3 W|C 500 3 W|C 302 1 W", "C", "4 4 300 302 3 500")]
    [InlineData("C 300 3 W|C 301 3 W", "C", "2 2 300 301 3 301")]
    [InlineData("C 100 8 W|R 500 2 W|X 700 1 L|X 650 4 W", "*", "4 3 100 500 8 700")]
    [InlineData("C 100 8 W|R 500 2 W|X 700 1 L|X 650 4 W", "X", "2 1 650 650 4 700")]
    public void A_history_gives_its_figures(string history, string type, string expected)
    {
        // With an even number of wins the median is the mean of the middle two, halves rounded up:
        // 300 and 400 give 350, 300 and 301 give 301. Best time, median and best pace count wins
        // only, so the lost game at 9 pairs per minute does not beat 4. The longest game counts
        // lost ones too, as the 700 in the mixed history shows.
        var figures = HistoryFigures.From(Parse(history));

        var counted = type == "*" ? figures.Total : figures.For(TypeOf(type));

        Assert.Equal(expected, string.Join(' ', counted.GamesPlayed, counted.GamesWon, Shown(counted.BestWinSeconds),
            Shown(counted.MedianWinSeconds), Shown(counted.BestPairsPerMinute), Shown(counted.LongestGameSeconds)));
    }

    /// <summary>
    /// No games must give a rate of 0 and not the NaN of zero divided by zero. Rates are compared
    /// to nine decimals.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("R 1 1 L", 0)]
    [InlineData("R 1 1 W|R 1 1 L", 0.5)]
    [InlineData("R 1 1 W|R 1 1 W|R 1 1 L|C 1 1 L", 0.5)]
    public void The_win_rate_is_wins_of_games_played(string history, double rate) =>
        Assert.Equal(rate, HistoryFigures.From(Parse(history)).Total.WinRate, 9);

    [Fact]
    public void The_win_times_plot_the_last_30_wins_of_a_type_oldest_first_and_mark_the_first_fastest()
    {
        // 40 wins of Random, a left game and a Classics win between them that the plot leaves out; the
        // all-time best (10 s) is older than the 30 shown, and 50 s comes twice among them.
        var games = new List<HistoryRecord> { Game(GameType.Random, 10, won: true) };
        for (var i = 0; i < 39; i++)
        {
            // Of the 40 Random wins, the last 30 are those with i from 9 to 38, so the series runs
            // from 109 to 138. The 50 s at i = 20 lands at index 20 - 9 = 11, ahead of its twin at
            // index 21. The lost games of 5 s and the Classics wins of 7 s are faster than any
            // time shown, so one slipping in would move the mark.
            games.Add(Game(GameType.Random, i is 20 or 30 ? 50 : 100 + i, won: true));
            games.Add(Game(GameType.Random, 5, won: false));
            games.Add(Game(GameType.Classics, 7, won: true));
        }

        var times = HistoryFigures.From(games).LastWinTimes(GameType.Random);

        Assert.Equal(30, times.Seconds.Count);
        Assert.Equal(109, times.Seconds[0]);
        Assert.Equal(138, times.Seconds[^1]);
        Assert.Equal(50, times.Seconds[times.BestIndex]);
        Assert.Equal(20 - 9, times.BestIndex);
    }

    /// <summary>
    /// The history has a lost Random game and a Classics win, so a missing filter on either result
    /// or type would plot a time. An index of -1 stands for no best win.
    /// </summary>
    [Fact]
    public void A_type_without_a_win_plots_no_time_and_marks_none()
    {
        var times = HistoryFigures.From(Parse("R 300 5 L|C 200 5 W")).LastWinTimes(GameType.Random);

        Assert.Empty(times.Seconds);
        Assert.Equal(-1, times.BestIndex);
    }

    [Fact]
    public void Pairs_per_minute_plot_the_last_30_games_won_or_left_oldest_first()
    {
        // Each game's pace is its own number, so the plotted values name the games: the last 30 of
        // 45 are 16 to 45. Types and results are mixed because this series filters by neither.
        var games = Enumerable.Range(1, 45).Select(i => Game(i % 2 == 0 ? GameType.Random : GameType.Chaotic, 60, i % 3 == 0, i)).ToList();

        var figures = HistoryFigures.From(games);

        Assert.Equal(Enumerable.Range(16, 30), figures.PairsPerMinute);
    }

    [Fact]
    public void The_last_games_come_newest_first_and_no_more_than_there_are()
    {
        var figures = HistoryFigures.From(Parse("R 1 1 W|C 2 1 L|X 3 1 W"));

        Assert.Equal([3, 2], figures.LastGames(2).Select(game => game.Seconds));
        Assert.Equal([3, 2, 1], figures.LastGames(10).Select(game => game.Seconds));
        Assert.True(HistoryFigures.From([]).IsEmpty);
        Assert.Empty(HistoryFigures.From([]).LastGames(5));
    }

    /// <summary>
    /// The list is changed after From has run. Figures that read it again later would show two
    /// games, or two win times.
    /// </summary>
    [Fact]
    public void Figures_are_of_the_history_when_they_were_made()
    {
        var games = Parse("R 300 5 W");
        var figures = HistoryFigures.From(games);

        games.Add(Game(GameType.Random, 100, won: true));

        Assert.Equal(1, figures.Total.GamesPlayed);
        Assert.Equal(300, figures.LastWinTimes(GameType.Random).Seconds.Single());
    }

    /// <summary>
    /// The text gives pace before result while Game takes them the other way round, hence index 3
    /// before 2. The position becomes the hour offset, so later games end later. Empty text needs
    /// its own case: splitting it yields one empty game whose missing fields would throw.
    /// </summary>
    private static List<HistoryRecord> Parse(string history) =>
        history.Length == 0
            ? []
            : [.. history.Split('|').Select(game => game.Split(' ')).Select((game, i) => Game(
                TypeOf(game[0]), int.Parse(game[1], CultureInfo.InvariantCulture), game[3] == "W", int.Parse(game[2], CultureInfo.InvariantCulture), i))];

    /// <summary>
    /// PairsErased is made to agree with pace and time, counting less than a minute as one: 300 s
    /// at 5 per minute gives 25. Games built without an order share one EndedAt, so only their
    /// place in the list says which is older.
    /// </summary>
    private static HistoryRecord Game(GameType type, int seconds, bool won, int pairsPerMinute = 1, int order = 0) => new()
    {
        EndedAt = Start.AddHours(order),
        Type = type,
        Seconds = seconds,
        PairsErased = pairsPerMinute * Math.Max(seconds / 60, 1),
        PairsPerMinute = pairsPerMinute,
        Won = won,
    };

    /// <summary>
    /// Any letter other than C or R becomes Chaotic, so a mistyped letter in a test history raises
    /// no error.
    /// </summary>
    private static GameType TypeOf(string letter) => letter switch
    {
        "C" => GameType.Classics,
        "R" => GameType.Random,
        _ => GameType.Chaotic,
    };

    private static string Shown(int? figure) => figure?.ToString(CultureInfo.InvariantCulture) ?? "-";
}
