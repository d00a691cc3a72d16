/*
 * Plays and reloads daily boards in a full session scene to check when a win marks its day, and
 * how days and boards survive a restart. Tests write a save or a daily file before the scene
 * starts, or deal a board in it, then compare the manager's days with the files on disk. The date
 * comes from the sandbox's fixed time unless a test moves the clock.
 */
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Tests.Session;

namespace Ninefold.Tests.Stats;

/// <summary>Days won at the daily board, through the real scene: which wins count, and the file that keeps them.</summary>
[Collection("Facades")]
public sealed class DailyManagerTests
{
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestSandbox.FixedNow);

    /// <summary>
    /// The date of the win must equal the date of the board. Yesterday's board won today does not
    /// count, nor does today's board finished five minutes after midnight.
    /// </summary>
    [Theory]
    [InlineData(0, "2026-03-14", true)]
    [InlineData(0, "2026-03-13", false)]
    [InlineData(1, "2026-03-14", false)]
    public void A_daily_board_counts_only_when_won_on_its_own_date(int daysLater, string boardDate, bool counts)
    {
        var date = DateOnly.Parse(boardDate, System.Globalization.CultureInfo.InvariantCulture);
        using var scene = ContinuingDaily(date, "Data\":[5,5]");
        // Moved after loading and before the winning move, so the board is opened on one day and
        // won on another when daysLater is 1.
        Clock.Source = () => TestSandbox.FixedNow.Date.AddDays(daysLater).AddMinutes(5);

        // The two fives are the whole board, so matching them wins the game, after which no board
        // is left.
        scene.Game.SelectCell(0);
        scene.Game.SelectCell(1);

        var daily = scene.Scene.Installer.DailyManager;
        Assert.Null(scene.Game.Board);
        Assert.Equal(counts ? [date] : [], daily.WonDays);
        if (counts)
        {
            Assert.Equal($$"""{"WonDays":["{{boardDate}}"]}""", scene.ReadFile(DailyManager.DailyFileName));
            // The days belong in their own file, so the achievements file must not carry them as
            // well.
            Assert.DoesNotContain("WonDays", scene.ReadFile(SaveManager.AchievementsFileName), StringComparison.Ordinal);
        }
        else
        {
            Assert.False(File.Exists(scene.Sandbox.PathOf(DailyManager.DailyFileName)));
        }
    }

    [Fact]
    public void An_ordinary_game_won_counts_no_day()
    {
        using var scene = SessionScene.Continuing(GameType.Random, [5, 5]);

        scene.Game.SelectCell(0);
        scene.Game.SelectCell(1);

        Assert.Empty(scene.Scene.Installer.DailyManager.WonDays);
    }

    [Fact]
    public void The_days_won_are_read_back_at_the_next_start_and_a_damaged_entry_is_kept_aside()
    {
        // One entry that is no date stands between two good ones, so reading must go on past it.
        const string Text = """{"WonDays":["2026-03-12","someday","2026-03-13"]}""";
        using var scene = new SessionScene(prepareFolder: folder => File.WriteAllText(folder + DailyManager.DailyFileName, Text));

        var daily = scene.Scene.Installer.DailyManager;
        Assert.Equal([new DateOnly(2026, 3, 12), new DateOnly(2026, 3, 13)], daily.WonDays);
        // The last win was yesterday, 13 March, so the streak of two is still current.
        Assert.Equal(new DailyFigures(2, 2, 2), daily.Figures);
        Assert.Contains(scene.Sandbox.Warnings, warning => warning.EndsWith("holds 1 entries that are not days; they are left out", StringComparison.Ordinal));
        Assert.Equal(Text, File.ReadAllText(scene.Sandbox.PathOf(DailyManager.DailyFileName + JsonTools.DamagedSuffix)));
    }

    [Fact]
    public void The_daily_game_is_saved_as_the_days_board_and_continued_as_it()
    {
        using var scene = new SessionScene();
        scene.Game.NewDailyGame(Today);
        var dealt = string.Concat(scene.Board.Data);
        // The date alone determines the board: a second one built from the same day's generator
        // must have the same digits.
        Assert.Equal(string.Concat(new Board(GameType.Random, DailyBoard.StartOf(Today).CreateGenerator()).Data), dealt);

        // Stopping has to come before the restart, because the saved file is all that LoadGame can
        // continue from.
        scene.Game.StopGame();
        Assert.Contains("\"Code\":\"286Q3KAS\",\"Daily\":\"2026-03-14\"", scene.ReadFile(SaveManager.GameFileName), StringComparison.Ordinal);
        scene.Restart();
        scene.Game.LoadGame();

        Assert.Equal(Today, scene.Scene.GameState.DailyDate);
        Assert.Equal("286Q3KAS", scene.Scene.GameState.Code);
        Assert.Equal(dealt, string.Concat(scene.Board.Data));
    }

    /// <summary>
    /// The save is written before the scene starts, and the date is checked here so that a test
    /// cannot pass on a game that was not loaded as a daily one. The data argument begins inside
    /// the quotes, as in Data":[5,5]. The caller disposes the scene.
    /// </summary>
    private static SessionScene ContinuingDaily(DateOnly date, string data)
    {
        var code = DailyBoard.StartOf(date).Code;
        var text = $"{{\"Type\":1,\"GameTime\":3,\"{data},\"Code\":\"{code}\",\"Daily\":\"{DailyDates.Format(date)}\"}}";
        var scene = new SessionScene(prepareFolder: folder => File.WriteAllText(folder + SaveManager.GameFileName, text));
        scene.Game.LoadGame();
        Assert.Equal(date, scene.Scene.GameState.DailyDate);
        return scene;
    }
}
