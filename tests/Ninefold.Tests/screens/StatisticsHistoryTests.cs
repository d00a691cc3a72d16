/*
 * Each test writes game records as JSON lines to the history file before the scene starts, opens
 * the statistics through the menu's button and reads what the AchievementsWindow shows. Open does
 * this for the usual window size, and Line makes one record. Tabs are chosen by index, by tapping
 * them or with the arrow keys, and the expected texts are worked out from the five records in
 * Games. Each test has a rig of its own and disposes it, so no history passes from one test to the
 * next.
 */
using Ninefold.Containers;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The statistics' tabs of the game history, from a fixed "/History.jsonl": the figures per type and in
/// total, the two plots, the last games, a sentence where there is nothing yet, and the export.
/// </summary>
[Collection("Facades")]
public sealed class StatisticsHistoryTests
{
    // Oldest first: Classics won in 300 and 200 s, left at 50; Random won in 400, left at 100.
    private static readonly string[] Games =
    [
        Line("2026-03-01T10:00:00+01:00", 0, 300, 9, won: true),
        Line("2026-03-02T10:00:00+01:00", 0, 200, 12, won: true),
        Line("2026-03-03T10:00:00+01:00", 0, 50, 3, won: false),
        Line("2026-03-04T10:00:00+01:00", 1, 400, 7, won: true),
        Line("2026-03-05T21:30:00+01:00", 1, 100, 2, won: false),
    ];

