/*
 * Opens screens in their various states and judges the text a player would see there. One theory
 * asks the text measurer whether each visible label fits at two text sizes; the other draws a
 * frame and compares the text items with those of a 540x960 window for position, overlap and font
 * size. Both reach a state through Open, which starts a game, raises a popup, picks a tab or turns
 * pages as the state name asks. The second theory's cases are derived from the first's, so a new
 * screen or state enters both.
 */
using System.Reflection;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// Every screen the scene has (each root of <see cref="ScreenRoots"/>, found by reflection so a new screen
/// is judged too), each page of the rules and each popup of the game, with long figures: every text shown
/// fits its box in a small, a full-HD and a landscape window, at the smallest and the largest text size.
/// </summary>
[Collection("Facades")]
public sealed class ScreenTextFitTests
{
    // The states a screen is judged in besides plainly open.
    private static readonly Dictionary<string, string[]> States = new()
    {
        ["MainMenu"] = ["open", "continue refused"],
        ["HelpScreen"] = ["page 1", "page 2", "page 3", "page 4", "page 5"],
        ["GameScreen"] = ["open", "press Add", "shuffle", "digits left"],
        ["AchievemntsScreen"] = ["open", "daily tab"],
    };

    /// <summary>
    /// Takes the screen names from the public properties of ScreenRoots and pairs each with its
    /// entries in States, or with the single state "open" when it has none. Each pair yields six
    /// rows: three window sizes, each at text size 100 and 150.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Screens()
    {
        var data = new TheoryData<string, string, int, int, int>();
        foreach (var screen in typeof(ScreenRoots).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(property => property.Name))
        {
            foreach (var state in States.GetValueOrDefault(screen, ["open"]))
            {
                foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
                {
                    data.Add(screen, state, width, height, 100);
                    data.Add(screen, state, width, height, 150);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_shown_fits_its_box(string screen, string state, int width, int height, int textSize)
    {
        // The text size is written to the settings file before the program starts, so it is loaded
        // the way a stored preference is. In the doubled-dollar raw string single braces are
        // literal JSON and only the double ones insert the value.
        using var rig = MenuStart.Rig(beforeStart: r => r.WriteText("/Settings.json", $$"""{"TextSize":{{textSize}}}"""), width: width, height: height);
        // Proves the stored size took effect, 150 giving a scale of 1.5; otherwise the large-text
        // cases would repeat the normal ones unnoticed.
        Assert.Equal(textSize / 100f, rig.Host.Scene.TextScale);
        // The long figures go in before the screen opens, so that the labels are filled from them
        // when it shows its data.
        var data = rig.Scene.Settings.AchievementsStateAsset.Data;
        (data.TotalGamesWon, data.TotalPairsPerMinute, data.MarathonTime, data.ClassicsTime) = (99999, 999, 359999, 359999);
        (data.SessionPairsPerMinute, data.SessionLines, data.SessionDigitsAdded, data.SessionHints, data.SessionUndos) = (999, 9999, 99999, 999, 999);
        var root = Open(rig, screen, state);
        rig.Host.Step();

        var labels = MenuStart.VisibleLabels(root).ToList();

        // Assert.All succeeds on an empty list, so a screen that shows no label has to be caught
        // here.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.True(rig.Host.Scene.TextMeasurer.Fits(label), $"{label.Name} \"{label.Text}\": {rig.Host.Scene.TextMeasurer.Check(label)}"));
    }

    /// <summary>
    /// Keeps the rows of Screens that are 540 wide at text size 100, which occur once per screen
    /// and state, and gives each of those pairs three window sizes of its own.
    /// </summary>
    public static TheoryData<string, string, int, int> WideAndPortraitScreens()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var row in Screens())
        {
            var (screen, state) = ((string)row[0], (string)row[1]);
            if (row[2] is 540 && row[4] is 100)
            {
                foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080) })
                {
                    data.Add(screen, state, width, height);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// A wide window shows every screen whole, its texts apart and no smaller than a 540x960 window does:
    /// at 720 pixels of height no text is under 13 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(WideAndPortraitScreens))]
    public void Every_text_shown_lies_inside_the_window_apart_from_the_others_and_as_large_as_in_a_540_by_960_window(
        string screen, string state, int width, int height)
    {
        // The portrait frame is the yardstick for font sizes. In the 540x960 case it is compared
        // with a second run of the same size, so there only the position and overlap checks can
        // tell anything new.
        var portrait = ShownTexts(screen, state, 540, 960);
        var texts = ShownTexts(screen, state, width, height);

        var problems = new List<string>();
        // Both runs must draw the same strings in the same order, because portrait[i] is used
        // below as the counterpart of texts[i].
        Assert.Equal(portrait.Select(text => text.Text), texts.Select(text => text.Text));
        for (var i = 0; i < texts.Count; i++)
        {
            var (text, box) = (texts[i], texts[i].Rect);
            if (box.X < -0.5f || box.Y < -0.5f || box.Right > width + 0.5f || box.Bottom > height + 0.5f)
            {
                problems.Add($"{text.Source} \"{text.Text}\" lies outside the window: {box}");
            }

            // The hundredth of a pixel forgives floating-point noise. The floor of 13 pixels
            // applies only to windows up to 720 high, so of the three sizes used it concerns
            // 1280x720.
            if (text.FontPixelSize < portrait[i].FontPixelSize - 0.01f || (height <= 720 && text.FontPixelSize < 13f))
            {
                problems.Add($"{text.Source} \"{text.Text}\" is drawn {text.FontPixelSize} pixels tall, {portrait[i].FontPixelSize} at 540x960");
            }

            // Starting at i + 1 visits each pair once and never compares a text with itself.
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Overlap(box, texts[j].Rect))
                {
                    problems.Add($"{text.Source} \"{text.Text}\" overlaps {texts[j].Source} \"{texts[j].Text}\"");
                }
            }
        }

        Assert.NotEmpty(texts);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The texts drawn for the screen's visible labels, in drawing order.</summary>
    private static List<DrawItem> ShownTexts(string screen, string state, int width, int height)
    {
        // Each call builds and disposes its own rig, so the frames compared by the caller share no
        // scene; the items are copied to a list before the rig goes.
        using var rig = MenuStart.Rig(width: width, height: height);
        var data = rig.Scene.Settings.AchievementsStateAsset.Data;
        (data.TotalGamesWon, data.SessionPairsPerMinute, data.SessionLines, data.SessionDigitsAdded) = (99999, 999, 9999, 99999);
        var root = Open(rig, screen, state);
        rig.Host.Step();
        // Marking the scene dirty before the second step asks for another frame once the opened
        // screen has had a step to settle, and LastFrame is read after that.
        rig.Host.Scene.MarkDirty();
        rig.Host.Step();
        // Draw items are matched to labels by their string, not by object, so a text item
        // elsewhere in the frame with the same wording is kept too.
        var shown = MenuStart.VisibleLabels(root).Select(label => label.Text).ToHashSet();
        return [.. rig.Host.Renderer.LastFrame!.Items.ToArray().Where(item => item.Kind == DrawItemKind.Text && item.Text is { Length: > 0 } text && shown.Contains(text))];
    }

    private static bool Overlap(RectF a, RectF b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > 0.5f && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y) > 0.5f;

    /// <summary>
    /// Brings the named screen into the named state and returns its root. The name is resolved as a
    /// property of ScreenRoots, the same source that Screens lists, and a state without a case of
    /// its own simply activates the root.
    /// </summary>
    private static SceneObject Open(ScreensRig rig, string screen, string state)
    {
        var root = (SceneObject)typeof(ScreenRoots).GetProperty(screen)!.GetValue(rig.Roots)!;
        if (screen == "MainMenu")
        {
            // The message is set both ways, so the plain "open" state is judged with it explicitly
            // hidden.
            ScreensRig.Find(root, "ContinueFailedMessage").SetActive(state == "continue refused");
            return root;
        }

        // The menu is turned off first so that it is not left showing beside the screen under
        // test.
        rig.Roots.MainMenu.SetActive(false);
        var gui = rig.Scene.Screens.GameGUIManager;
        // These two need a running game: play starts and thirty frames pass before a popup is
        // raised over it.
        if (screen is "GameScreen" or "WinWindow")
        {
            rig.Scene.Play(GameType.Classics);
            rig.Host.RunFrames(30);
        }

        switch (screen, state)
        {
            case ("GameScreen", "press Add"):
                gui.ShowPressAddGUI();
                break;
            case ("GameScreen", "shuffle"):
                gui.ShowShuffleGUI();
                break;
            case ("GameScreen", "digits left"):
                gui.ShowDigitsLeftGUI(new bool[9]);
                break;
            case ("WinWindow", _):
                gui.ShowYouWonGUI();
                break;
            case ("AchievemntsScreen", "daily tab"):
                root.SetActive(true);
                var tabs = root.GetComponent<AchievementsWindow>()!.Tabs!;
                // The daily tab is reached as the last one, whatever the number of tabs before it.
                tabs.Select(tabs.Count - 1);
                break;
            case ("HelpScreen", _):
                root.SetActive(true);
                rig.Host.Step();
                // The number after "page " decides the presses: "page 3" gives 3, so the loop runs
                // for 1 and 2 and presses Right twice, while "page 1" presses nothing. The root is
                // active and has had a frame before the first key arrives.
                for (var page = 1; page < int.Parse(state["page ".Length..], System.Globalization.CultureInfo.InvariantCulture); page++)
                {
                    rig.Press(Key.Right);
                }

                break;
            default:
                root.SetActive(true);
                break;
        }

        // Guards against judging a closed screen, above all where a popup call or starting a game,
        // not SetActive on this root, was meant to open it.
        Assert.True(root.ActiveInHierarchy, $"{screen} is open");
        return root;
    }
}
