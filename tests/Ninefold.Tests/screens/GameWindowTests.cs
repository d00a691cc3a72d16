/*
 * Runs the full scene and checks what the game window and the in-game display show. Most tests
 * continue a saved board through GameScreenRig, change the game by taps, events or direct writes
 * to the shared state, and then run frames. The window copies that state at intervals, so a change
 * needs up to GameWindow.RefreshFrames before a button or label shows it. The clock tests replace
 * the static Clock.Source, a state shared beyond one test, and the class runs in the same xUnit
 * collection as other screen tests, which keeps them from running in parallel.
 */
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tools;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The game window's buttons and pairs label following the shared state, its arrows, and the two clocks.</summary>
[Collection("Facades")]
public sealed class GameWindowTests
{
    // Frames of a quarter second add up to whole seconds exactly; a longer frame would be cut short.
    private const float QuarterSecond = 0.25f;

    [Fact]
    public void The_state_driven_buttons_start_off_and_follow_the_game_within_ten_frames()
    {
        using var rig = new ScreensRig(open: false);
        var window = rig.Scene.Screens.GameWindow;

        rig.Scene.Play(GameType.Classics);

        // No frame has been run by the test since Play, so this is the state before the first
        // refresh; Hint and Exit do not wait for one.
        Assert.False(window.AddButton!.Interactable || window.ShuffleButton!.Interactable || window.UndoButton!.Interactable);
        Assert.True(window.HintButton!.Interactable && window.ExitButton!.Interactable);
        rig.Host.RunUntil(() => window.AddButton.Interactable, GameWindow.RefreshFrames, "Add following CanAdd");
        Assert.False(window.ShuffleButton.Interactable || window.UndoButton.Interactable);

        // Rows are nine cells wide, so cell 9 lies directly under cell 0. In a new Classics board
        // the two make a pair, and erasing it gives Undo something to take back.
        rig.Tap(rig.Scene.Board.VirtualButtonsManager.VirtualButtons[0]);
        rig.Tap(rig.Scene.Board.VirtualButtonsManager.VirtualButtons[9]);
        rig.Host.RunUntil(() => window.UndoButton.Interactable, GameWindow.RefreshFrames, "Undo following CanUndo");
    }

