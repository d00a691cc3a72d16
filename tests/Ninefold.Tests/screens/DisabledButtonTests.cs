/*
 * Reads colours from the last rendered frame and compares them as contrast ratios or with the
 * palette. Open brings the wanted button into its state, through the menu for Continue and through
 * a game for the others, after Prepare has written the settings and any saved game. Those files
 * have to be in place before the scene loads them, which is why the game path restarts the rig
 * before it plays.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Art;
using Ninefold.View;

namespace Ninefold.Tests.Screens;

/// <summary>A button that cannot be pressed looks faded, and its label still reads, by day and at night.</summary>
[Collection("Facades")]
public sealed class DisabledButtonTests
{
    [Theory]
    [InlineData("ContinueButton", "Continue", false)]
    [InlineData("ContinueButton", "Continue", true)]
    [InlineData("UndoButton", "Undo", false)]
    [InlineData("UndoButton", "Undo", true)]
    [InlineData("AddButton", "Add", false)]
    [InlineData("AddButton", "Add", true)]
    public void A_disabled_buttons_label_keeps_a_contrast_of_3_on_its_faded_fill(string button, string label, bool night)
    {
        // Continue is disabled without a saved game and Undo in a new game. Add would come on in a
        // new game, so it gets a board already at the cell limit.
        using var rig = Open(button, night, saved: button == "AddButton" ? GameScreenRig.FullBoardWithoutPairs : null);
        var theme = night ? 1 : 0;
        var control = ScreensRig.Find(rig.Scene.Screens.Canvas, button).GetComponent<Button>()!;
        Assert.False(control.Interactable);

        var frame = rig.Host.Renderer.LastFrame!;
        // The faded colours are blended in drawing order, first the fill over the background and
        // then the label over that result, so the ratio is the one seen on screen.
        var fill = ColourContrast.Blend(frame.FindBySource(button)!.Value.Color, UiColors.Background[theme]);
        var text = ColourContrast.Blend(frame.FindText(label)!.Value.Color, fill);
        var normalFill = UiColors.ButtonFill[theme];

        Assert.True(ColourContrast.Ratio(text, fill) >= 3, $"{label}: {ColourContrast.Ratio(text, fill):F2}");
        // The 0.01 is a tolerance: the disabled fill may match the normal fill's contrast but must
        // not stand out more.
        Assert.True(ColourContrast.Ratio(fill, UiColors.Background[theme]) < ColourContrast.Ratio(normalFill, UiColors.Background[theme]) + 0.01, "the fill fades towards the background");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_is_the_menus_accent_once_there_is_a_game_to_continue(bool night)
    {
        using var rig = Open("ContinueButton", night, saved: "1,2,3,4,5,6,7,8,9,9");
        var theme = night ? 1 : 0;

        var frame = rig.Host.Renderer.LastFrame!;

        Assert.Equal(UiColors.AccentFill[theme], frame.FindBySource("ContinueButton")!.Value.Color);
        Assert.Equal(UiColors.OnAccentText[theme], frame.FindText("Continue")!.Value.Color);
    }

    /// <summary>The menu (for Continue) or a game (new, or continued from <paramref name="saved"/>), settled.</summary>
    private static ScreensRig Open(string button, bool night, string? saved)
    {
        var rig = button == "ContinueButton"
            ? MenuStart.Rig(rig => Prepare(rig, night, saved))
            : new ScreensRig(open: false);
        if (button != "ContinueButton")
        {
            Prepare(rig, night, saved);
            rig.Restart(open: false);
            // Null continues the saved game, while a type starts a new one.
            rig.Scene.Play(saved is null ? GameType.Classics : null);
        }

        // Thirty frames give the buttons time to pick up the game's state and leave a rendered
        // frame to read.
        rig.Host.RunFrames(30);
        return rig;
    }

    private static void Prepare(ScreensRig rig, bool night, string? saved)
    {
        MenuStart.WriteSettings(rig, nightMode: night);
        if (saved is not null)
        {
            rig.WriteText("/Game.json", $"{{\"Type\":0,\"GameTime\":0,\"Data\":[{saved}]}}");
        }
    }
}
