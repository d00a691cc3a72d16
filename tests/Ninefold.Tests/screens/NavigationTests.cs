/*
 * Walks the routes between the menu and the other screens. Screens lists the screens with both
 * ways back, and further tests cover Escape on the first run's rules, the start buttons, and
 * leaving a started game. MenuRig starts past the first run; the first-run test builds its rig
 * directly so that the rules open by themselves.
 */
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The way back from every screen to the menu, by its back control and by Escape, and the game types' start buttons.</summary>
[Collection("Facades")]
public sealed class NavigationTests
{
    /// <summary>
    /// Six screens, each by back control and by Escape, give twelve cases.
    /// </summary>
    public static TheoryData<string, string, bool> Screens()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var (button, screen) in new[]
        {
            ("ClassicButton", "ClassicScreen"), ("RandomButton", "RandomScreen"), ("ChaoticButton", "ChaoticScreen"),
            ("StatisticsButton", "AchievemntsScreen"), ("SettingsButton", "SettingsScreen"), ("RulesButton", "HelpScreen"),
        })
        {
            data.Add(button, screen, false);
            data.Add(button, screen, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_the_menu_opens_goes_back_to_the_menu_by_its_back_control_or_by_Escape(string button, string screen, bool escape)
    {
        using var rig = MenuRig();
        rig.Tap(ScreensRig.Find(rig.Roots.MainMenu, button));
        Assert.Equal([screen], rig.OpenScreens());
        // Gives the newly opened screen a frame to run its first-frame steps before it gets input.
        rig.Host.Step();

        if (escape)
        {
            rig.Press(Key.Escape);
        }
        else
        {
            rig.Tap(ScreensRig.Find(rig.Screen(screen), "BackButton"));
        }

        Assert.Equal(["MainMenu"], rig.OpenScreens());
        Assert.False(rig.Scene.GameState.IsGame);
    }

    [Fact]
    public void Escape_on_the_rules_of_the_first_run_leads_to_the_menu()
    {
        // No first-run preference is set here, so the rules appear on their own, within forty
        // frames.
        using var rig = new ScreensRig();
        rig.Host.RunUntil(() => rig.Roots.HelpScreen.ActiveSelf, 40, "the first run's rules");

        rig.Press(Key.Escape);

        Assert.Equal(["MainMenu"], rig.OpenScreens());
    }

    [Theory]
    [InlineData("ClassicButton", "ClassicScreen", GameType.Classics)]
    [InlineData("RandomButton", "RandomScreen", GameType.Random)]
    [InlineData("ChaoticButton", "ChaoticScreen", GameType.Chaotic)]
    public void A_start_button_opens_the_game_screen_first_then_starts_its_type_and_closes_its_window(
        string button, string screen, GameType type)
    {
        using var rig = MenuRig();
        rig.Tap(ScreensRig.Find(rig.Roots.MainMenu, button));
        rig.Host.Step();
        // Starts as false and is set only inside the handler, so the test also fails if the start
        // event is never raised.
        var gameScreenOpenAtStart = false;
        // The order can be seen only while the event is being raised; after the tap the game
        // screen is open whichever came first.
        rig.Scene.Buses.GameplayEventBus.Subscribe(GameplayEventType.GameStart, () => gameScreenOpenAtStart = rig.Roots.GameScreen.ActiveSelf);
        var window = rig.Screen(screen);

        rig.Tap(ScreensRig.Find(window, "StartButton"));

        Assert.True(gameScreenOpenAtStart);
        Assert.Equal(["GameScreen"], rig.OpenScreens());
        Assert.True(rig.Scene.GameState.IsGame);
        Assert.Equal(type, rig.Scene.GameState.GameType);
        // Checks the type set on the button itself, besides the one the game ended up with.
        Assert.Equal(type, window.GetComponentInChildren<GameStartButton>()!.GameType);
    }

    [Fact]
    public void Leaving_a_started_game_saves_it_and_the_menu_then_offers_to_continue_it()
    {
        using var rig = MenuRig();
        rig.Tap(ScreensRig.Find(rig.Roots.MainMenu, "ChaoticButton"));
        rig.Host.Step();
        rig.Tap(ScreensRig.Find(rig.Roots.ChaoticScreen, "StartButton"));

        // Stops the game through the manager, without the window's exit button, so saving and
        // returning to the menu are shown to belong to the stop itself.
        rig.Scene.GameManager.StopGame();
        // The menu needs up to ten frames to notice the new save and switch Continue on.
        rig.Host.RunFrames(10);

        Assert.Equal(["MainMenu"], rig.OpenScreens());
        Assert.True(SavedFiles.Exists(rig.PathOf("/Game.json")));
        Assert.True(rig.Roots.MainMenu.GetComponent<MainMenuWindow>()!.MenuContinueButton!.Interactable);
    }

    /// <summary>
    /// The preference must be written before the restart, which picks the first screen by it; the
    /// extra step completes the menu's first frame.
    /// </summary>
    private static ScreensRig MenuRig()
    {
        var rig = new ScreensRig(open: false);
        rig.Host.Scene.Preferences.SetInt(WindowLoader.FirstRunKey, 0);
        rig.Restart();
        rig.Host.Step();
        return rig;
    }
}
