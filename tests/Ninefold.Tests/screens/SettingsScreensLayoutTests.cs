/*
 * Opens the settings, statistics or rules from their menu tile, pages on with the Right key, and
 * checks the laid-out result. Labels come from MenuStart.VisibleLabels and rectangles from the
 * composer's layout, restricted to nodes under the opened screen; the two are joined through each
 * node's TextLabel. Card then finds the picture a text must stay on. Assertions run one after
 * another, so the first failure ends the case.
 */
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The settings, the statistics and every page of the rules as a player sees them, in a phone-shaped
/// window, a small one and two landscape ones: every text fits its box, nothing lies outside the window, no
/// two texts overlap and every text stays on the card or button it belongs to.
/// </summary>
[Collection("Facades")]
public sealed class SettingsScreensLayoutTests
{
    /// <summary>
    /// Eight rows for each of four windows, 32 in all. The last value is how often Right is pressed
    /// after opening, so 0 is the page shown first and 4 the fifth page of the rules.
    /// </summary>
    public static TheoryData<int, int, string, int> Screens()
    {
        var data = new TheoryData<int, int, string, int>();
        foreach (var (width, height) in new[] { (1080, 1920), (540, 960), (1280, 720), (1920, 1080) })
        {
            data.Add(width, height, "SettingsButton", 0);
            data.Add(width, height, "StatisticsButton", 0);
            data.Add(width, height, "StatisticsButton", 4);
            for (var page = 0; page < 5; page++)
            {
                data.Add(width, height, "RulesButton", page);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_inside_its_card_and_the_window_and_none_overlaps_another(int width, int height, string tile, int page)
    {
        using var rig = MenuStart.Rig(width: width, height: height);
        var data = rig.Scene.Settings.AchievementsStateAsset.Data;
        // Large figures are stored before the statistics open, so their labels are measured with
        // wide values.
        data.TotalGamesWon = 99999;
        data.TotalPairsPerMinute = 999;
        data.MarathonTime = 359999;
        data.ClassicsTime = 359999;
        // The rate button gets a store address before the settings open, and the check further
        // down requires it to be visible there; its text is thus part of what is judged.
        var rate = ScreensRig.Find(rig.Roots.SettingsScreen, "RateButton").GetComponent<StoreRateButton>()!;
        rate.StoreUrl = "https://store.example/ninefold";
        var screen = tile switch
        {
            "SettingsButton" => rig.Roots.SettingsScreen,
            "StatisticsButton" => rig.Roots.AchievemntsScreen,
            _ => rig.Roots.HelpScreen,
        };
        MenuStart.Open(rig, tile, screen);
        for (var i = 0; i < page; i++)
        {
            rig.Press(Key.Right);
        }

        var layout = rig.Host.Scene.Composer.Layout;
        layout.Build();
        // The layout covers the whole scene, so nodes of other screens are dropped before anything
        // is measured.
        var nodes = layout.Nodes.Where(node => IsUnder(node.Object, screen)).ToList();
        var labels = MenuStart.VisibleLabels(screen).ToList();
        Assert.NotEmpty(labels);
        Assert.True(rate.SceneObject.ActiveInHierarchy || tile != "SettingsButton", "the rate button shows with a store page");

        foreach (var label in labels)
        {
            var fit = rig.Host.Scene.TextMeasurer.Check(label);
            Assert.True(fit.Fits, $"\"{label.Text}\" ({label.Name}) does not fit: {fit}");
        }

        // Nodes with neither picture nor label, such as bare containers, draw nothing here and may
        // reach past the window.
        foreach (var node in nodes.Where(node => node.Object.GetComponent<Image>() is not null || node.Object.GetComponent<TextLabel>() is not null))
        {
            var rect = node.Screen;
            Assert.True(
                rect.X >= -0.5f && rect.Y >= -0.5f && rect.Right <= width + 0.5f && rect.Bottom <= height + 0.5f,
                $"{node.Object.Name} lies outside the {width}x{height} window: {rect}");
        }

        // A node without a label yields null, which the list of visible labels does not contain,
        // so this keeps just the nodes whose text is shown.
        var textNodes = nodes.Where(node => labels.Contains(node.Object.GetComponent<TextLabel>()!)).ToList();
        for (var i = 0; i < textNodes.Count; i++)
        {
            for (var j = i + 1; j < textNodes.Count; j++)
            {
                Assert.False(Overlap(textNodes[i].Screen, textNodes[j].Screen), $"{Path(textNodes[i].Object)} overlaps {Path(textNodes[j].Object)}");
            }

            // Single needs the card to have a node under this screen; Card returns the screen
            // itself at the latest, which IsUnder counts as under itself.
            var card = Card(textNodes[i].Object, screen);
            var cardNode = nodes.Single(node => node.Object == card);
            Assert.True(Inside(textNodes[i].Screen, cardNode.Screen), $"{Path(textNodes[i].Object)} leaves {card.Name}");
        }
    }

    /// <summary>
    /// Climbs the parents until it meets the root or runs out of them; the root counts as under
    /// itself.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject root) =>
        node == root || (node.Parent is { } parent && IsUnder(parent, root));

    /// <summary>The nearest picture behind a label: its row's card, its button, or the screen's background.</summary>
    private static SceneObject Card(SceneObject label, SceneObject screen)
    {
        // The search starts at the parent, so a picture on the label's own object is not taken for
        // its card. It stops at the screen even when that has no picture.
        for (var node = label.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is not null || node == screen)
            {
                return node;
            }
        }

        return screen;
    }

    /// <summary>
    /// True when the boxes share more than half a pixel both ways. If a spans 0 to 100, a b
    /// starting at 99.7 is apart from it, since 99.7 is not below 99.5, while one starting at 99
    /// overlaps across.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// Each edge of the inner box may stick out by up to half a pixel, so a text exactly as large
    /// as its card passes despite rounding.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static string Path(SceneObject node) => node.Parent is { } parent ? $"{parent.Name}/{node.Name}" : node.Name;
}
