/*
 * Opens a continued game at three window sizes, brings up one view at a time and checks that the
 * host's text measurer accepts the visible labels. Views crosses sizes with view names, the
 * theory's switch turns a name into a call on the in-game display, and Labels gathers the labels
 * from the screen trees.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Screens;

/// <summary>Every text the game screen and the win window show fits its box, in a small window and a large one.</summary>
[Collection("Facades")]
public sealed class GameScreenTextTests
{
    /// <summary>
    /// Three sizes by five views give fifteen cases; a new name here also needs a case in the
    /// switch below, except "game", which is the plain screen.
    /// </summary>
    public static TheoryData<int, int, string> Views()
    {
        var views = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
        {
            foreach (var view in new[] { "game", "press Add", "shuffle", "digits left", "win" })
            {
                views.Add(width, height, view);
            }
        }

        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_visible_text_fits_its_box(int width, int height, string view)
    {
        // 35999 seconds is 9:59:59, the longest game time that still has a single hour digit.
        using var game = GameScreenRig.Continuing(GameScreenRig.NoPairsLeft, seconds: 35999, width: width, height: height);
        game.Host.Scene.DefaultFont = game.Host.Resources.LoadFont("Fonts/DejaVuSans.ttf");
        game.Host.RunFrames(60);
        var data = game.Rig.Scene.Settings.AchievementsStateAsset.Data;
        switch (view)
        {
            case "press Add":
                game.Gui.ShowPressAddGUI();
                break;
            case "shuffle":
                game.Gui.ShowShuffleGUI();
                break;
            case "digits left":
                game.Gui.ShowDigitsLeftGUI(new bool[9]);
                break;
            case "win":
                (data.SessionPairsPerMinute, data.SessionLines, data.SessionDigitsAdded) = (999, 9999, 99999);
                game.Gui.ShowYouWonGUI();
                break;
        }

        game.Host.Step();
        var labels = new[] { game.Rig.Roots.GameScreen, game.Rig.Roots.WinWindow }
            .Where(root => root.ActiveSelf)
            .SelectMany(Labels)
            .Where(label => label.IsActiveAndEnabled && label.Text.Length > 0)
            .ToList();

        // Assert.All passes on an empty list, so this keeps a screen with no visible text from
        // counting as a success.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.True(game.Host.Scene.TextMeasurer.Fits(label), $"{label.Name} \"{label.Text}\": {game.Host.Scene.TextMeasurer.Check(label)}"));
    }

    private static IEnumerable<TextLabel> Labels(SceneObject root) =>
        root.Components.OfType<TextLabel>().Concat(root.Children.SelectMany(Labels));
}
