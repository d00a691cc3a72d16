/*
 * Drives whole screens with simulated keys, taps and pointer moves, and checks which control holds
 * the keyboard focus afterwards. A test gets its rig from Open or MenuStart.Rig, sends keys
 * through Press, which also runs a frame, and reads the scene's KeyboardFocus through Focus.
 * Controls are compared by the names of their scene objects, so renaming an object in a screen
 * breaks the expectations here. RingDrawn looks at the recorded frame instead of the focus state,
 * because the focus can stay on a control while its ring is hidden.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The keyboard focus on every screen: where it starts and the order Tab walks, Enter and the arrows, the
/// ring that hides while the pointer is used, the page of keys, the desktop's shortcuts and the question
/// Ctrl+N asks before a running game is replaced.
/// </summary>
[Collection("Facades")]
public sealed class KeyboardFocusTests
{
    private const string Back = "BackButton";

    /// <summary>
    /// Each row holds the name given to Open, the control focused first and the complete Tab order.
    /// The first control need not head the order: ClassicScreen starts on StartButton, at index 1,
    /// behind the back button. Only controls that can take the focus at that moment belong in a
    /// row, so the plain menu has no ContinueButton and the first page of HelpScreen has no
    /// PreviousButton.
    /// </summary>
    public static TheoryData<string, string, string[]> Screens => new()
    {
        { "MainMenu", "ClassicButton", ["ClassicButton", "RandomButton", "ChaoticButton", "DailyButton", "StatisticsButton", "SettingsButton", "RulesButton"] },
        { "MainMenu with a saved game", "ContinueButton", ["ContinueButton", "ClassicButton", "RandomButton", "ChaoticButton", "DailyButton", "StatisticsButton", "SettingsButton", "RulesButton"] },
        { "ClassicScreen", "StartButton", [Back, "StartButton"] },
        { "RandomScreen", "StartButton", [Back, "StartButton", "PlayCodeButton"] },
        { "ChaoticScreen", "StartButton", [Back, "StartButton", "PlayCodeButton"] },
        { "HelpScreen", "NextButton", [Back, "KeysButton", "NextButton"] },
        { "SettingsScreen", "NightModeRow", [Back, "NightModeRow", "SoundRow", "AutoHintsRow", "SmartHintsRow", "AccessibilityButton", "AboutButton"] },
        { "AccessibilityScreen", "TextSizeRow", [Back, "TextSizeRow", "ReducedMotionRow", "HighContrastRow"] },
        { "AchievemntsScreen", Back, [Back, "StatsRecordsTab", "StatsByTypeTab", "StatsProgressTab", "StatsRecentTab", "StatsDailyTab", "ExportButton"] },
        { "DailyScreen", "PlayButton", [Back, "PlayButton"] },
        { "PlayCodeScreen", "PlayButton", [Back, "PasteButton", "PlayButton"] },
        { "AboutScreen", Back, [Back, "GameLicence", "DejaVuLicence", "NotoLicence", "LibrariesLicence"] },
        { "KeysScreen", Back, [Back] },
        { "GameScreen", "BoardFocus", ["BoardFocus", "ExitButton", "HintButton", "AddButton"] },
        { "WinWindow", "NewGameButton", [Back, "NewGameButton", "MenuButton"] },
        { "NewGameScreen", "NewGameButton", [Back, "NewGameButton", "KeepPlayingButton"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_focus_starts_on_the_screens_main_control_and_Tab_walks_it_in_reading_order(string screen, string first, string[] order)
    {
        using var rig = Open(screen);

        // The whole list is compared, so an extra stop on a screen fails as surely as a missing or
        // misplaced one.
        Assert.Equal(order, Names(Focus(rig).Order()));
        Assert.Equal(first, Focus(rig).Focused?.Name);

        // Tab goes round from the first, Shift+Tab back the same way.
        var start = Array.IndexOf(order, first);
        // Running for the full length includes the wrap and ends on the starting control. For
        // ClassicScreen, with start 1 and length 2, step 1 expects index 0 (BackButton) and step 2
        // expects index 1 (StartButton).
        for (var step = 1; step <= order.Length; step++)
        {
            Press(rig, Key.Tab);
            Assert.Equal(order[(start + step) % order.Length], Focus(rig).Focused?.Name);
        }

        // The loop has left the focus on the first control again, so one step back is measured
        // from start. Adding the length before subtracting 1 keeps the index from going negative:
        // on the plain menu (0 + 7 - 1) % 7 gives 6, RulesButton. On KeysScreen, with one stop, it
        // gives 0, the same button.
        Press(rig, Key.Tab, KeyModifiers.Shift);
        Assert.Equal(order[(start + order.Length - 1) % order.Length], Focus(rig).Focused?.Name);
    }

    /// <summary>
    /// One portrait and two landscape sizes. The rig has no saved game, so Continue is not among
    /// the expected stops.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_any_window_the_menu_keeps_its_order_even_with_the_logo_beside_the_buttons(int width, int height)
    {
        using var rig = MenuStart.Rig(width: width, height: height);
        rig.Host.Step();

        Assert.Equal(
            ["ClassicButton", "RandomButton", "ChaoticButton", "DailyButton", "StatisticsButton", "SettingsButton", "RulesButton"],
            Names(Focus(rig).Order()));
        Assert.Equal("ClassicButton", Focus(rig).Focused?.Name);
    }

    [Fact]
    public void The_arrows_move_along_the_order_and_stop_at_its_ends_and_Enter_presses_the_focused_control()
    {
        using var rig = MenuStart.Rig();
        // Up on the first stop must leave the focus there, where Shift+Tab would wrap round to
        // RulesButton.
        Press(rig, Key.Up);
        Assert.Equal("ClassicButton", Focus(rig).Focused?.Name);
        // Down and Right both mean one stop forward: ClassicButton to RandomButton to
        // ChaoticButton.
        Press(rig, Key.Down);
        Press(rig, Key.Right);
        Assert.Equal("ChaoticButton", Focus(rig).Focused?.Name);
        Press(rig, Key.Left);
        Assert.Equal("RandomButton", Focus(rig).Focused?.Name);

        // Enter acts on the control the arrows reached. The opened screen takes the focus to its
        // own StartButton, so the Space below needs no Tab before it.
        Press(rig, Key.Enter);
        Assert.Equal(["RandomScreen"], rig.OpenScreens());
        Assert.Equal("StartButton", Focus(rig).Focused?.Name);

        Press(rig, Key.Space);
        Assert.True(rig.Scene.GameState.IsGame);
        Assert.Equal(GameType.Random, rig.Scene.GameState.GameType);
        Assert.Equal("BoardFocus", Focus(rig).Focused?.Name);
    }

    [Fact]
    public void On_the_board_the_arrows_and_Enter_are_left_to_the_board_and_Tab_leaves_it_for_the_bar()
    {
        using var rig = Open("GameScreen");
        var focusChanges = new List<bool>();
        // Subscribed after Open has already given the board the focus, so that first gain is not
        // in the list.
        rig.Scene.Screens.GameWindow.BoardFocus!.FocusChanged += focusChanges.Add;

        // Were these keys handled by the focus, the arrows would move it to the bar and Enter or
        // Space could press a button there. The board has to keep the focus after each of them.
        foreach (var key in new[] { Key.Right, Key.Down, Key.Enter, Key.Space })
        {
            Press(rig, key);
            Assert.Equal("BoardFocus", Focus(rig).Focused?.Name);
        }

        var cursor = rig.Scene.Board.Cursor;
        Assert.True(cursor.IsShown);
        // With nine cells to a row, index 9 is the first cell of the second row, directly below
        // cell 0.
        Assert.Equal(9, cursor.Index);
        Assert.True(rig.Scene.GameState.IsGame);

        // On the bar the arrows move the focus and the cursor hears nothing.
        Press(rig, Key.Tab);
        Assert.Equal("ExitButton", Focus(rig).Focused?.Name);
        Assert.False(cursor.HasKeyboard);
        Press(rig, Key.Right);
        Assert.Equal("HintButton", Focus(rig).Focused?.Name);
        Assert.Equal(9, cursor.Index);

        // Two steps back, because the focus stands on HintButton: first to ExitButton, then to
        // BoardFocus.
        Press(rig, Key.Tab, KeyModifiers.Shift);
        Press(rig, Key.Tab, KeyModifiers.Shift);
        Assert.Equal("BoardFocus", Focus(rig).Focused?.Name);
        Assert.True(cursor.HasKeyboard);
        // One loss and one gain in all: moving between the buttons of the bar must not notify the
        // board again.
        Assert.Equal([false, true], focusChanges);
    }

    [Fact]
    public void Leaving_a_game_puts_the_focus_on_Continue_once_the_menu_knows_it_can_be_pressed()
    {
        using var rig = Open("GameScreen");
        Press(rig, Key.Escape);
        Assert.Equal(["MainMenu"], rig.OpenScreens());

        // The menu looks for a saved game only on every tenth frame, so twelve frames are sure to
        // include a look. No key is pressed meanwhile: the focus has to go to Continue by itself
        // once the button can be pressed.
        rig.Host.RunFrames(12);

        Assert.Equal("ContinueButton", Focus(rig).Focused?.Name);
        Press(rig, Key.Enter);
        Assert.True(rig.Scene.GameState.IsGame);
    }

    [Fact]
    public void On_the_rules_Left_and_Right_still_turn_the_pages_while_Tab_moves_the_focus()
    {
        using var rig = Open("HelpScreen");
        var window = rig.Roots.HelpScreen.GetComponent<HelpWindow>()!;

        // Right is taken by the page here, not by the focus: the page index goes from 0 to 1 and
        // NextButton stays focused.
        Press(rig, Key.Right);
        Assert.Equal(1, window.PageIndex);
        Assert.Equal("NextButton", Focus(rig).Focused?.Name);

        // Down still belongs to the focus, but NextButton is the last stop, so nothing moves. Up
        // then reaches PreviousButton, which is a stop now that there is a page to go back to.
        Press(rig, Key.Down);
        Assert.Equal("NextButton", Focus(rig).Focused?.Name);
        Press(rig, Key.Up);
        Assert.Equal("PreviousButton", Focus(rig).Focused?.Name);
        Press(rig, Key.Left);
        Assert.Equal(0, window.PageIndex);
    }

    [Fact]
    public void A_click_moves_the_focus_and_hides_the_ring_until_the_next_key_which_shows_it_before_it_moves()
    {
        using var rig = MenuStart.Rig();
        // The ring is there from the start, before any key has been pressed.
        Assert.True(RingDrawn(rig));
        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        Assert.Equal("NightModeRow", Focus(rig).Focused?.Name);

        rig.Tap(ScreensRig.Find(rig.Roots.SettingsScreen, "SoundRow"));
        Assert.Equal("SoundRow", Focus(rig).Focused?.Name);
        // RingShown is the state and RingDrawn the picture; both are checked so that they cannot
        // drift apart.
        Assert.False(Focus(rig).RingShown);
        Assert.False(RingDrawn(rig));

        // The first key after the pointer only brings the ring back, on SoundRow where the click
        // left the focus. It takes a second Tab to move on to AutoHintsRow.
        Press(rig, Key.Tab);
        Assert.Equal("SoundRow", Focus(rig).Focused?.Name);
        Assert.True(RingDrawn(rig));
        Press(rig, Key.Tab);
        Assert.Equal("AutoHintsRow", Focus(rig).Focused?.Name);

        // Moving the pointer without a click is enough to hide the ring, but must not change what
        // is focused.
        rig.Host.Move(10f, 10f);
        rig.Host.Step();
        Assert.False(RingDrawn(rig));
        Assert.Equal("AutoHintsRow", Focus(rig).Focused?.Name);
    }

    [Fact]
    public void A_click_on_the_board_gives_it_the_focus()
    {
        using var rig = Open("GameScreen");
        // Moves the focus off the board first; otherwise the last assertion would hold even if the
        // tap did nothing.
        Press(rig, Key.Tab);
        Assert.Equal("ExitButton", Focus(rig).Focused?.Name);

        rig.Tap(rig.Scene.Board.VirtualButtonsManager.VirtualButtons[30]);

        Assert.Equal("BoardFocus", Focus(rig).Focused?.Name);
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_control()
    {
        using var rig = MenuStart.Rig();
        rig.Host.Step();
        var frame = rig.Host.Renderer.LastFrame!;
        var classic = frame.FindBySource("ClassicButton")!.Value;
        var top = frame.FindBySource("FocusRingTop")!.Value;
        var left = frame.FindBySource("FocusRingLeft")!.Value;

        // Screen Y grows downwards, so a smaller Y is higher: the lower edge of the ring's top bar
        // may touch the button's upper edge but not cross it.
        Assert.True(top.BottomLeft.Y <= classic.TopLeft.Y, "the ring's top lies above the button");
        Assert.True(left.TopRight.X <= classic.TopLeft.X, "the ring's left side lies left of the button");
        Assert.True(top.TopRight.X - top.TopLeft.X > classic.TopRight.X - classic.TopLeft.X, "the ring is wider than the button");
    }

    [Fact]
    public void Ctrl_N_asks_first_and_Escape_or_Keep_playing_go_back_to_the_same_game()
    {
        using var rig = Open("GameScreen");
        var board = rig.Scene.GameManager.Board!;
        // Cells 0 and 9 are a matching pair, and selecting both erases them. The board then
        // differs from a fresh deal, so a game dealt anew could not pass for the old one.
        rig.Scene.GameManager.SelectCell(0);
        rig.Scene.GameManager.SelectCell(9);
        rig.Host.Step();
        // ToArray takes a copy, so later changes to the board cannot alter the cells compared at
        // the end. An erased cell holds 0.
        var cells = board.Data.ToArray();
        Assert.Equal(0, cells[0]);

        Press(rig, Key.N, KeyModifiers.Control);
        Assert.True(rig.Roots.NewGameScreen.ActiveSelf);
        // Escape closes only the question. On the game screen itself the same key leaves for the
        // menu.
        Press(rig, Key.Escape);
        Assert.False(rig.Roots.NewGameScreen.ActiveSelf);

        Press(rig, Key.N, KeyModifiers.Control);
        rig.Tap(ScreensRig.Find(rig.Roots.NewGameScreen, "KeepPlayingButton"));
        Assert.False(rig.Roots.NewGameScreen.ActiveSelf);

        // The same board object with the same cells: neither a replacement nor a change in place
        // goes unnoticed.
        Assert.Same(board, rig.Scene.GameManager.Board);
        Assert.Equal(cells, board.Data);
        Assert.True(rig.Scene.GameState.IsGame);
        Assert.Equal("BoardFocus", Focus(rig).Focused?.Name);
    }

    [Fact]
    public void Ctrl_N_then_Enter_starts_a_new_game_of_the_same_type_by_the_one_new_game_path()
    {
        using var rig = Open("GameScreen");
        rig.Scene.GameManager.SelectCell(0);
        rig.Scene.GameManager.SelectCell(9);
        rig.Host.Step();
        // Counted beforehand because starting the first game may already have raised the event;
        // only the difference of exactly one matters.
        var newGames = rig.Bus.Count("Gameplay.GameNew");

        Press(rig, Key.N, KeyModifiers.Control);
        Assert.Equal("NewGameButton", Focus(rig).Focused?.Name);
        Press(rig, Key.Enter);

        Assert.False(rig.Roots.NewGameScreen.ActiveSelf);
        Assert.Equal(newGames + 1, rig.Bus.Count("Gameplay.GameNew"));
        Assert.Equal(GameType.Classics, rig.Scene.GameState.GameType);
        // Cell 0 was erased to 0 above, so a digit there shows that the board was dealt again.
        Assert.NotEqual(0, rig.Scene.GameManager.Board!.Data[0]);
    }

    [Fact]
    public void F1_opens_the_page_of_keys_over_any_screen_and_Escape_or_F1_closes_it_again()
    {
        using var rig = Open("GameScreen");
        Press(rig, Key.F1);
        Assert.True(rig.Roots.KeysScreen.ActiveSelf);
        Assert.True(rig.Roots.GameScreen.ActiveSelf);
        // An ordinary key must not reach the game under the page, and opening the page must not
        // stop the game either.
        Press(rig, Key.A);
        Assert.Equal(0, rig.Bus.Count("Gameplay.GameStop"));

        Press(rig, Key.Escape);
        Assert.False(rig.Roots.KeysScreen.ActiveSelf);
        Assert.True(rig.Scene.GameState.IsGame);

        // Swaps the screens directly, without the menu, to show that F1 works over a screen with
        // no game on it, and that a second F1 closes the page.
        rig.Roots.GameScreen.SetActive(false);
        rig.Roots.SettingsScreen.SetActive(true);
        rig.Host.Step();
        Press(rig, Key.F1);
        Assert.True(rig.Roots.KeysScreen.ActiveSelf);
        Press(rig, Key.F1);
        Assert.False(rig.Roots.KeysScreen.ActiveSelf);
        Assert.Equal(["SettingsScreen"], rig.OpenScreens());
    }

    [Fact]
    public void The_rules_header_opens_the_page_of_keys()
    {
        using var rig = Open("HelpScreen");
        rig.Tap(ScreensRig.Find(rig.Roots.HelpScreen, "KeysButton"));

        Assert.True(rig.Roots.KeysScreen.ActiveSelf);
        // BackButton is the only stop on the page of keys, so Enter presses it and returns to the
        // rules.
        Press(rig, Key.Enter);
        Assert.False(rig.Roots.KeysScreen.ActiveSelf);
        Assert.True(rig.Roots.HelpScreen.ActiveSelf);
    }

    [Fact]
    public void F11_switches_full_screen_and_Ctrl_Q_asks_to_quit_on_any_screen()
    {
        using var rig = MenuStart.Rig();
        Press(rig, Key.F11);
        Assert.True(rig.Host.Scene.FullScreen);
        Press(rig, Key.F11);
        Assert.False(rig.Host.Scene.FullScreen);

        // Q by itself must do nothing; only with Control does it ask to quit.
        Press(rig, Key.Q);
        Assert.False(rig.Host.Scene.QuitRequested);
        Press(rig, Key.Q, KeyModifiers.Control);
        Assert.True(rig.Host.Scene.QuitRequested);
    }

    /// <summary>
    /// Brings up the named screen by switching objects on and off, not by tapping through the menu.
    /// The menu is hidden first so that only the wanted screen takes the focus. The question of
    /// NewGameScreen lies over a game, so a game is started and given a frame before the question
    /// is shown. A name without a case of its own goes to rig.Screen.
    /// </summary>
    private static ScreensRig Open(string screen)
    {
        // The saving runs before the rig restarts, so the menu finds the game when it starts.
        var rig = MenuStart.Rig(screen == "MainMenu with a saved game" ? SavedClassicGame : null);
        rig.Host.Step();
        switch (screen)
        {
            case "MainMenu" or "MainMenu with a saved game":
                return rig;
            case "GameScreen":
                rig.Roots.MainMenu.SetActive(false);
                rig.Scene.Play(GameType.Classics);
                break;
            case "NewGameScreen":
                rig.Roots.MainMenu.SetActive(false);
                rig.Scene.Play(GameType.Classics);
                rig.Host.Step();
                rig.Roots.NewGameScreen.SetActive(true);
                break;
            default:
                rig.Roots.MainMenu.SetActive(false);
                rig.Screen(screen).SetActive(true);
                break;
        }

        // Past the in-game display's refresh of its buttons, every tenth frame.
        rig.Host.RunFrames(12);
        return rig;
    }

    /// <summary>
    /// Makes the save by playing and stopping a real game instead of writing a file, so it follows
    /// the game's own format.
    /// </summary>
    private static void SavedClassicGame(ScreensRig rig)
    {
        rig.Scene.Play(GameType.Classics);
        rig.Host.Step();
        rig.Scene.GameManager.StopGame();
        rig.Host.Step();
    }

    private static KeyboardFocus Focus(ScreensRig rig) => rig.Host.Scene.KeyboardFocus;

    /// <summary>
    /// The frame after the key lets the focus and the screens settle before a test reads them.
    /// </summary>
    private static void Press(ScreensRig rig, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        rig.Host.KeyPress(key, modifiers);
        rig.Host.Step();
    }

    /// <summary>
    /// Marking the scene dirty makes the next step draw, so LastFrame is not one recorded before
    /// the last change. Each call therefore moves the rig on by a frame.
    /// </summary>
    private static bool RingDrawn(ScreensRig rig)
    {
        rig.Host.Scene.MarkDirty();
        rig.Host.Step();
        return rig.Host.Renderer.LastFrame!.FindBySource("FocusRingTop") is not null;
    }

    private static string[] Names(IReadOnlyList<SceneObject> stops) => [.. stops.Select(stop => stop.Name)];
}
