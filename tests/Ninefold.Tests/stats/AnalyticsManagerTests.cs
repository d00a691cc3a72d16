/*
 * Checks which analytics events are reported, in what order, and what the counters file carries
 * from one run to the next. AnalyticsRig fixes the date and returns the events as text: Run gives
 * those of a start, StartGame those of a new game, and Kept those raised by the action passed to
 * it. Calling Run again on the same rig acts as the next run over the same counters file. Lists
 * are compared whole, so an extra event or a changed order fails a test.
 */
using System.Text;
using Ninefold.Containers;
using Ninefold.Events.Types;
using Ninefold.Tests.Services;

namespace Ninefold.Tests.Stats;

[Collection("Facades")]
public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// The tenth day of the year, so a stored LastDate of 10 means the same day and 9 a different
    /// one.
    /// </summary>
    private static readonly DateTime Day10 = new(2026, 1, 10, 9, 30, 0);

    /// <summary>
    /// LastDate holds the day of the year, so leap years count: 5 March 2024 is 31 + 29 + 5 = 65,
    /// and 31 December is 366 in 2024 but 365 in 2025. The year is padded to four digits, as 0987
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(2025, 12, 31, "31-12-2025", 365)]
    [InlineData(2024, 12, 31, "31-12-2024", 366)]
    [InlineData(2024, 3, 5, "05-03-2024", 65)]
    [InlineData(987, 1, 1, "01-01-0987", 1)]
    public void A_first_run_reports_its_day_and_the_run_but_no_new_day(int year, int month, int day, string date, int dayOfYear)
    {
        using var rig = new AnalyticsRig(new DateTime(year, month, day, 23, 59, 59));

        var events = rig.Run();

        Assert.Equal([$"launch date=\"{date}\"", "session_count count=1"], events);
        // The whole text is compared, so renaming or reordering a stored property fails here.
        Assert.Equal(
            $$"""{"GamesStarted":0,"GamesStartedPerSession":0,"SessionCount":1,"FirstRun":false,"LastDate":{{dayOfYear}},"DaysInGame":0}""",
            SavedFiles.ReadAllText(rig.CountersPath));
    }

    /// <summary>
    /// Only the day number is compared: 14 March 2027 is 31 + 28 + 14 = 73, equal to the stored 73,
    /// so no new day is reported. The last row has both FirstRun set and another day, and expects
    /// the launch before the day count. Rows without GamesStartedPerSession must load too.
    /// </summary>
    public static TheoryData<string, DateTime, string[]> LaterRuns() => new()
    {
        {
            """{"GamesStarted":4,"GamesStartedPerSession":3,"SessionCount":9,"FirstRun":false,"LastDate":10,"DaysInGame":2}""",
            Day10,
            ["session_count count=10"]
        },
        {
            """{"GamesStarted":4,"SessionCount":9,"FirstRun":false,"LastDate":73,"DaysInGame":2}""",
            new DateTime(2027, 3, 14, 8, 0, 0),
            ["session_count count=10"]
        },
        {
            """{"GamesStarted":4,"SessionCount":9,"FirstRun":false,"LastDate":9,"DaysInGame":2}""",
            Day10,
            ["days_in_game count=3", "session_count count=10"]
        },
        {
            """{"GamesStarted":4,"SessionCount":9,"FirstRun":true,"LastDate":9,"DaysInGame":2}""",
            Day10,
            ["launch date=\"10-01-2026\"", "days_in_game count=3", "session_count count=10"]
        },
    };

    [Theory]
    [MemberData(nameof(LaterRuns))]
    public void A_later_run_reports_a_new_day_only_when_the_day_of_the_year_changed(string counters, DateTime now, string[] expected)
    {
        using var rig = new AnalyticsRig(now);
        File.WriteAllText(rig.CountersPath, counters);

        Assert.Equal(expected, rig.Run());
        // The total goes on from the stored 4, while the count for the run begins at 1, even in
        // the row that stored 3.
        Assert.Equal(["game_start count=5", "game_start_session count=1", "game_start type=\"Random\""], rig.StartGame("Random"));
    }

    [Fact]
    public void Games_are_counted_in_the_run_and_in_all_runs_together()
    {
        using var rig = new AnalyticsRig(Day10);
        rig.Run();

        var first = rig.StartGame("Classics");
        var second = rig.StartGame("Chaotic");
        // Ends the first run, so the next one keeps the total of 2 but counts its own games from
        // zero.
        rig.Quit();
        rig.Run();
        var third = rig.StartGame("Classics");

        Assert.Equal(["game_start count=1", "game_start_session count=1", "game_start type=\"Classics\""], first);
        Assert.Equal(["game_start count=2", "game_start_session count=2", "game_start type=\"Chaotic\""], second);
        Assert.Equal(["game_start count=3", "game_start_session count=1", "game_start type=\"Classics\""], third);
    }

    [Fact]
    public void A_win_reports_its_hints_undos_type_and_time_in_that_order()
    {
        using var rig = new AnalyticsRig(Day10);
        rig.Run();
        // The hints and undos of a win come from the achievements record, not from the event. The
        // GameComplete without a value reports these two, and the ones with a string and a number
        // report type and seconds.
        rig.Achievements.Data.SessionHints = 2;
        rig.Achievements.Data.SessionUndos = 7;

        // As the game controller publishes a win.
        var events = rig.Kept(() =>
        {
            rig.Analytics.Invoke(AnalyticsEventType.GameComplete);
            rig.Analytics.Invoke(AnalyticsEventType.GameComplete, "Chaotic");
            rig.Analytics.Invoke(AnalyticsEventType.GameComplete, 431);
        });

        Assert.Equal(
            ["game_complete hints=2", "game_complete undo=7", "game_complete type=\"Chaotic\"", "game_complete seconds=431"],
            events);
    }

    /// <summary>
    /// A null expectation means that the value is published but reports nothing.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEventType.SettingsNightOn, "settings night=\"On\"")]
    [InlineData(AnalyticsEventType.SettingsNightOff, "settings Night=\"Off\"")]
    [InlineData(AnalyticsEventType.SettingsVibrationOn, "settings Vibration=\"On\"")]
    [InlineData(AnalyticsEventType.SettingsVibrationOff, "settings Vibration=\"Off\"")]
    [InlineData(AnalyticsEventType.SettingsSoundOn, "settings Sound=\"On\"")]
    [InlineData(AnalyticsEventType.SettingsSoundOff, "settings Sound=\"Off\"")]
    [InlineData(AnalyticsEventType.AdsShown, "ads type=\"Fullscreen Add\"")]
    [InlineData(AnalyticsEventType.GUIShuffle, null)]
    [InlineData(AnalyticsEventType.GUIAdd, null)]
    [InlineData(AnalyticsEventType.GUIUndo, null)]
    [InlineData(AnalyticsEventType.BoardHelperButton, null)]
    public void Each_published_value_is_one_event_with_its_own_parameter(AnalyticsEventType type, string? expected)
    {
        using var rig = new AnalyticsRig(Day10);
        rig.Run();

        var events = rig.Kept(() => rig.Analytics.Invoke(type));

        Assert.Equal(expected is null ? [] : [expected], events);
    }

    /// <summary>
    /// The rows are an empty file, JSON cut off inside a name, text that is no JSON, and valid JSON
    /// with a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"GamesStarted\":4,\"Sess")]
    [InlineData("\u0000\u00ff garbage")]
    [InlineData("{\"GamesStarted\":\"four\"}")]
    public void A_damaged_counters_file_is_kept_aside_and_counting_begins_again(string damaged)
    {
        using var rig = new AnalyticsRig(Day10);
        var bytes = Encoding.UTF8.GetBytes(damaged);
        File.WriteAllBytes(rig.CountersPath, bytes);

        var events = rig.Run();

        Assert.Equal(["launch date=\"10-01-2026\"", "session_count count=1"], events);
        var (loaded, counters) = JsonTools.TryLoadJson<SessionContainer>(rig.CountersPath);
        Assert.True(loaded);
        Assert.Equal(new SessionContainer { SessionCount = 1, LastDate = 10 }, counters);
        // The copy and the warning are checked only when there were bytes to keep.
        if (bytes.Length > 0)
        {
            Assert.Equal(bytes, SavedFiles.ReadAllBytes(rig.CountersPath + JsonTools.DamagedSuffix));
            Assert.Contains(rig.Warnings, line => line.Contains(rig.CountersPath, StringComparison.Ordinal));
        }
    }

    public static TheoryData<string> Kills() => ["after the first frame", "after a game started", "after losing focus"];

    // Counted only at quit, a killed run would be forgotten and its first run reported again.
    [Theory]
    [MemberData(nameof(Kills))]
    public void A_killed_run_keeps_what_it_counted(string when)
    {
        using var rig = new AnalyticsRig(Day10);
        rig.Run();
        if (when == "after a game started")
        {
            rig.StartGame("Classics");
        }
        else if (when == "after losing focus")
        {
            // With the file from the start gone, only a save made on losing focus can supply the
            // count of 1 that the next run raises to 2.
            File.Delete(rig.CountersPath);
            rig.Host.SetFocus(false);
        }

        // No Quit comes first, which is what makes the previous run a killed one.
        var next = rig.Run();

        Assert.Equal(["session_count count=2"], next);
        // The game started before the kill must still be counted, so the next one is the second.
        var games = when == "after a game started" ? 2 : 1;
        Assert.Equal($"game_start count={games}", rig.StartGame("Classics")[0]);
    }
}
