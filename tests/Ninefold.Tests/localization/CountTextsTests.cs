/*
 * Opens the win and statistics windows of the real game scene, built from the shipped assets, and
 * checks their texts in each shipped language. Two tests compare the exact plural form of a count;
 * the other two fill the windows with long texts and ask the scene's text measurer whether every
 * label fits its box. Each test sets the device language first, then builds the scene and runs a
 * frame, then writes the statistics, and opens the window last, because the window's texts are
 * read from that data.
 */
using Ninefold.Containers;
using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.Window;

namespace Ninefold.Tests.Localization;

/// <summary>A count in a shipped language, as the win window writes it.</summary>
[Collection("Facades")]
public sealed class CountTextsTests : LocalizationScope
{
    /// <summary>
    /// The counts sit on the borders of the plural rules. In Russian 1, 21 and 101 share a form, as
    /// do 2, 4 and 22, while 11, 12, 14 and 111 go with 0 and 5 despite their last digit. French
    /// and Portuguese treat 0 as singular, Spanish does not, and in all three a round million puts
    /// "de" before the noun. Japanese and Chinese have one form.
    /// </summary>
    [Theory]
    [InlineData("English", 0, "0 pairs per minute")]
    [InlineData("English", 1, "1 pair per minute")]
    [InlineData("English", 2, "2 pairs per minute")]
    [InlineData("English", 21, "21 pairs per minute")]
    [InlineData("Russian", 0, "0 пар в минуту")]
    [InlineData("Russian", 1, "1 пара в минуту")]
    [InlineData("Russian", 2, "2 пары в минуту")]
    [InlineData("Russian", 4, "4 пары в минуту")]
    [InlineData("Russian", 5, "5 пар в минуту")]
    [InlineData("Russian", 11, "11 пар в минуту")]
    [InlineData("Russian", 12, "12 пар в минуту")]
    [InlineData("Russian", 14, "14 пар в минуту")]
    [InlineData("Russian", 21, "21 пара в минуту")]
    [InlineData("Russian", 22, "22 пары в минуту")]
    [InlineData("Russian", 25, "25 пар в минуту")]
    [InlineData("Russian", 111, "111 пар в минуту")]
    [InlineData("Russian", 101, "101 пара в минуту")]
    [InlineData("German", 0, "0 Paare pro Minute")]
    [InlineData("German", 1, "1 Paar pro Minute")]
    [InlineData("German", 2, "2 Paare pro Minute")]
    [InlineData("French", 0, "0 paire par minute")]
    [InlineData("French", 1, "1 paire par minute")]
    [InlineData("French", 2, "2 paires par minute")]
    [InlineData("French", 1000000, "1000000 de paires par minute")]
    [InlineData("Spanish", 0, "0 parejas por minuto")]
    [InlineData("Spanish", 1, "1 pareja por minuto")]
    [InlineData("Spanish", 2, "2 parejas por minuto")]
    [InlineData("Spanish", 1000000, "1000000 de parejas por minuto")]
    [InlineData("Portuguese", 0, "0 par por minuto")]
    [InlineData("Portuguese", 1, "1 par por minuto")]
    [InlineData("Portuguese", 2, "2 pares por minuto")]
    [InlineData("Portuguese", 2000000, "2000000 de pares por minuto")]
    [InlineData("Japanese", 1, "1 ペア/分")]
    [InlineData("Japanese", 2, "2 ペア/分")]
    [InlineData("Chinese", 1, "1 对/分钟")]
    [InlineData("Chinese", 5, "5 对/分钟")]
    public void The_win_window_reads_the_pairs_per_minute_in_the_plural_form_of_the_language(string language, int count, string text)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        host.Step();
        // Set before the window is shown: no frame runs between SetActive and the assertion, so
        // the window has to compose its text while it is being activated.
        scene.Settings.AchievementsStateAsset.Data.SessionPairsPerMinute = count;

        scene.Screens.WinWindow.SceneObject.SetActive(true);

