/*
 * Tests the statistics screen at two levels. The two time formatters are called directly with
 * values around their limits, since they disagree about which number means "no figure". The screen
 * itself is then opened from the menu, closed, and opened again after its data changed, and its
 * labels are read back through the scene tree by object name.
 */
using Ninefold.Containers;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The statistics screen: each figure captioned, times as h:mm:ss, "-" where there is no figure yet, refilled on every opening.</summary>
[Collection("Facades")]
public sealed class AchievementsWindowTests
{
    /// <summary>
    /// Only 0 and less count as missing here; NoTime is formatted like any other length. Its
    /// 9999999 seconds are 2777 h, 46 min and 39 s, so hours run on past 24.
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
    /// For a best time NoTime also means there is no figure, and one second less is already a real
    /// time.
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
        Assert.Equal(["0", "0", "-", "-", "-", "-"], Figures(screen));
        MenuStart.Back(rig, screen);

        // The data changes while the screen is closed and without a restart, so the new figures
        // can only come from refilling on opening. The time for Random is left alone and must
        // still read "-", while 45296 s is 12 h, 34 min and 56 s.
        var data = rig.Scene.Settings.AchievementsStateAsset.Data;
        data.TotalGamesWon = 12;
        data.TotalPairsPerMinute = 7;
        data.MarathonTime = 3725;
        data.ClassicsTime = 61;
        data.ChaoticTime = 45296;
        MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);

        Assert.Equal(["12", "7", "1:02:05", "0:01:01", "-", "12:34:56"], Figures(screen));
        Assert.Equal(
            ["Games won", "Best pairs per minute", "Longest game", "Fastest Classic win", "Fastest Random win", "Fastest Chaotic win"],
            Rows(screen).Select(row => row.Children.Single(child => child.Name == "Caption").GetComponent<TextLabel>()!.Text));
    }

    /// <summary>
    /// Rows are found by the end of their name and come in tree order, which the expected figures
    /// and captions follow. Each needs exactly one child named Caption and one named Figure, or
    /// Single throws.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(SceneObject screen) =>
        MenuStart.Descendants(screen).Where(node => node.Name.EndsWith("Row", StringComparison.Ordinal));

    private static string[] Figures(SceneObject screen) =>
        [.. Rows(screen).Select(row => row.Children.Single(child => child.Name == "Figure").GetComponent<TextLabel>()!.Text)];
}
