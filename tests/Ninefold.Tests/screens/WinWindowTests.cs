/*
 * The tests continue a saved game through GameScreenRig, tap its last pair and read the win window
 * that takes the game window's place. Win plays the fuller game with a hint and an undo, while
 * other tests continue a shorter board with just the time, type or bests they need. The figures
 * come from the session data of the achievements and are written into the window's texts when it
 * opens, so data set by hand has to be in place before that.
 */
using System.Numerics;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The win replacing the game window with the figures of the game just won, and the ways on from it.</summary>
[Collection("Facades")]
public sealed class WinWindowTests
{
    // A hint, a pair, its undo, then the pair again and the last one: three pairs in all at 2:05.
    private const string Board = "5,5,1,9";

    [Fact]
    public void The_win_closes_the_game_window_and_shows_the_figures_of_the_game_just_won()
    {
        using var game = Win();

        Assert.False(game.Window.SceneObject.ActiveSelf);
        Assert.Equal(["WinWindow"], game.Rig.OpenScreens());
        var win = game.Win;
        // The game continues at 125 s and no whole second passes while it is played, so the time
        // reads 2:05. Three pairs in that time are a little over one a minute, shown as 1 and with
        // "pair" in the singular.
        Assert.Equal("0:02:05", win.TimeText!.Text);
        Assert.Equal("1 pair per minute", win.PairsText!.Text);
        Assert.Equal("0", win.DigitsAddedText!.Text);
        Assert.Equal("1", win.HintsText!.Text);
        Assert.Equal("1", win.UndoText!.Text);
        Assert.Equal(game.Rig.Scene.Settings.AchievementsStateAsset.Data.SessionLines.ToString(System.Globalization.CultureInfo.InvariantCulture), win.LinesText!.Text);

        // A second's worth of frames at sixty a second shows that no other screen opens over the
        // win later on.
        game.Host.RunFrames(60);
        Assert.Equal(["WinWindow"], game.Rig.OpenScreens());
    }

    [Fact]
    public void The_pair_that_wins_the_game_counts_in_its_figures_and_the_records()
    {
        using var game = GameScreenRig.Continuing("5,5", seconds: 40);

        game.TapCell(0);
        game.TapCell(1);

        var data = game.Rig.Scene.Settings.AchievementsStateAsset.Data;
        Assert.Equal(["WinWindow"], game.Rig.OpenScreens());
        Assert.Equal("1 pair per minute", game.Win.PairsText!.Text);
        // The winning pair is the only one of this session, so each figure would be 0 if the
        // window or the records were filled before it was counted.
        Assert.Equal((1, 1, 1), (data.SessionPairs, data.SessionPairsPerMinute, data.TotalPairsPerMinute));
        Assert.Equal(40, data.MarathonTime);
    }