    [Fact]
    public void The_figures_per_type_and_in_total_come_from_the_history()
    {
        using var rig = Open(Games);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;

        // Reads one column from top to bottom. Columns 0 to 2 are Classic, Random and Chaotic, and
        // column 3 is the total.
        string[] Column(int column) => [.. Enumerable.Range(0, TypeFiguresTable.Rows.Count).Select(row => window.Table!.Cell(row, column).Text)];

        // Classic has 2 wins in 3 games, which is 67%. Its best time is 200 s (0:03:20), 0:04:10
        // is 250 s, halfway between the wins of 200 and 300 s, and the last row is the longest,
        // 300 s. The game left at 50 s counts as played but does not become the best time.
        Assert.Equal(["3", "2", "67%", "0:03:20", "0:04:10", "12", "0:05:00"], Column(0));
        Assert.Equal(["2", "1", "50%", "0:06:40", "0:06:40", "7", "0:06:40"], Column(1));
        // A type without games shows zero counts and a dash for the rest, so no share or time is
        // made up from nothing.
        Assert.Equal(["0", "0", "-", "-", "-", "-", "-"], Column(2));
        Assert.Equal(["5", "3", "60%", "0:03:20", "0:05:00", "12", "0:06:40"], Column(3));
        Assert.True(window.TableCard!.ActiveSelf);
        Assert.False(window.NoHistoryText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_win_times_plot_shows_the_chosen_types_wins_with_the_best_marked_and_says_so_when_there_is_none()
    {
        using var rig = Open(Games);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;
        rig.Tap(window.Tabs!.ButtonOf(2));
        var plot = window.WinTimesPlot!;

        // Classic is the type chosen at first. Its wins stand in the order played, 300 and then
        // 200 s, so the best one has index 1.
        Assert.Equal((2, 1), (plot.ShownPoints, plot.MarkedIndex));
        Assert.Equal(("0:05:00", "0:03:20", "Best 0:03:20"), (plot.Highest.Text, plot.Lowest.Text, window.BestWinText!.Text));
        var pairs = window.PairsPlot!;
        // The pairs plot takes all five games, the ones left included, and marks none of them,
        // hence -1. Its ends are the 12 and the 2 of the records.
        Assert.Equal((5, -1, "12", "2"), (pairs.ShownPoints, pairs.MarkedIndex, pairs.Highest.Text, pairs.Lowest.Text));

        rig.Tap(window.WinTypes!.ButtonOf(1));
        Assert.Equal((1, 0), (plot.ShownPoints, plot.MarkedIndex));

        rig.Tap(window.WinTypes!.ButtonOf(2));
        Assert.Equal((0, -1), (plot.ShownPoints, plot.MarkedIndex));
        Assert.True(plot.Empty.SceneObject.ActiveInHierarchy);
        Assert.Equal("No win of Chaotic yet. Your times will show here.", plot.Empty.Text);
        Assert.Equal(string.Empty, window.BestWinText.Text);
        // In the pattern, "or" joins the two names before && applies, so this looks for active
        // nodes of either name. Points of the types chosen before may remain in the tree, but they
        // must be hidden.
        Assert.DoesNotContain(MenuStart.Descendants(ScreensRig.Find(window.SceneObject, "WinTimesPlot")), node => node.Name is "Point" or "Best" && node.ActiveInHierarchy);
    }

    [Fact]
    public void The_last_games_read_newest_first_with_their_date_type_time_and_outcome()
    {
        using var rig = Open(Games);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;
        rig.Tap(window.Tabs!.ButtonOf(3));
        var list = window.LastGames!;

        string[] Row(int row) => [.. Enumerable.Range(0, 4).Select(column => list.Cell(row, column).Text)];

        Assert.Equal(5, list.ShownRows);
        // The last record in the file comes first. 21:30 is the local time as the record states
        // it, with its offset of +01:00 not shown, and 100 s read 0:01:40.
        Assert.Equal(["2026-03-05 21:30", "Random", "0:01:40", "Left"], Row(0));
        Assert.Equal(["2026-03-01 10:00", "Classic", "0:05:00", "Won"], Row(4));
    }

    [Fact]
    public void An_empty_history_shows_a_friendly_sentence_in_every_tab_and_no_axes()
    {
        // With no games the history file is still written, but it is empty.
        using var rig = Open([]);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;
        const string Sentence = "No games yet. Finish one, and your story starts here.";

        // The history's tabs: by type, progress, recent.
        foreach (var tab in new[] { 1, 2, 3 })
        {
            rig.Tap(window.Tabs!.ButtonOf(tab));
            var panel = window.Tabs.PanelOf(tab)!;
            var shown = MenuStart.VisibleLabels(panel).Select(label => label.Text).ToList();

            Assert.Contains(Sentence, shown);
            Assert.DoesNotContain(MenuStart.Descendants(panel), node => node.Name is "Axes" or "Point" or "TableCard" or "LastGamesCard" && node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_tab_shows_its_panel_alone()
    {
        using var rig = Open(Games);
        var tabs = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!.Tabs!;

        for (var tab = tabs.Count - 1; tab >= 0; tab--)
        {
            rig.Tap(tabs.ButtonOf(tab));

            Assert.Equal(tab, tabs.SelectedIndex);
            // Comparing the whole list of active panels fails both when another panel stays open
            // and when the tapped tab's own panel is closed.
            Assert.Equal([tab], Enumerable.Range(0, tabs.Count).Where(i => tabs.PanelOf(i)!.ActiveSelf));
        }
    }

    [Fact]
    public void Left_and_Right_change_the_tab_and_stop_at_the_ends()
    {
        using var rig = Open(Games);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;

        rig.Press(Key.Left);
        Assert.Equal(0, window.Tabs!.SelectedIndex);
        rig.Press(Key.Right);
        rig.Press(Key.Right);
        Assert.Equal(2, window.Tabs.SelectedIndex);
        // From tab 2, as many presses as there are tabs go past the end. If the selection wrapped
        // round, it would come back to tab 2 instead of resting on the last one.
        for (var press = 0; press < window.Tabs.Count; press++)
        {
            rig.Press(Key.Right);
        }

        Assert.Equal(window.Tabs.Count - 1, window.Tabs.SelectedIndex);
    }

    [Fact]
    public void Export_writes_the_history_and_says_where_and_never_writes_over_a_file()
    {
        using var rig = Open(Games);
        var window = rig.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;
        var folder = Path.Combine(rig.Folder, "Documents");
        Directory.CreateDirectory(folder);
        // The export is pointed at a folder inside the rig's own and given a fixed day, so the
        // file name is known in advance and the user's documents stay untouched.
        window.Exporter = records => HistoryExport.ToFolder(records, folder, new DateTime(2026, 3, 6));
        var button = ScreensRig.Find(window.SceneObject, "ExportButton");

        rig.Tap(button);

        var written = Path.Combine(folder, "Ninefold history 2026-03-06.csv");
        Assert.Equal("Saved to " + written, window.ExportText!.Text);
        // One line for each game and one line more: 6 for the five games.
        Assert.Equal(Games.Length + 1, File.ReadAllLines(written).Length);

        var taken = Path.Combine(folder, "taken.csv");
        File.WriteAllText(taken, "mine");
        // The second export aims at a file that already exists. It has to fail with a message that
        // names the file and leave the content as it was.
        window.Exporter = records => HistoryExport.ToFile(records, taken);
        rig.Tap(button);

        Assert.StartsWith("Not exported: ", window.ExportText.Text, StringComparison.Ordinal);
        Assert.Contains(taken, window.ExportText.Text, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(taken));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Every_tab_fits_its_texts_with_long_figures_at_every_window_size(int width, int height)
    {
        // 359999 s is 99:59:59, the longest time with two-digit hours, and the pairs per minute
        // start at 9999. The 40 games go round the three types, and every fourth one, from the
        // first, is not won, so each type has wins with wide figures.
        string[] games = [.. Enumerable.Range(0, 40).Select(i => Line("2026-12-31T23:59:00+01:00", i % 3, 359999 - i, 9999 - i, won: i % 4 != 0))];
        var rig = MenuStart.Rig(beforeStart: rig => rig.WriteText("/History.jsonl", string.Concat(games.Select(game => game + "\n"))), width, height);
        using var _ = rig;
        var screen = MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);
        var window = screen.GetComponent<AchievementsWindow>()!;
        var measurer = rig.Host.Scene.TextMeasurer;

        for (var tab = 0; tab < window.Tabs!.Count; tab++)
        {
            rig.Tap(window.Tabs.ButtonOf(tab));
            // A frame runs after the tap, so the labels are measured as the opened tab shows them.
            rig.Host.Step();

            // Every visible label of the screen is measured, not just those of the tab, and a
            // failure names the tab, the label and the measurer's finding.
            Assert.All(MenuStart.VisibleLabels(screen), label => Assert.True(measurer.Fits(label), $"tab {tab}: {label.Name} \"{label.Text}\": {measurer.Check(label)}"));
        }
    }

    /// <summary>
    /// The history is written before the scene starts, so it is there when the game reads it. The
    /// caller owns the rig and must dispose it.
    /// </summary>
    private static ScreensRig Open(string[] games)
    {
        var rig = MenuStart.Rig(beforeStart: rig => rig.WriteText("/History.jsonl", string.Concat(games.Select(game => game + "\n"))));
        MenuStart.Open(rig, "StatisticsButton", rig.Roots.AchievemntsScreen);
        return rig;
    }

    /// <summary>
    /// With two dollar signs, only double braces insert a value and single ones are the JSON's own.
    /// The type is written as its number: 0 Classic, 1 Random, 2 Chaotic. Won is spelled out by
    /// hand because a C# bool would print as "True", which is not JSON.
    /// </summary>
    internal static string Line(string endedAt, int type, int seconds, int pairsPerMinute, bool won) =>
        $$"""{"EndedAt":"{{endedAt}}","Type":{{type}},"Seconds":{{seconds}},"PairsErased":20,"PairsPerMinute":{{pairsPerMinute}},"RowsCleared":2,"DigitsAdded":30,"Hints":1,"Undos":0,"Won":{{(won ? "true" : "false")}}}""";
}
