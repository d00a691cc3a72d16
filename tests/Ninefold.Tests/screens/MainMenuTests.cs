/*
 * Checks the main menu by starting a rig with or without a saved game, running frames and tapping
 * buttons. MenuRig writes the save and restarts the rig, and Menu fetches the window whose
 * Continue button is watched. Many tests count frames, because the menu reads GameState.HasLoad
 * only on every tenth frame and the button lags behind the state until then. Results are read from
 * the open screens, the game state and the recorded bus events.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The main menu: Continue follows the saved game, each button opens its screen, and a refused continue stays on the menu.</summary>
[Collection("Facades")]
public sealed class MainMenuTests
{
    /// <summary>
    /// Type 1 is GameType.Random, as the test of Continue confirms. The ten cells fill one row of
    /// nine and begin a second.
    /// </summary>
    private const string SavedGame = """{"Type":1,"GameTime":75,"Data":[1,2,3,4,5,6,7,8,9,9]}""";

    [Fact]
    public void With_a_saved_game_Continue_can_be_pressed_within_ten_frames_of_the_menu_and_without_one_never()
    {
        using var rig = MenuRig(SavedGame);
        var menu = Menu(rig);

        var frames = rig.Host.RunUntil(() => menu.MenuContinueButton!.Interactable, 10, "Continue interactable with a saved game");
        Assert.InRange(frames, 0, 10);

        using var fresh = MenuRig(null);
        var freshMenu = Menu(fresh);
        // Sixty frames cover six of the menu's looks, so the button is off for good and not merely
        // late.
        fresh.Host.RunFrames(60);
        Assert.False(freshMenu.MenuContinueButton!.Interactable);
    }

    [Fact]
    public void The_menu_looks_again_on_every_tenth_frame_it_is_shown_counting_on_from_where_it_left()
    {
        using var rig = MenuRig(null);
        var menu = Menu(rig);
        // The looks fall on frames 1, 11 and 21. HasLoad changes after frame 5, so frame 10 still
        // shows the old answer and the single step to frame 11 shows the new one.
        rig.Host.RunFrames(5);

        rig.Scene.GameState.HasLoad = true;
        rig.Host.RunFrames(5);
        Assert.False(menu.MenuContinueButton!.Interactable);
        rig.Host.Step();
        Assert.True(menu.MenuContinueButton.Interactable);

        // Shown again, the menu neither refreshes on opening nor starts its count afresh.
        rig.Host.RunFrames(3);
        // Three frames bring the count to 14 before the menu is hidden, and six after it is shown
        // again bring it to 20. The button must still be on there and go off on the next frame,
        // 21. A look on opening, or a count begun again, would have turned it off earlier.
        menu.SetActive(false);
        rig.Host.RunFrames(20);
        rig.Scene.GameState.HasLoad = false;
        menu.SetActive(true);
        rig.Host.RunFrames(6);
        Assert.True(menu.MenuContinueButton.Interactable);
        rig.Host.Step();
        Assert.False(menu.MenuContinueButton.Interactable);
    }

    [Fact]
    public void Opening_the_menu_only_asks_for_an_interstitial()
    {
        using var rig = MenuRig(null);
        var menu = Menu(rig);
        // Drops the events of the start, so the list below holds only what reopening the menu
        // raises. No frame is run, so the request has to come from the activation itself.
        rig.Bus.Clear();

        menu.SetActive(false);
        menu.SetActive(true);

        Assert.Equal(["Ads.ShowInterstitial"], rig.Bus.Events);
    }

    [Theory]
    [InlineData("ClassicButton", "ClassicScreen")]
    [InlineData("RandomButton", "RandomScreen")]
    [InlineData("ChaoticButton", "ChaoticScreen")]
    [InlineData("StatisticsButton", "AchievemntsScreen")]
    [InlineData("SettingsButton", "SettingsScreen")]
    [InlineData("RulesButton", "HelpScreen")]
    public void Each_menu_button_opens_its_screen_in_place_of_the_menu(string button, string screen)
    {
        using var rig = MenuRig(null);
        rig.Host.Step();

        rig.Tap(ScreensRig.Find(rig.Roots.MainMenu, button));

        // The list must hold this one screen, which also proves that the menu has closed.
        Assert.Equal([screen], rig.OpenScreens());
    }

    [Fact]
    public void Continue_opens_the_game_screen_with_the_saved_game()
    {
        using var rig = MenuRig(SavedGame);
        var menu = Menu(rig);
        // Gives the menu time to turn Continue on before it is tapped.
        rig.Host.RunFrames(10);

        rig.Tap(menu.MenuContinueButton!);

        Assert.Equal(["GameScreen"], rig.OpenScreens());
        Assert.True(rig.Scene.GameState.IsGame);
        Assert.Equal(GameType.Random, rig.Scene.GameState.GameType);
    }

    /// <summary>
    /// A cell of 0 is an erased one, so these boards have nothing left to play. One is shorter than
    /// a row and the other runs into a second row.
    /// </summary>
    [Theory]
    [InlineData("0,0,0")]
    [InlineData("0,0,0,0,0,0,0,0,0,0")]
    public void A_saved_game_without_a_digit_leaves_Continue_off(string cells)
    {
        using var rig = MenuRig($$"""{"Type":1,"GameTime":75,"Data":[{{cells}}]}""");
        var menu = Menu(rig);

        rig.Host.RunFrames(10);

        Assert.False(rig.Scene.GameState.HasLoad);
        Assert.False(menu.MenuContinueButton!.Interactable);
    }

    [Theory]
    [InlineData("0,0,0")]
    [InlineData("0,0,0,0,0,0,0,0,0,0")]
    public void Continue_refused_by_the_controller_stays_on_the_menu_with_a_short_note(string cells)
    {
        using var rig = MenuRig($$"""{"Type":1,"GameTime":75,"Data":[{{cells}}]}""");
        var menu = Menu(rig);
        // The saves refuse this file; the state claiming a game anyway is what the controller guards against.
        rig.Scene.GameState.HasLoad = true;
        // The forced HasLoad turns the button on at the menu's next look, which makes the tap
        // possible.
        rig.Host.RunFrames(10);
        Assert.True(menu.MenuContinueButton!.Interactable);

        rig.Tap(menu.MenuContinueButton);

        Assert.Equal(["MainMenu"], rig.OpenScreens());
        Assert.False(rig.Scene.GameState.IsGame);
        // Continue goes off with the refusal itself, without waiting for another look by the menu.
        Assert.False(menu.MenuContinueButton.Interactable);
        Assert.True(menu.ContinueFailedMessage!.ActiveSelf);
        Assert.Equal("This saved game can't be continued.", menu.ContinueFailedMessage.GetComponent<TextLabel>()!.Text);

        // Turns the message's seconds into frames at 60 a second, with two more for rounding and
        // the frame that hides it. A time of 3 seconds would make 182 frames.
        rig.Host.RunFrames((int)(MainMenuWindow.MessageTime * 60) + 2);
        Assert.False(menu.ContinueFailedMessage.ActiveSelf);
    }

    /// <summary>A second run on a data folder holding <paramref name="savedGame"/>, if any: the menu is the first screen.</summary>
    private static ScreensRig MenuRig(string? savedGame)
    {
        // The rig is built without opening, since the first-run mark and the save must both be in
        // place before Restart, the start that reads them.
        var rig = new ScreensRig(open: false);
        rig.Host.Scene.Preferences.SetInt(WindowLoader.FirstRunKey, 0);
        if (savedGame is not null)
        {
            rig.WriteText("/Game.json", savedGame);
        }

        rig.Restart();
        return rig;
    }

    private static MainMenuWindow Menu(ScreensRig rig) => rig.Roots.MainMenu.GetComponent<MainMenuWindow>()!;
}
