/*
 * Opens the daily screen from the menu under the sandbox's fixed clock and reads its labels and
 * calendar marks, then plays from it. The calendar test supplies its own file of won days, and
 * Indices turns the marks into cell positions that can be compared. The play tests leave a saved
 * game behind first, because the Play button either continues that game or deals a new board
 * depending on whether it is today's.
 */
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The Daily tile's screen: today's code, the daily figures, the month's calendar, and playing today's board.</summary>
[Collection("Facades")]
public sealed class DailyScreenTests
{
    private static readonly DateOnly Today = DateOnly.FromDateTime(TestSandbox.FixedNow);

    [Fact]
    public void The_screen_shows_the_figures_and_marks_the_days_won_in_this_months_calendar()
    {
        using var rig = MenuStart.Rig(rig => rig.WriteText(DailyManager.DailyFileName, """{"WonDays":["2026-02-28","2026-03-01","2026-03-12","2026-03-13"]}"""));
        var screen = MenuStart.Open(rig, "DailyButton", rig.Roots.DailyScreen);
        var window = screen.GetComponent<DailyWindow>()!;

        Assert.Equal("Today's code: 286Q3KAS", window.CodeText!.Text);
        // Four days are won in all, 28 February included. The 12th and 13th make the current
        // streak of 2, which today's unplayed board does not break; 28 February and 1 March also
        // run on to 2.
        Assert.Equal(("4", "2", "2"), (window.WonText!.Text, window.StreakText!.Text, window.BestStreakText!.Text));
        Assert.Equal("March 2026", window.MonthText!.Text);
        Assert.Equal("M T W T F S S", string.Join(' ', window.WeekdayLabels.Select(label => label.Text)));

        // 1 March 2026 is a Sunday: the seventh cell of the first week.
        var days = window.DayLabels.Select(label => label.Text).ToList();
        Assert.Equal(Enumerable.Repeat(string.Empty, 6), days.Take(6));
        Assert.Equal(Enumerable.Range(1, 31).Select(day => day.ToString(System.Globalization.CultureInfo.InvariantCulture)), days.Skip(6).Take(31));
        Assert.All(days.Skip(37), day => Assert.Equal(string.Empty, day));
        // With six blank cells in front, a day sits at index day + 5: the 1st at 6, the 12th at
        // 17, the 13th at 18. Today at 19 is therefore the 14th.
        Assert.Equal([6, 17, 18], Indices(window.WonMarks));
        Assert.Equal([19], Indices(window.TodayMarks));
    }

    [Fact]
    public void Play_starts_todays_board_and_after_leaving_it_continues_it()
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "DailyButton", rig.Roots.DailyScreen);

        rig.Tap(ScreensRig.Find(screen, "PlayButton"));
        Assert.Equal(["GameScreen"], rig.OpenScreens());
        Assert.Equal(Today, rig.Scene.GameState.DailyDate);
        var board = rig.Scene.GameManager.Board!;
        // Today's deal is the same each time, so the board has to be changed before leaving;
        // otherwise a fresh deal would match the continued game and the last assertion would prove
        // nothing.
        board.DeletePair(new Pair([0, 0]));
        var cells = string.Concat(board.Data);
        rig.Tap(rig.Scene.Screens.GameWindow.ExitButton!);

        MenuStart.Open(rig, "DailyButton", rig.Roots.DailyScreen);
        rig.Tap(ScreensRig.Find(screen, "PlayButton"));

        Assert.Equal(Today, rig.Scene.GameState.DailyDate);
        Assert.Equal(cells, string.Concat(rig.Scene.GameManager.Board!.Data));
    }

    [Fact]
    public void Play_deals_a_new_board_when_the_saved_game_is_another_days()
    {
        using var rig = MenuStart.Rig();
        // Stopping a Random game leaves a saved game that Play must pass over.
        rig.Scene.GameManager.NewGame(GameType.Random);
        rig.Scene.GameManager.StopGame();
        var screen = MenuStart.Open(rig, "DailyButton", rig.Roots.DailyScreen);

        rig.Tap(ScreensRig.Find(screen, "PlayButton"));

        Assert.Equal(Today, rig.Scene.GameState.DailyDate);
        Assert.Equal(DailyBoard.StartOf(Today).Code, rig.Scene.GameState.Code);
    }

    private static int[] Indices(IReadOnlyList<SceneObject> marks) =>
        [.. marks.Select((mark, index) => (mark, index)).Where(pair => pair.mark.ActiveSelf).Select(pair => pair.index)];
}
