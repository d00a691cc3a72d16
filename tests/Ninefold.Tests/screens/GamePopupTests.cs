/*
 * Drives the three popups on a running game screen and checks their timing, how they replace each
 * other, and what closes them early. Open brings a popup up the way play does, by a hint on a
 * suitable board or by erasing a digit, and returns the running game together with the popup's
 * object. OpenPopups and Markers turn the state of the scene into names, so that a check shows
 * both what is open and that nothing else is.
 */
using System.Numerics;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The three popups over the board: what opens them, how long they stay, and what closes them early.</summary>
[Collection("Facades")]
public sealed class GamePopupTests
{
    public enum Popup
    {
        PressAdd,
        Shuffle,
        DigitsLeft,
    }

    [Theory]
    [InlineData(Popup.PressAdd, 3f)]
    [InlineData(Popup.Shuffle, 3f)]
    [InlineData(Popup.DigitsLeft, 4f)]
    public void A_popup_opens_alone_and_closes_after_its_time(Popup popup, float seconds)
    {
        using var game = Open(popup, out var shown);

        Assert.Equal([shown.Name], OpenPopups(game));
        // Stops just short of the limit to show that the popup does not close early; RunUntil then
        // allows only a small margin for the close itself.
        game.RunSeconds(seconds - 0.05f);
        Assert.True(shown.ActiveSelf);
        game.Host.RunUntil(() => !shown.ActiveSelf, 6, $"{shown.Name} closing after {seconds} s");
        Assert.Empty(OpenPopups(game));
    }

    [Fact]
    public void A_second_hint_two_seconds_later_keeps_the_press_Add_popup_until_three_seconds_after_it()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
        var popup = game.Gui.NoMovesPop!;
        game.Tap(game.Window.HintButton!);
        game.RunSeconds(2f);

        game.Tap(game.Window.HintButton!);
        // This is 4.95 s after the first hint, whose own three seconds ended long before, so the
        // popup is open only if the second hint restarted the time.
        game.RunSeconds(2.95f);

