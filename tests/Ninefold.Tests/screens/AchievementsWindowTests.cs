/*
 * Checks the statistics screen at two levels: the functions that turn seconds into text, and the
 * rows a player sees after opening the screen from the menu. The screen tests put their data in
 * place first, either in the achievements asset while the screen is closed or in the daily file
 * before the rig starts. Captions and figures are then read from the scene tree by the names of
 * the objects, and compared as lists in row order.
 */
using Ninefold.Containers;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The statistics screen: each figure captioned, times as h:mm:ss, "-" where there is no figure yet, refilled
/// on every opening; the daily tab's figures from "/Daily.json".
/// </summary>
[Collection("Facades")]
public sealed class AchievementsWindowTests
{
    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Hours are not folded into days, and NoTime
    /// has no special meaning for the longest game: it is written out as 2777:46:39.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(-30, "-")]
    [InlineData(59, "0:00:59")]
    [InlineData(61, "0:01:01")]
    [InlineData(3725, "1:02:05")]
    [InlineData(AchievementContainer.NoTime, "2777:46:39")]
    public void A_longest_game_of_0_or_less_reads_as_none(int seconds, string text) =>
        Assert.Equal(text, AchievementsWindow.MarathonTimeText(seconds));

    /// <summary>
    /// For a best time NoTime does mean that there is no win yet, as do 0 and negative values. One
    /// second less is already an ordinary time and is written out.
    /// </summary>
    [Theory]
    [InlineData(AchievementContainer.NoTime, "-")]
    [InlineData(0, "-")]
    [InlineData(-1, "-")]
    [InlineData(61, "0:01:01")]
    [InlineData(AchievementContainer.NoTime - 1, "2777:46:38")]
    public void A_best_time_of_9999999_is_no_win_yet(int seconds, string text) =>
        Assert.Equal(text, AchievementsWindow.BestTimeText(seconds));

    [Fact]
    public void The_screen_shows_the_statistics_as_they_are_each_time_it_opens()
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);
        var records = ScreensRig.Find(screen, "RecordsPanel");
        // Without any play the two counts read 0, while the longest game and the three best times
        // read as a dash.
        Assert.Equal(["0", "0", "-", "-", "-", "-"], Figures(records));
        MenuStart.Back(rig, screen);

        // The data changes while the screen is closed, so the new figures can appear only if
        // opening fills the rows again. The Random time is left alone and must still show a dash;
        // 45296 seconds are 12:34:56.
        var data = rig.Scene.Settings.AchievementsStateAsset.Data;
        data.TotalGamesWon = 12;
        data.TotalPairsPerMinute = 7;
        data.MarathonTime = 3725;
        data.ClassicsTime = 61;
        data.ChaoticTime = 45296;
        MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);

        Assert.Equal(["12", "7", "1:02:05", "0:01:01", "-", "12:34:56"], Figures(records));
        Assert.Equal(
            ["Games won", "Best pairs per minute", "Longest game", "Fastest Classic win", "Fastest Random win", "Fastest Chaotic win"],
            Captions(records));
    }

    // Today is 2026-03-14.
    [Theory]
    [InlineData(null, "0", "0", "0")]
    [InlineData("""["2026-03-14"]""", "1", "1", "1")]
    [InlineData("""["2026-03-01","2026-03-02","2026-03-03","2026-03-13","2026-03-14"]""", "5", "2", "3")]
    [InlineData("""["2026-02-28","2026-03-01","2026-03-12","2026-03-13"]""", "4", "2", "2")]
    [InlineData("""["2026-03-10","2026-03-11","2026-03-12"]""", "3", "0", "3")]
    public void The_daily_tab_shows_the_days_won_the_current_streak_and_the_best_streak(string? wonDays, string won, string streak, string best)
    {
        // The file is written before the start, so the run loads it. With wins on 1 to 3, 13 and
        // 14 March the total is 5, the current streak 2 and the best 3. Wins on 12 and 13 March
        // still count as a streak of 2, because today can yet be won. If the last win was on the
        // 12th, yesterday was missed and the current streak is 0. 28 February and 1 March are
        // neighbours in 2026.
        using var rig = MenuStart.Rig(rig =>
        {
            if (wonDays is not null)
            {
                rig.WriteText(DailyManager.DailyFileName, $$"""{"WonDays":{{wonDays}}}""");
            }
        });
        var screen = MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);
        var tabs = screen.GetComponent<AchievementsWindow>()!.Tabs!;
        // The daily tab is the last one, and its button and panel share this index.
        var daily = tabs.Count - 1;

        rig.Tap(tabs.ButtonOf(daily));

        var panel = tabs.PanelOf(daily)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(["Daily boards won", "Current streak", "Best streak"], Captions(panel));
        Assert.Equal([won, streak, best], Figures(panel));
        Assert.Equal("Daily", MenuStart.VisibleLabels(ScreensRig.Find(screen, "StatsDailyTab")).Single().Text);
    }

    [Fact]
    public void The_daily_tab_shows_the_same_figures_as_the_daily_screen()
    {
        using var rig = MenuStart.Rig(rig => rig.WriteText(DailyManager.DailyFileName, """{"WonDays":["2026-03-12","2026-03-13","2026-03-14"]}"""));
        var dailyScreen = MenuStart.Open(rig, "DailyButton", rig.Roots.DailyScreen);
        // The figures are read before going back, while the daily screen is still open, and kept
        // for the comparison with the statistics.
        var onDailyScreen = Figures(dailyScreen);
        MenuStart.Back(rig, dailyScreen);

        var statistics = MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);

        Assert.Equal(["3", "3", "3"], onDailyScreen);
        Assert.Equal(onDailyScreen, Figures(ScreensRig.Find(statistics, "DailyPanel")));
    }

    /// <summary>
    /// Finds rows by the ending of their name at any depth below the parent, so a new row has to
    /// follow that naming to be seen by these tests.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(SceneObject parent) =>
        MenuStart.Descendants(parent).Where(node => node.Name.EndsWith("Row", StringComparison.Ordinal));

    private static string[] Figures(SceneObject screen) => Column(screen, "Figure");

    private static string[] Captions(SceneObject panel) => Column(panel, "Caption");

    /// <summary>
    /// Single demands exactly one direct child of that name in each row and throws otherwise.
    /// Captions and figures come from the same walk, so the entries at one index belong to the same
    /// row.
    /// </summary>
    private static string[] Column(SceneObject parent, string name) =>
        [.. Rows(parent).Select(row => row.Children.Single(child => child.Name == name).GetComponent<TextLabel>()!.Text)];
}