    [Fact]
    public void Opening_the_game_window_turns_Shuffle_off_until_the_next_refresh()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.FullBoardWithoutPairs);
        var shuffle = game.Window.ShuffleButton!;
        game.Host.RunUntil(() => shuffle.Interactable, GameWindow.RefreshFrames, "Shuffle following CanShuffle");

        // Closing and reopening the window leaves the game's CanShuffle alone, so the button goes
        // off at once and the next refresh brings it back.
        game.Window.SceneObject.SetActive(false);
        game.Window.SceneObject.SetActive(true);

        Assert.False(shuffle.Interactable);
        game.Host.RunUntil(() => shuffle.Interactable, GameWindow.RefreshFrames, "Shuffle on again");
    }

    [Fact]
    public void When_the_game_stops_the_buttons_keep_their_last_state()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
        game.Host.RunFrames(GameWindow.RefreshFrames);
        // Both flags change together: with IsGame off the window stops copying the state, so the
        // change to CanAdd must not reach the button even after three refresh periods.
        game.Rig.Scene.GameState.IsGame = false;
        game.Rig.Scene.GameState.CanAdd = false;

        game.Host.RunFrames(3 * GameWindow.RefreshFrames);

        Assert.True(game.Window.AddButton!.Interactable);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    [InlineData(6, "5+")]
    [InlineData(7, "5+")]
    public void The_pairs_label_counts_up_to_five_and_then_reads_5_plus(int pairs, string shown)
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
        // The count is written straight into the shared state, so the board's own number of pairs
        // does not matter. A count of 5 is still shown exactly, and 6 is the first to read "5+".
        game.Rig.Scene.GameState.PairsCount = pairs;

        game.Host.RunFrames(GameWindow.RefreshFrames);

        Assert.Equal(shown, game.Window.HintsLeftOnboardText!.Text);
    }

    [Fact]
    public void The_buttons_call_the_game_controller()
    {
        using var game = GameScreenRig.Continuing("5,5,1,2,3,4,6,7,8,9");
        var window = game.Window;
        game.Host.RunFrames(GameWindow.RefreshFrames);
        game.Rig.Bus.Clear();

        game.Tap(window.HintButton!);
        game.Tap(window.AddButton!);
        // Undo becomes pressable at a refresh after the digits are added; without these frames the
        // tap would meet a disabled button.
        game.Host.RunFrames(GameWindow.RefreshFrames);
        game.Tap(window.UndoButton!);
        game.Tap(window.ExitButton!);

        // Taps raise other events too, so the log is cut down to these four, whose order must
        // follow the taps.
        Assert.Equal(
            ["Achievement.HintUsed", "Gameplay.AddDigits", "Gameplay.Undo", "Gameplay.GameStop"],
            game.Rig.Bus.Events.Where(e => e is "Achievement.HintUsed" or "Gameplay.AddDigits" or "Gameplay.Undo" or "Gameplay.GameStop"));
    }

    [Fact]
    public void Exit_saves_the_game_and_opens_the_menu()
    {
        // The two 1s are cells 0 and 9, one above the other in rows of nine. Erased cells are
        // saved as 0 and keep their places, so the saved list still has ten entries.
        using var game = GameScreenRig.Continuing("1,2,3,4,5,6,7,8,9,1");
        game.TapCell(0);
        game.TapCell(9);

        game.Tap(game.Window.ExitButton!);

        Assert.Equal(["MainMenu"], game.Rig.OpenScreens());
        Assert.Contains("\"Data\":[0,2,3,4,5,6,7,8,9,0]", game.Rig.ReadText("/Game.json"));
        Assert.True(game.Rig.Scene.GameState.HasLoad);
    }

    [Fact]
    public void Add_takes_the_accent_only_while_no_pair_is_left()
    {
        // The pair of 5s comes before digits that hold no pair. Taking it away leaves Add as the
        // way on, and Undo brings the pair and the plain look back.
        using var game = GameScreenRig.Continuing("5,5," + GameScreenRig.NoPairsLeft);
        game.Host.RunFrames(GameWindow.RefreshFrames);
        Assert.Equal("plain", AddLook(game));

        game.TapCell(0);
        game.TapCell(1);
        game.Host.RunFrames(GameWindow.RefreshFrames);
        Assert.Equal("accent", AddLook(game));

        game.Tap(game.Window.UndoButton!);
        game.Host.RunFrames(GameWindow.RefreshFrames);
        Assert.Equal("plain", AddLook(game));
    }

    [Fact]
    public void With_no_room_to_add_and_no_pair_Add_and_its_key_do_nothing_and_Hint_points_to_Shuffle()
    {
        // One pair at the end of a board one cell short of the cap: erased, it leaves a real undo step and no pair.
        const int Last = GameConstants.MaxCells - 2;
        // With a cap of 1080, Last is 1078: 1077 filler digits take indices 0 to 1076 and the 5s
        // take 1077 and 1078, 1079 cells in all. One free place cannot hold a copy of the
        // remaining digits.
        using var game = GameScreenRig.Continuing(string.Join(',', Enumerable.Range(0, Last - 1).Select(i => (i % 4) + 1)) + ",5,5");
        game.RunSeconds(1f);
        game.TapCell(Last - 1);
        game.TapCell(Last);
        game.Host.RunFrames(GameWindow.RefreshFrames);
        game.Rig.Bus.Clear();

        Assert.False(game.Window.AddButton!.Interactable);
        // If a refused Add still recorded an undo step, this many tries would push the erased pair
        // out of the history. The count of 1 and the two restored 5s show that it stays.
        for (var i = 0; i < GameConstants.MaxUndo; i++)
        {
            game.Tap(game.Window.AddButton);
            game.Rig.Press(Key.A);
        }

        Assert.DoesNotContain("Gameplay.AddDigits", game.Rig.Bus.Events);
        Assert.Equal(1, game.Rig.Scene.GameState.UndoCount);
        game.Tap(game.Window.HintButton!);
        Assert.True(game.Gui.NoWayPop!.ActiveSelf);
        Assert.False(game.Gui.NoMovesPop!.ActiveSelf);
        game.Tap(game.Window.UndoButton!);
        Assert.Equal(new byte[] { 5, 5 }, game.Rig.Scene.GameManager.Board!.Data.Skip(Last - 1));
    }

    [Fact]
    public void The_arrows_follow_their_events_only_and_start_hidden()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
        var gameplay = game.Rig.Scene.Buses.GameplayEventBus;
        var (up, down) = (game.Window.UpArrow!, game.Window.DownArrow!);
        Assert.False(up.ActiveSelf || down.ActiveSelf);

        gameplay.Invoke(GameplayEventType.HintUpArrowShow);
        Assert.True(up.ActiveSelf && !down.ActiveSelf);
        gameplay.Invoke(GameplayEventType.HintDownArrowShow);
        // The down arrow was shown just before, so hiding the up arrow must leave it on.
        gameplay.Invoke(GameplayEventType.HintUpArrowHide);
        Assert.True(!up.ActiveSelf && down.ActiveSelf);
        gameplay.Invoke(GameplayEventType.HintDownArrowHide);
        Assert.False(up.ActiveSelf || down.ActiveSelf);
    }

    [Fact]
    public void A_hinted_pair_above_the_view_brings_up_the_up_arrow()
    {
        // The pair is the first two cells; continuing scrolls to the end of the 80 rows.
        using var game = GameScreenRig.Continuing("5,5," + string.Join(',', Enumerable.Range(2, 718).Select(i => (i % 4) + 1)));
        // The scroll to the end needs time to settle; before that the pair's row might still be in
        // view and no arrow would be called for.
        game.RunSeconds(2f);

        game.Tap(game.Window.HintButton!);

        Assert.True(game.Window.UpArrow!.ActiveSelf);
        Assert.False(game.Window.DownArrow!.ActiveSelf);
    }

    /// <summary>
    /// The sizes cover the portrait layout, the same shape at half the size, and a landscape
    /// window.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_arrows_lie_in_the_top_bar_s_band_clear_of_its_texts(int width, int height)
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft, width: width, height: height);
        var gameplay = game.Rig.Scene.Buses.GameplayEventBus;
        gameplay.Invoke(GameplayEventType.HintUpArrowShow);
        gameplay.Invoke(GameplayEventType.HintDownArrowShow);

        var band = ScreenRect(game, GameScreenRig.Find(game.Window.SceneObject, "TopBand"));
        var texts = new[] { "GameTimeText", "PairsCaption", "HintsLeftOnboardText", "ClockText" }
            .Select(name => ScreenRect(game, GameScreenRig.Find(game.Window.SceneObject, name))).ToList();
        foreach (var arrow in new[] { game.Window.UpArrow!, game.Window.DownArrow! })
        {
            var rect = ScreenRect(game, arrow);
            Assert.True(
                rect.X >= band.X && rect.Right <= band.Right && rect.Y >= band.Y && rect.Bottom <= band.Bottom,
                $"{arrow.Name} at {rect} leaves the band at {band}");
            // Two rectangles overlap when the nearer right edge lies beyond the farther left edge
            // and the same holds vertically. Edges that merely touch, such as 0 to 10 beside 10 to
            // 20, do not count.
            Assert.All(texts, text => Assert.False(
                Math.Min(rect.Right, text.Right) > Math.Max(rect.X, text.X) && Math.Min(rect.Bottom, text.Bottom) > Math.Max(rect.Y, text.Y),
                $"{arrow.Name} at {rect} covers a text at {text}"));
        }
    }

    [Fact]
    public void A_click_on_the_up_arrow_scrolls_to_the_hinted_pair_and_selects_no_cell()
    {
        // The pair is the first two cells; continuing scrolls to the end of the 80 rows.
        using var game = GameScreenRig.Continuing("5,5," + string.Join(',', Enumerable.Range(2, 718).Select(i => (i % 4) + 1)));
        game.RunSeconds(2f);
        game.Tap(game.Window.HintButton!);
        // Clearing the log here limits the check for CellSelect to what the click on the arrow
        // causes.
        game.Rig.Bus.Clear();

        game.Tap(game.Window.UpArrow!);
        game.RunSeconds(1.5f);

        var camera = game.Rig.Scene.CameraState;
        Assert.False(camera.RowOffScreen(0), $"row 0 off the rows {camera.TopRow} to {camera.BottomRow}");
        Assert.False(game.Window.UpArrow!.ActiveSelf);
        Assert.DoesNotContain("Gameplay.CellSelect", game.Rig.Bus.Events);
        Assert.True(game.Rig.Scene.GameManager.BoardView.NumberViews[0]!.IsPopped);
    }

    [Fact]
    public void The_unique_subscriptions_leave_handlers_subscribed_later_alone_however_often_the_screen_opens()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
        var buses = game.Rig.Scene.Buses;
        var heard = new List<string>();
        GameplayEventType[] gameplay =
        [
            GameplayEventType.AddDigits, GameplayEventType.Undo, GameplayEventType.HintUpArrowShow, GameplayEventType.HintUpArrowHide,
            GameplayEventType.HintDownArrowShow, GameplayEventType.HintDownArrowHide,
        ];
        foreach (var type in gameplay)
        {
            // These handlers join after the window's own. If reopening the screen removed handlers
            // by event type rather than its own ones, their names would be missing from the list
            // below.
            buses.GameplayEventBus.Subscribe(type, () => heard.Add(type.ToString()));
        }

        buses.GUIEventBus.Subscribe(GUIEventType.ShowShuffle, () => heard.Add("ShowShuffle"));
        buses.GUIEventBus.Subscribe(GUIEventType.ShowAddCells, () => heard.Add("ShowAddCells"));
        buses.GUIEventBus.Subscribe(GUIEventType.ShowDigitsLeft, (bool[] _) => heard.Add("ShowDigitsLeft"));

        game.Tap(game.Window.ExitButton!);
        var continueButton = game.Rig.Roots.MainMenu.GetComponent<MainMenuWindow>()!.MenuContinueButton!;
        // The menu's button also follows the state with a delay, so the test waits until it can be
        // pressed.
        game.Host.RunUntil(() => continueButton.Interactable, 2 * GameWindow.RefreshFrames, "Continue offered");
        game.Tap(continueButton);
        Assert.Equal(["GameScreen"], game.Rig.OpenScreens());
        game.Rig.Scene.Screens.WinWindow.SceneObject.SetActive(true);
        game.Rig.Scene.Screens.WinWindow.SceneObject.SetActive(false);
        // Leaving and continuing the game may raise some of these events, so the list starts
        // afresh before each one is invoked once.
        heard.Clear();
        foreach (var type in gameplay)
        {
            buses.GameplayEventBus.Invoke(type);
        }

        buses.GUIEventBus.Invoke(GUIEventType.ShowShuffle);
        buses.GUIEventBus.Invoke(GUIEventType.ShowAddCells);
        buses.GUIEventBus.Invoke(GUIEventType.ShowDigitsLeft, new bool[9]);

        Assert.Equal([.. gameplay.Select(type => type.ToString()), "ShowShuffle", "ShowAddCells", "ShowDigitsLeft"], heard);
        // The display's own handler must have survived too: the pop-up opens in answer to the last
        // event.
        Assert.True(game.Gui.DigitsPop!.ActiveSelf);
    }

    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(59, "0:00:59")]
    [InlineData(0, "0:00:00")]
    public void The_game_time_is_written_every_second_as_hours_minutes_seconds(int seconds, string shown)
    {
        using var rig = new ScreensRig();
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The timer does not advance during the
        // second that is run here, so 59 is still shown as 0:00:59.
        rig.Scene.GameState.GameTimer = new Timer(seconds);

        OneSecond(rig.Host);

        Assert.Equal(shown, rig.Scene.Screens.GameGUIManager.GameTimeText!.Text);
    }

    [Fact]
    public void The_clock_is_written_at_the_first_second_and_then_only_when_its_minute_changes()
    {
        using var rig = new ScreensRig();
        var clock = rig.Scene.Screens.GameGUIManager.ClockText!;
        // Three quarters of a second are not enough for the first write; the fourth frame
        // completes the second.
        rig.Host.RunFrames(3, QuarterSecond);
        Assert.Equal(string.Empty, clock.Text);

        rig.Host.Step(QuarterSecond);
        Assert.Equal(StringTools.ToFastString(TestSandbox.FixedNow), clock.Text);

        // The marker text makes any write visible, even one that would put the same time back.
        clock.Text = "unchanged";
        Clock.Source = () => TestSandbox.FixedNow.AddSeconds(30);
        OneSecond(rig.Host);
        Assert.Equal("unchanged", clock.Text);

        // Adding 30 seconds stays within the fixed time's minute and adding 40 reaches the next,
        // so the two steps lie on either side of the change.
        var nextMinute = TestSandbox.FixedNow.AddSeconds(40);
        Clock.Source = () => nextMinute;
        OneSecond(rig.Host);
        Assert.Equal(StringTools.ToFastString(nextMinute), clock.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void After_a_gap_of_whole_hours_the_clock_shows_the_new_hour_at_the_next_second(int hours)
    {
        using var rig = new ScreensRig();
        var clock = rig.Scene.Screens.GameGUIManager.ClockText!;
        OneSecond(rig.Host);

        // A gap of whole hours leaves the minute number as it was, so comparing minute numbers
        // alone would miss the change.
        var later = TestSandbox.FixedNow.AddHours(hours);
        Clock.Source = () => later;
        OneSecond(rig.Host);

        Assert.Equal(StringTools.ToFastString(later), clock.Text);
        Assert.NotEqual(StringTools.ToFastString(TestSandbox.FixedNow), clock.Text);
    }

    /// <summary>"accent" or "plain" when the Add button's fill, icon and label agree on it.</summary>
    private static string AddLook(GameScreenRig game)
    {
        var add = game.Window.AddButton!;
        // A disabled button has faded colours, so the look is judged only while Add can be
        // pressed.
        Assert.True(add.Interactable);
        var fill = add.GetComponent<PaletteTint>()!.Palette;
        var icon = GameScreenRig.Find(add.SceneObject, "Icon").GetComponent<PaletteTint>()!.Palette;
        var label = GameScreenRig.Find(add.SceneObject, "Label").GetComponent<TextLabel>()!.Kind;
        if (fill == UiColors.AccentFill && icon == UiColors.AccentIcon && label == TextKind.OnAccent)
        {
            return "accent";
        }

        // A mixture of the two looks is returned as its own text, so the failed comparison names
        // the label's kind.
        return fill == UiColors.ButtonFill && icon == UiColors.Icon && label == TextKind.ButtonLabel ? "plain" : $"mixed: {label}";
    }

    private static RectF ScreenRect(GameScreenRig game, SceneObject target)
    {
        var layout = game.Host.Scene.Composer.Layout;
        // The layout is rebuilt first because the arrows may have been shown without a frame in
        // between. Single then throws if the object has no node or more than one.
        layout.Build();
        return layout.Nodes.Single(node => node.Object == target).Screen;
    }

    private static void OneSecond(HeadlessHost host) => host.RunFrames(4, QuarterSecond);
}
