/*
 * Lays out one screen at a time in a headless rig and measures the resulting rectangles against
 * the window, the text measurer and each other. The first theory activates a screen's root, steps
 * a frame, rebuilds the layout and gathers its findings in one list, so a failing run reports them
 * together. The second keeps a single rig alive while its window goes from portrait to landscape
 * and back, reading positions through Box after each resize and frame.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The intro, the menu, the game types' screens, About and the win window as laid out in a small, a
/// full-HD and two landscape windows (the last two set side by side in a short one):
/// every text fits its box, nothing lies outside the window, and no two neighbouring elements overlap.
/// </summary>
[Collection("Facades")]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Crosses seven screen names with four window sizes, giving 28 cases; each name must match a
    /// direct child of the canvas, because ScreensRig.Screen looks it up with Single.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "IntroScreen", "MainMenu", "ClassicScreen", "RandomScreen", "ChaoticScreen", "AboutScreen", "WinWindow" })
        {
            foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720), (1920, 1080) })
            {
                data.Add(screen, width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_and_nothing_is_cut_off_or_overlaps(string screen, int width, int height)
    {
        using var rig = new ScreensRig(width, height, open: false);
        var root = rig.Screen(screen);
        root.SetActive(true);
        rig.Host.Step();
        // The refusal message is switched on by hand so that its text is judged together with the
        // rest of the menu; this has to happen before the layout is built below.
        if (screen == "MainMenu")
        {
            ScreensRig.Find(root, "ContinueFailedMessage").SetActive(true);
        }

        var layout = rig.Host.Scene.Composer.Layout;
        layout.Build();
        var nodes = layout.Nodes.Where(node => Drawn(node.Object)).ToList();
        var problems = new List<string>();
        foreach (var node in nodes)
        {
            var box = node.Screen;
            // Half a pixel of slack absorbs rounding: in a 540 wide window a right edge at 540.4
            // passes and one at 540.6 is reported.
            if (box.X < -0.5f || box.Y < -0.5f || box.Right > width + 0.5f || box.Bottom > height + 0.5f)
            {
                problems.Add($"{Path(node.Object)} lies outside the window: {box}");
            }

            // The "is var fit" part matches whatever Check returns and only names the result for
            // the message; nodes without a label stop at the first condition.
            if (node.Object.GetComponent<TextLabel>() is { } label && rig.Host.Scene.TextMeasurer.Check(label) is var fit && !fit.Fits)
            {
                problems.Add($"{Path(node.Object)} \"{label.Text}\" does not fit: {fit}");
            }
        }

        // Only children of the same parent are compared, since a label is expected to lie over the
        // picture of the button that holds it.
        foreach (var group in nodes.Where(node => node.Object.Parent is not null).GroupBy(node => node.Object.Parent))
        {
            var siblings = group.ToList();
            for (var i = 0; i < siblings.Count; i++)
            {
                for (var j = i + 1; j < siblings.Count; j++)
                {
                    if (Overlap(siblings[i].Screen, siblings[j].Screen))
                    {
                        problems.Add($"{Path(siblings[i].Object)} overlaps {siblings[j].Object.Name}");
                    }
                }
            }
        }

        // Without a label among the nodes the loops could find nothing to report and the test
        // would pass having judged no text.
        Assert.Contains(nodes, node => node.Object.GetComponent<TextLabel>() is not null);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [InlineData("WinWindow", "NewGameButton", "FiguresCard")]
    [InlineData("AchievemntsScreen", "FastestClassicRow", "GamesWonRow")]
    [InlineData("DailyScreen", "PlayButton", "DailyWonRow")]
    [InlineData("SettingsScreen", "AboutButton", "SmartHintsRow")]
    [InlineData("AboutScreen", "GameLicence", "Logo")]
    [InlineData("MainMenu", "Buttons", "Logo")]
    public void Resized_short_a_tall_screen_sets_a_part_beside_what_it_stood_under_and_under_it_again_once_tall(
        string screen, string part, string above)
    {
        using var rig = new ScreensRig(540, 960, open: false);
        var root = rig.Screen(screen);
        root.SetActive(true);
        rig.Host.Step();
        Assert.True(Box(rig, root, part).Y > Box(rig, root, above).Bottom, $"{part} under {above} in a portrait window");

        // The same scene is resized rather than rebuilt, so the arrangement has to react to the
        // new size, and the step lets a frame run before positions are read.
        rig.Host.Resize(1280, 720);
        rig.Host.Step();
        var (moved, left) = (Box(rig, root, part), Box(rig, root, above));
        Assert.True(moved.X > left.Right, $"{part} {moved} stands right of {above} {left}");

        rig.Host.Resize(540, 960);
        rig.Host.Step();
        Assert.True(Box(rig, root, part).Y > Box(rig, root, above).Bottom, $"{part} under {above} again");
    }

    /// <summary>
    /// Rebuilds the layout on each call, so the rectangle belongs to the current window size;
    /// Single fails the test if the object has no node or more than one.
    /// </summary>
    private static RectF Box(ScreensRig rig, SceneObject root, string name)
    {
        var target = ScreensRig.Find(root, name);
        var layout = rig.Host.Scene.Composer.Layout;
        layout.Build();
        return layout.Nodes.Single(node => node.Object == target).Screen;
    }

    private static bool Drawn(SceneObject target) =>
        target.GetComponent<Image>() is not null || target.GetComponent<TextLabel>() is not null || target.GetComponent<Button>() is not null;

    /// <summary>
    /// The shared width and height must both exceed half a pixel. With a ending at 100 and b
    /// starting at 99.7 the shared width is 0.3, so they count as apart; a gap gives a negative
    /// number.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > 0.5f && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y) > 0.5f;

    private static string Path(SceneObject target) => target.Parent is null ? target.Name : Path(target.Parent) + "/" + target.Name;
}