    [Theory]
    [InlineData(AchievementContainer.NoTime, 0, "First win of Random — 0:00:30")]
    [InlineData(902, 2, "New best time for Random — 0:00:30, was 0:15:02\nNew best: 3 pairs per minute, was 2")]
    [InlineData(20, 2, "New best: 3 pairs per minute, was 2")]
    [InlineData(30, 3, "")]
    public void The_win_names_the_records_it_set_against_the_bests_before_it(int bestTime, int bestPairs, string expected)
    {
        // Six fives make three pairs. A game below a minute counts as a full one, so 3 pairs in 30
        // s are 3 per minute and not 6.
        using var game = GameScreenRig.Continuing("5,5,5,5,5,5", seconds: 30, type: GameType.Random);
        // The bests are set before the first tap, since the win is judged against what is stored
        // when it happens. 30 s beats 902 s (0:15:02) but not 20 s, and an equal time or rate is
        // not named.
        var data = game.Rig.Scene.Settings.AchievementsStateAsset.Data;
        (data.RandomTime, data.TotalPairsPerMinute) = (bestTime, bestPairs);

        for (var cell = 0; cell < 6; cell++)
        {
            game.TapCell(cell);
        }

        Assert.Equal(["WinWindow"], game.Rig.OpenScreens());
        Assert.Equal(expected, game.Win.RecordsText!.Text);
        // The stored bests move only for the better: a best of 20 s stays after a win in 30 s.
        Assert.Equal((Math.Min(bestTime, 30), Math.Max(bestPairs, 3)), (data.RandomTime, data.TotalPairsPerMinute));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_window_comes_in_quickly_and_not_at_all_under_reduced_motion(bool reducedMotion)
    {
        using var game = GameScreenRig.Continuing("5,5");
        if (reducedMotion)
        {
            // Switched before the last pair, because the window begins its entrance as soon as the
            // win opens it.
            game.Rig.Scene.Settings.SettingsStateAsset.SwitchReducedMotion();
        }

        game.TapCell(0);
        game.TapCell(1);

        var content = game.Win.Content!;
        // Read with no frame run since the win: normally the content is still being scaled, and
        // under reduced motion it already has its full size. After 0.4 s both cases must look the
        // same.
        Assert.Equal(!reducedMotion, game.Host.Scene.Tweens.IsTweening(content));
        Assert.Equal(reducedMotion, content.LocalScale == Vector3.One);
        game.RunSeconds(0.4f);
        Assert.False(game.Host.Scene.Tweens.IsTweening(content));
        Assert.Equal(Vector3.One, content.LocalScale);
    }

    [Fact]
    public void New_game_starts_another_game_of_the_same_type()
    {
        // Chaotic is not the helper's default type, so a new game that fell back to Classics would
        // be noticed.
        using var game = Win(type: GameType.Chaotic);

        game.Tap(GameScreenRig.Find(game.Win.SceneObject, "NewGameButton"));

        Assert.Equal(["GameScreen"], game.Rig.OpenScreens());
        Assert.True(game.Rig.Scene.GameState.IsGame);
        Assert.Equal(GameType.Chaotic, game.Rig.Scene.GameState.GameType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Menu_and_Escape_lead_back_to_the_menu(bool escape)
    {
        using var game = Win();

        if (escape)
        {
            game.Rig.Press(Key.Escape);
        }
        else
        {
            game.Tap(GameScreenRig.Find(game.Win.SceneObject, "MenuButton"));
        }

        Assert.Equal(["MainMenu"], game.Rig.OpenScreens());
        Assert.False(game.Rig.Scene.GameState.IsGame);
    }

    [Fact]
    public void Each_opening_writes_the_figures_anew()
    {
        using var game = GameScreenRig.Continuing(Board);
        // The window is opened directly, without a win, and the data changes while it is open.
        // Only closing and opening it again must bring the new figures in.
        game.Win.SceneObject.SetActive(true);
        game.Rig.Scene.Settings.AchievementsStateAsset.Data.SessionPairsPerMinute = 12;
        game.Rig.Scene.Settings.AchievementsStateAsset.Data.SessionUndos = 1234567;

        game.Win.SceneObject.SetActive(false);
        game.Win.SceneObject.SetActive(true);

        Assert.Equal("12 pairs per minute", game.Win.PairsText!.Text);
        // A large number is written without group separators.
        Assert.Equal("1234567", game.Win.UndoText!.Text);
    }

    /// <summary>
    /// Plays Board to its end from 125 s and returns the rig with the win window open; the caller
    /// disposes it. Cells 0 and 1 hold the fives, which are paired, undone and paired again, and
    /// cells 2 and 3 hold 1 and 9, the last pair.
    /// </summary>
    private static GameScreenRig Win(GameType type = GameType.Classics)
    {
        var game = GameScreenRig.Continuing(Board, seconds: 125, type: type);
        game.Tap(game.Window.HintButton!);
        game.TapCell(0);
        game.TapCell(1);
        // Lets the game window go through a refresh after the pair, before its Undo button is
        // tapped.
        game.Host.RunFrames(GameWindow.RefreshFrames);
        game.Tap(game.Window.UndoButton!);
        game.TapCell(0);
        game.TapCell(1);
        game.TapCell(2);
        game.TapCell(3);
        return game;
    }
}
