/*
 * The tests start the game's screens on a headless host and check which one is open after a given
 * number of frames. A plain ScreensRig opens the first screen itself, while one made with open:
 * false leaves that to the test, which then calls OpenFirstScreen or Play. Restart starts the game
 * again on the same preferences and files, which is how a test tells a first run from a later one.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The first screen at start-up, the rules on the first run only, and the frame rate the flow asks for.</summary>
[Collection("Facades")]
public sealed class WindowFlowTests
{
    /// <summary>
    /// Half a second at the sixty frames a second that the flow asks for.
    /// </summary>
    private const int HalfSecondOfFrames = 30;

    [Fact]
    public void A_fresh_install_shows_the_intro_then_the_rules_half_a_second_later_and_never_again()
    {
        using var rig = new ScreensRig();

        rig.Host.Step();
        Assert.Equal(["IntroScreen"], rig.OpenScreens());
        // The default passed in is 1, so a 0 proves that the key has been written, and that this
        // happens with the intro, before the rules are shown.
        Assert.Equal(0, rig.Host.Scene.Preferences.GetInt(WindowLoader.FirstRunKey, 1));

        // With the step above this makes 29 frames, one short of half a second. The rules then
        // have up to 3 frames to appear, which leaves room for rounding in the summed frame times.
        rig.Host.RunFrames(HalfSecondOfFrames - 2);
        Assert.Equal(["IntroScreen"], rig.OpenScreens());
        rig.Host.RunUntil(() => rig.Roots.HelpScreen.ActiveSelf, 3, "the rules half a second after the intro");
        Assert.Equal(["HelpScreen"], rig.OpenScreens());

        rig.Restart();
        Assert.Equal(["MainMenu"], rig.OpenScreens());
        // Three times the delay, so rules that were still due would have opened by now.
        rig.Host.RunFrames(3 * HalfSecondOfFrames);
        Assert.Equal(["MainMenu"], rig.OpenScreens());
    }

    [Fact]
    public void The_intros_frame_draws_the_logo_from_its_own_image_and_nothing_from_the_screens_atlas()
    {
        using var rig = new ScreensRig();

        rig.Host.Step();

        var art = rig.Scene.Screens.Kit.Art;
        // Items without a sprite have no image to compare and are left out.
        var images = rig.Host.Renderer.LastFrame!.Items.ToArray().Where(item => item.Sprite is not null).Select(item => item.Sprite!.Image).ToList();
        Assert.Contains(art.LogoAtlas, images);
        Assert.DoesNotContain(art.Atlas, images);
    }

    [Fact]
    public void The_flow_asks_for_sixty_frames_a_second_one_per_display_refresh()
    {
        using var rig = new ScreensRig(open: false);
        // Set to another value first, so that the 1 below must come from the flow.
        rig.Host.Scene.VSyncCount = 0;

        rig.Scene.OpenFirstScreen();

        Assert.Equal(60, rig.Host.Scene.TargetFrameRate);
        Assert.Equal(1, rig.Host.Scene.VSyncCount);
    }

    [Fact]
    public void The_consent_step_closes_at_once()
    {
        using var rig = new ScreensRig(open: false);
        var closed = 0;

        // No frame is run, so the callback has to be called within Initialize itself, and just
        // once.
        rig.Scene.Screens.Loader.AppTrackingTransparencyManager!.Initialize(() => closed++);

        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(GameType.Classics)]
    [InlineData(GameType.Random)]
    [InlineData(GameType.Chaotic)]
    public void Playing_straight_away_opens_a_new_game_of_the_type_and_leaves_the_rules_due(GameType type)
    {
        using var rig = new ScreensRig(open: false);

        rig.Scene.Play(type);
        // Twice the delay of the rules, to show that they do not open over a game started
        // directly.
        rig.Host.RunFrames(2 * HalfSecondOfFrames);

        Assert.Equal(["GameScreen"], rig.OpenScreens());
        Assert.True(rig.Scene.GameState.IsGame);
        Assert.Equal(type, rig.Scene.GameState.GameType);
        Assert.False(rig.Host.Scene.Preferences.HasKey(WindowLoader.FirstRunKey));

        // The key was not written, so the next ordinary start still counts as the first run and
        // ends at the rules.
        rig.Restart();
        rig.Host.RunFrames(2 * HalfSecondOfFrames);
        Assert.Equal(["HelpScreen"], rig.OpenScreens());
    }

    [Fact]
    public void Playing_on_continues_the_saved_game_and_its_Exit_leads_to_the_menu()
    {
        using var rig = new ScreensRig(open: false);
        rig.WriteText("/Game.json", """{"Type":2,"GameTime":75,"Data":[1,2,3,4,5,6,7,8,9,9]}""");
        // The saved game is read at start-up, so the file has to be written before this restart.
        // Its type 2 is Chaotic.
        rig.Restart(open: false);

        // Null stands for no new type: the saved game goes on with its own.
        rig.Scene.Play(null);
        Assert.Equal(GameType.Chaotic, rig.Scene.GameState.GameType);
        Assert.Equal(["GameScreen"], rig.OpenScreens());

        rig.Press(Key.Escape);

        Assert.Equal(["MainMenu"], rig.OpenScreens());
        Assert.False(rig.Scene.GameState.IsGame);
        // Leaving for the menu ends play but keeps the game, so it can be continued again.
        Assert.True(rig.Scene.GameState.HasLoad);
    }
}
