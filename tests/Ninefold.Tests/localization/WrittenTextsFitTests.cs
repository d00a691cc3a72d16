/*
 * Builds the whole game scene in each shipped language and measures texts that the screens compose
 * while running. Each test sets DeviceLanguage before the scene is built, brings a screen up,
 * drives it through its cases and gathers whatever Misfits reports. Failures are asserted at the
 * end, so one run lists every text that is too big.
 */
using Ninefold.DI;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.Window;

namespace Ninefold.Tests.Localization;

/// <summary>
/// The texts the code and daily screens write themselves, from the language's texts, in every language: a
/// refused code's message, today's code, each month's name and the weekdays' initials fit their boxes.
/// </summary>
[Collection("Facades")]
public sealed class WrittenTextsFitTests : LocalizationScope
{
    public static TheoryData<string> Languages() => [.. ShippedLanguagesTests.Shipped];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_refusal_of_a_code_fits_its_box(string language)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        host.Step();
        scene.Screens.Roots.PlayCodeScreen.SetActive(true);
        var window = scene.Screens.Roots.PlayCodeScreen.GetComponent<PlayCodeWindow>()!;

        var problems = new List<string>();
        // Each code is typed and played on a freshly opened screen: switching the window off and
        // on again clears the way for the next one.
        foreach (var typed in new[] { "2", "6ZCC3T0H", "6ZCC3T9H", "ZZZZZZZ5" })
        {
            window.OnTextInput(typed);
            window.Play();
            problems.AddRange(Misfits(host, window.MessageText!));
            window.SceneObject.SetActive(false);
            window.SceneObject.SetActive(true);
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_month_today_s_code_and_the_weekdays_fit_the_daily_screen(string language)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        host.Step();
        var root = scene.Screens.Roots.DailyScreen;
        var window = root.GetComponent<DailyWindow>()!;

        var problems = new List<string>();
        for (var month = 1; month <= 12; month++)
        {
            // Day 28 exists in every month, so the loop needs no special case for February.
            var day = new DateTime(2026, month, 28, 12, 0, 0);
            // The clock must be set before the screen is switched off and on, because it is on
            // opening that the window writes its texts for the new date.
            Clock.Source = () => day;
            root.SetActive(false);
            root.SetActive(true);
            // The month has to appear by name; a bare number before the year would fit the box too
            // and hide a missing text.
            Assert.NotEqual(month.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 2026", window.MonthText!.Text);
            foreach (var label in new[] { window.MonthText!, window.CodeText! }.Concat(window.WeekdayLabels))
            {
                problems.AddRange(Misfits(host, label));
            }
        }

        // An empty label fits any box, so the weekdays are also checked for having a text.
        Assert.All(window.WeekdayLabels, label => Assert.NotEqual(string.Empty, label.Text));
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Returns nothing for a label that fits, otherwise one line with its name, text and
    /// measurements.
    /// </summary>
    private static IEnumerable<string> Misfits(HeadlessHost host, TextLabel label)
    {
        var fit = host.Scene.TextMeasurer.Check(label);
        return fit.Fits ? [] : [$"{label.Name} \"{label.Text}\": {fit}"];
    }
}