        Assert.True(popup.ActiveSelf);
        game.Host.RunUntil(() => !popup.ActiveSelf, 6, "the popup closing three seconds after the second hint");
    }

    [Fact]
    public void The_digits_left_while_the_shuffle_popup_shows_replace_it_and_its_pending_hide_is_dropped()
    {
        using var game = Open(Popup.Shuffle, out var shuffle);
        game.RunSeconds(2f);

        // The flags stand for the digits 1 to 9, true for one still on the board. The only false
        // is at index 4, so just the marker of Digit5 shows.
        game.Rig.Scene.Buses.GUIEventBus.Invoke(GUIEventType.ShowDigitsLeft, [true, true, true, true, false, true, true, true, true]);

        var digits = game.Gui.DigitsPop!;
        Assert.False(shuffle.ActiveSelf);
        Assert.Equal(["DigitsPop"], OpenPopups(game));
        // The shuffle popup's hide was still a second away. It must be cancelled with the popup,
        // so that it cannot fire later.
        Assert.False(game.Gui.IsInvoking(nameof(GameGUIManager.HideShuffleGUI)));
        Assert.Equal(["Digit5"], Markers(game));
        game.RunSeconds(3.9f);
        Assert.True(digits.ActiveSelf);
        game.Host.RunUntil(() => !digits.ActiveSelf, 12, "the digits popup closing four seconds after it opened");
    }

    /// <summary>
    /// Names of the ways to close a popup, turned into taps by the switch in the test below.
    /// </summary>
    public static TheoryData<string> Closers => ["cell", "Add", "Undo", "Shuffle", "Exit"];

    [Theory]
    [MemberData(nameof(Closers))]
    public void Selecting_a_cell_or_an_action_that_takes_effect_closes_the_popup_at_once(string closer)
    {
        // Only an action that takes effect closes the popup, so Shuffle gets the full board, where
        // shuffling is allowed, and the others a board with room to add cells.
        using var game = GameScreenRig.Continuing(closer == "Shuffle" ? GameScreenRig.FullBoardWithoutPairs : GameScreenRig.NoPairsLeft);
        var window = game.Window;
        // The window updates its buttons every few frames; waiting that long lets them match the
        // board before they are tapped.
        game.Host.RunFrames(GameWindow.RefreshFrames);
        // Undo needs a move to take back, so cells are added first and the buttons get time to
        // notice.
        if (closer == "Undo")
        {
            game.Tap(window.AddButton!);
            game.Host.RunFrames(GameWindow.RefreshFrames);
        }

        // Opened directly, and only after the preparation, because the tap on Add above would have
        // closed it.
        game.Gui.ShowPressAddGUI();
        Action close = closer switch
        {
            "cell" => () => game.TapCell(0),
            "Add" => () => game.Tap(window.AddButton!),
            "Undo" => () => game.Tap(window.UndoButton!),
            "Shuffle" => () => game.Tap(window.ShuffleButton!),
            _ => () => game.Tap(window.ExitButton!),
        };

        close();

        Assert.Empty(OpenPopups(game));
    }

    [Fact]
    public void A_tap_on_a_cell_beneath_a_popup_reaches_the_board_and_closes_the_popup()
    {
        using var game = Open(Popup.Shuffle, out var popup);
        var centre = new Vector2(game.Host.Scene.ScreenWidth / 2f, game.Host.Scene.ScreenHeight / 2f);
        // Picks the active cell closest to the middle of the screen, where the popup lies.
        // Positions are converted to screen coordinates first, so that both points are in the same
        // units.
        var beneath = game.Cells.Where(cell => cell.SceneObject.ActiveInHierarchy)
            .MinBy(cell => Vector2.Distance(game.Host.WorldToScreen(cell.SceneObject.Position), centre))!;
        // Drops the events recorded while the popup was opened, so a CellSelect found below comes
        // from this tap.
        game.Rig.Bus.Clear();

        game.Tap(beneath.SceneObject);

        Assert.Contains("Gameplay.CellSelect", game.Rig.Bus.Events);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void Switching_the_display_manager_off_closes_every_popup_and_the_win_window()
    {
        using var game = Open(Popup.DigitsLeft, out _);
        // Play does not open the win window along with a popup, so it is switched on by hand to be
        // closed as well.
        game.Gui.WinWindow!.SetActive(true);

        game.Gui.Enabled = false;

        Assert.Empty(OpenPopups(game));
        Assert.False(game.Gui.WinWindow.ActiveSelf);
    }

    [Fact]
    public void Digits_left_flags_of_the_wrong_length_still_show_the_popup_for_four_seconds()
    {
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);

        // Four flags instead of nine cannot be matched to the digit slots: a warning is logged,
        // yet the popup opens and its timer still runs.
        game.Rig.Scene.Buses.GUIEventBus.Invoke(GUIEventType.ShowDigitsLeft, new bool[4]);

        Assert.Equal(["DigitsPop"], OpenPopups(game));
        Assert.Contains("Can't update Digits popup", game.Rig.Warnings);
        game.RunSeconds(4f);
        game.Host.RunUntil(() => !game.Gui.DigitsPop!.ActiveSelf, 6, "the digits popup closing");
    }

    /// <summary>
    /// The board decides what a hint without pairs leads to: one with room left asks for Add, a
    /// full one offers the shuffle. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameScreenRig Open(Popup popup, out SceneObject shown)
    {
        GameScreenRig game;
        switch (popup)
        {
            case Popup.PressAdd:
                game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft);
                game.Tap(game.Window.HintButton!);
                shown = game.Gui.NoMovesPop!;
                break;
            case Popup.Shuffle:
                game = GameScreenRig.Continuing(GameScreenRig.FullBoardWithoutPairs);
                game.Tap(game.Window.HintButton!);
                shown = game.Gui.NoWayPop!;
                break;
            default:
                // The last two 5s side by side: erasing them leaves every digit but 5.
                game = GameScreenRig.Continuing("1,2,3,4,5,5,6,7,8,9");
                // Cells 4 and 5, counted from 0, are the two 5s in the list above; tapping one
                // after the other erases the pair.
                game.TapCell(4);
                game.TapCell(5);
                shown = game.Gui.DigitsPop!;
                Assert.Equal(["Digit5"], Markers(game));
                break;
        }

        return game;
    }

    /// <summary>
    /// Names come in the fixed order of the array, not in the order of opening, so lists can be
    /// compared directly.
    /// </summary>
    private static List<string> OpenPopups(GameScreenRig game) =>
        [.. new[] { game.Gui.NoMovesPop!, game.Gui.NoWayPop!, game.Gui.DigitsPop! }.Where(popup => popup.ActiveSelf).Select(popup => popup.Name)];

    // The digit slots whose "gone" marker shows.
    private static List<string> Markers(GameScreenRig game) =>
        [.. game.Gui.DigitsPop!.GetComponent<View.DigitsLeftPopup>()!.Digits.Where(marker => marker!.ActiveSelf).Select(marker => marker!.Parent!.Name)];
}
