/*
 * Checks the game history on disk, one JSON record per line: what Load accepts, what Add writes,
 * and how both act on too many games, broken lines or something that is no regular file. Tests
 * write the raw file, call Load and then Add, and compare the records in memory with the text on
 * disk. The helpers at the end build records told apart by their Seconds, and the lines they make.
 * The class shares a test collection because such tests use the program-wide data folder and log,
 * so they must not run beside others that swap them.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

[Collection("Facades")]
public sealed class GameHistoryTests : TestSandbox
{
    /// <summary>
    /// Stands on both sides of the bad text in the damaged-file test, so its 300 seconds must turn
    /// up twice among the records read.
    /// </summary>
    private const string Good = """{"EndedAt":"2026-03-01T10:00:00+01:00","Type":1,"Seconds":300,"PairsErased":40,"PairsPerMinute":8,"RowsCleared":5,"DigitsAdded":20,"Hints":1,"Undos":2,"Won":true}""";

    /// <summary>
    /// The code holds quotes and a line break on purpose: unless the break is escaped as \n inside
    /// the JSON string, one game would spread over two lines and the file could not be read line by
    /// line.
    /// </summary>
    [Fact]
    public void Games_are_written_one_line_each_oldest_first_and_read_back_as_they_were()
    {
        var history = new GameHistory();
        history.Load();
        var won = Game(1, won: true);
        won.Code = "a,\"b\"\nc";
        history.Add(won);
        history.Add(Game(2, won: false));

        var lines = ReadText(GameHistory.FileName).Split('\n');
        var again = new GameHistory();
        again.Load();

        // Two games give three pieces, because the last line also ends in a line break and leaves
        // an empty piece after it.
        Assert.Equal(3, lines.Length);
        Assert.Equal(string.Empty, lines[^1]);
        Assert.Equal(
            """{"EndedAt":"2026-03-14T15:00:01+01:00","Type":2,"Seconds":1,"PairsErased":3,"PairsPerMinute":4,"RowsCleared":5,"DigitsAdded":6,"Hints":7,"Undos":8,"Won":true,"Code":"a,\u0022b\u0022\nc"}""",
            lines[0]);
        // Comparing the records as JSON covers each serialized field as well as the order of the
        // games.
        Assert.Equal(
            history.Records.Select(game => JsonSerializer.Serialize(game, ContainersJsonContext.Default.HistoryRecord)),
            again.Records.Select(game => JsonSerializer.Serialize(game, ContainersJsonContext.Default.HistoryRecord)));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_cap_drops_the_oldest_games_whole_and_keeps_the_latest_5000()
    {
        // The file starts exactly full, so the single Add that follows must push out game 1 and
        // leave games 2 to MostGames + 1.
        WriteText(GameHistory.FileName, string.Concat(Enumerable.Range(1, GameHistory.MostGames).Select(i => Line(Game(i)))));
        var history = new GameHistory();
        history.Load();

        history.Add(Game(GameHistory.MostGames + 1));

        var lines = ReadText(GameHistory.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(GameHistory.MostGames, lines.Length);
        Assert.Equal(Line(Game(2)).TrimEnd('\n'), lines[0]);
        Assert.Equal(Line(Game(GameHistory.MostGames + 1)).TrimEnd('\n'), lines[^1]);
        Assert.All(lines, line => Assert.NotNull(JsonSerializer.Deserialize(line, ContainersJsonContext.Default.HistoryRecord)));
    }

    /// <summary>
    /// Here the surplus is already in the file, so Load has to trim it without an Add. With three
    /// games too many, games 1 to 3 go and the first record kept has 4 seconds.
    /// </summary>
    [Fact]
    public void A_file_of_more_games_than_kept_is_read_as_its_latest_5000()
    {
        WriteText(GameHistory.FileName, string.Concat(Enumerable.Range(1, GameHistory.MostGames + 3).Select(i => Line(Game(i)))));
        var history = new GameHistory();

        history.Load();

        Assert.Equal(GameHistory.MostGames, history.Records.Count);
        Assert.Equal(4, history.Records[0].Seconds);
        Assert.Equal(GameHistory.MostGames + 3, history.Records[^1].Seconds);
    }

    /// <summary>
    /// The bad lines range from broken JSON to well-formed JSON that is no valid game: fields
    /// missing, an unknown type 9, negative seconds, an array. The last case spans two lines, so
    /// the warning must count both and still name the first.
    /// </summary>
    [Theory]
    [InlineData("not json", 1)]
    [InlineData("{\"EndedAt\":\"2026-03-01T10:00:00+01:00\",\"Type\":1,\"Sec", 1)]
    [InlineData("{}", 1)]
    [InlineData("{\"GameTime\":3,\"Type\":1}", 1)]
    [InlineData("{\"EndedAt\":\"2026-03-01T10:00:00+01:00\",\"Type\":9,\"Seconds\":3,\"Won\":true}", 1)]
    [InlineData("{\"EndedAt\":\"2026-03-01T10:00:00+01:00\",\"Type\":1,\"Seconds\":-3,\"Won\":true}", 1)]
    [InlineData("[1,2,3]", 1)]
    [InlineData("\"text\"\n{", 2)]
    public void A_file_with_lines_that_are_not_games_is_kept_aside_and_its_games_are_kept(string bad, int badLines)
    {
        var text = Good + "\n" + bad + "\n" + Good + "\r\n\n";
        WriteText(GameHistory.FileName, text);
        var history = new GameHistory();

        history.Load();
        history.Add(Game(7));

        // The copy aside must hold the whole original text, bad lines included, because the
        // history file itself is left with just the three games.
        Assert.Equal(text, File.ReadAllText(PathOf(GameHistory.FileName) + JsonTools.DamagedSuffix));
        Assert.Equal([300, 300, 7], history.Records.Select(game => game.Seconds));
        Assert.Equal(3, ReadText(GameHistory.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains(Warnings, line => line.Contains(badLines == 1 ? "one line is not a game record (line 2" : "2 lines are not game records (the first, line 2", StringComparison.Ordinal));
        Assert.False(history.FileLeftAlone);
    }

    /// <summary>
    /// Opening a FIFO that has no writer blocks, and /dev/zero never ends, so Load must turn these
    /// away instead of reading them to the end.
    /// </summary>
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("FIFO")]
    [InlineData("link to /dev/zero")]
    [UnsupportedOSPlatform("windows")]
    public void A_history_that_is_not_a_file_is_left_as_it_is_and_the_games_of_the_run_are_still_counted(string kind)
    {
        NonRegularFiles.Make(PathOf(GameHistory.FileName), kind);
        var history = new GameHistory();

        history.Load();
        history.Add(Game(7));
        // Waits for queued writes first; otherwise a write that replaced the folder, FIFO or link
        // could land after the checks below and go unseen.
        FileWriteQueue.Shared.WaitForPending();

        Assert.True(history.FileLeftAlone);
        Assert.Equal(kind, NonRegularFiles.Describe(PathOf(GameHistory.FileName)));
        Assert.Equal(7, history.Records.Single().Seconds);
        Assert.Contains(Warnings, line => line.StartsWith("Could not read " + PathOf(GameHistory.FileName), StringComparison.Ordinal));
    }

    /// <summary>
    /// Seconds tells the records apart; EndedAt uses it modulo 60 and so repeats every 60 games.
    /// The won flag also picks the type, which is why the won game above is written as type 2.
    /// </summary>
    private static HistoryRecord Game(int seconds, bool won = false) => new()
    {
        EndedAt = new DateTimeOffset(2026, 3, 14, 15, 0, seconds % 60, TimeSpan.FromHours(1)),
        Type = won ? GameType.Chaotic : GameType.Random,
        Seconds = seconds,
        PairsErased = 3,
        PairsPerMinute = 4,
        RowsCleared = 5,
        DigitsAdded = 6,
        Hints = 7,
        Undos = 8,
        Won = won,
    };

    /// <summary>
    /// Ends in a line break so that lines can be joined into a file; comparisons with split text
    /// trim it off again.
    /// </summary>
    private static string Line(HistoryRecord game) =>
        JsonSerializer.Serialize(game, ContainersJsonContext.Default.HistoryRecord) + "\n";
}