        Assert.Equal(text, scene.Screens.WinWindow.PairsText!.Text);
        // A text served by a fallback logs a warning that starts with "Localization", so this also
        // proves that the language's own file supplied the text.
        Assert.DoesNotContain(Warnings, line => line.StartsWith("Localization", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English", 2, "New best: 2 pairs per minute, was 1")]
    [InlineData("Russian", 3, "Новый рекорд: 3 пары в минуту, было 2")]
    [InlineData("Russian", 5, "Новый рекорд: 5 пар в минуту, было 4")]
    [InlineData("Russian", 21, "Новый рекорд: 21 пара в минуту, было 20")]
    [InlineData("German", 2, "Neuer Rekord: 2 Paare pro Minute, vorher 1")]
    [InlineData("French", 2, "Nouveau record : 2 paires par minute, avant 1")]
    [InlineData("French", 1000000, "Nouveau record : 1000000 de paires par minute, avant 999999")]
    [InlineData("Spanish", 2, "Nuevo récord: 2 parejas por minuto, antes 1")]
    [InlineData("Portuguese", 2, "Novo recorde: 2 pares por minuto, antes 1")]
    [InlineData("Japanese", 2, "最高記録: 2 ペア/分（前回 1）")]
    [InlineData("Chinese", 2, "新纪录：2 对/分钟，之前 1")]
    public void The_win_reads_a_new_best_pairs_per_minute_in_the_plural_form_of_the_language(string language, int count, string text)
    {
        DeviceLanguage = language;
        var scene = Scene(out _);
        // The earlier best is set one below the session's figure, which makes the session a new
        // best by the smallest margin. A count of 21 therefore reads "21 ..., was 20", and only
        // the first number governs the plural form.
        var data = scene.Settings.AchievementsStateAsset.Data;
        (data.SessionPairsPerMinute, data.TotalPairsPerMinute) = (count, count - 1);

        scene.Screens.WinWindow.SceneObject.SetActive(true);

        Assert.Equal(text, scene.Screens.WinWindow.RecordsText!.Text);
        Assert.DoesNotContain(Warnings, line => line.StartsWith("Localization", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void Both_records_of_a_win_and_its_pairs_per_minute_fit_the_win_window_in_every_language(string language)
    {
        DeviceLanguage = language;
        var scene = Scene(out var host);
        // Both records have to be broken at once for the longest text: 999 pairs a minute beats
        // 998, and the timer's 359998 set below beats the stored 359999 by one.
        var data = scene.Settings.AchievementsStateAsset.Data;
        // A board holds at most 540 pairs, so no game goes past three digits a minute.
        (data.SessionPairsPerMinute, data.TotalPairsPerMinute, data.RandomTime) = (999, 998, 359999);
        // The game type has to match the record prepared above, RandomTime, for the time to count
        // as a new best.
        scene.GameState.GameType = GameType.Random;
        scene.GameState.GameTimer = new Ninefold.Game.Timer(359998);

        scene.Screens.WinWindow.SceneObject.SetActive(true);
        host.RunFrames(30);

        var records = scene.Screens.WinWindow.RecordsText!;
        // The line break shows that both records were written; with only one, the fit check below
        // would pass on a shorter text than the one it is meant for.
        Assert.Contains("\n", records.Text, StringComparison.Ordinal);
        foreach (var label in new[] { records, scene.Screens.WinWindow.PairsText! })
        {
            Assert.True(host.Scene.TextMeasurer.Fits(label), $"{label.Text}: {host.Scene.TextMeasurer.Check(label)}");
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void Every_tab_of_the_statistics_fits_its_texts_in_every_language(string language)
    {
        DeviceLanguage = language;
        // Forty games whose figures stay wide: the first falls only from 359999 to 359960 and the
        // second from 9999 to 9960, so every row keeps its full number of digits. The third
        // argument cycles through 0, 1 and 2, and every fourth game, starting with the first, is
        // lost.
        string[] games = [.. Enumerable.Range(0, 40).Select(i => Screens.StatisticsHistoryTests.Line("2026-12-31T23:59:00+01:00", i % 3, 359999 - i, 9999 - i, won: i % 4 != 0))];
        // One game per line, each line ended by a newline. The file has to be in the sandbox
        // folder before the window is shown and reads its history.
        File.WriteAllText(Folder + "/History.jsonl", string.Concat(games.Select(game => game + "\n")));
        var scene = Scene(out var host);
        var window = scene.Screens.Roots.AchievemntsScreen.GetComponent<AchievementsWindow>()!;
        window.SceneObject.SetActive(true);
        // The longest thing the export can say of itself: a refusal with a path in it.
        window.Exporter = _ => ExportResult.Refused("/home/a-player/Documents/Ninefold history 2026-12-31.csv exists already; it is left as it is");
        // Runs the stub set above, which ignores its argument and returns the refusal, so the
        // message reaches the window without any file being written.
        window.Export();
        // Confirms that the list of last games is full; with empty rows the loop below would have
        // fewer labels to measure and would prove less.
        Assert.Equal(HistoryPanelsBuilder.LastGamesShown, window.LastGames!.ShownRows);

        for (var tab = 0; tab < window.Tabs!.Count; tab++)
        {
            // Labels passes over inactive objects, so a tab's texts are reached only while that
            // tab is selected. The frame that follows lets the window settle before it is
            // measured.
            window.Tabs.Select(tab);
            host.Step();

            foreach (var label in Labels(window.SceneObject))
            {
                Assert.True(host.Scene.TextMeasurer.Fits(label), $"tab {tab}: {label.Name} \"{label.Text}\": {host.Scene.TextMeasurer.Check(label)}");
            }
        }
    }

    /// <summary>
    /// Walks down the tree depth first and yields the non-empty labels below the root; a label on
    /// the root itself is not included. An inactive child cuts off its whole subtree. GetComponent
    /// gives null for an object without a label, and OfType drops those nulls.
    /// </summary>
    private static IEnumerable<TextLabel> Labels(SceneObject root) =>
        root.Children.Where(child => child.ActiveSelf)
            .SelectMany(child => Labels(child).Prepend(child.GetComponent<TextLabel>()))
            .OfType<TextLabel>()
            .Where(label => label.Text.Length > 0);

    /// <summary>
    /// The scene is returned after its first frame, so data that a test writes afterwards is not
    /// touched by start-up. Set DeviceLanguage before calling this.
    /// </summary>
    private static GameScene Scene(out HeadlessHost host)
    {
        host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        host.Step();
        return scene;
    }
}
