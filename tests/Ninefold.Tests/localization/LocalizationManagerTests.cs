/*
 * Checks where LocalizationManager finds a text and what it logs on the way. The sources are tried
 * in order: the device language's file, the file marked default, the built-in English texts, and
 * at last the key itself. Each test sets a device language, puts catalog and files into memory,
 * and calls Start, which initializes the manager over the given labels; label texts, GetValue and
 * the warnings are then compared. The exact warnings matter as much as the texts, since most
 * damage should be told once and not once per lookup.
 */
using Ninefold.Localization;
using Ninefold.Platform;

namespace Ninefold.Tests.Localization;

[Collection("Facades")]
public sealed class LocalizationManagerTests : LocalizationScope
{
    /// <summary>
    /// The gaps in these texts are used on purpose: Russian lacks "Undo", and both lack
    /// "NotificationTitle". "PairsPerMinute" has no {0} here while the built-in text has one, so
    /// its value tells which source answered.
    /// </summary>
    private static readonly string English = Texts(("Add", "Add"), ("PairsPerMinute", "pairs per minute"), ("Undo", "Undo"));
    private static readonly string Russian = Texts(("Add", "Добавить"), ("PairsPerMinute", "пар в минуту"));

    /// <summary>
    /// Builds new resources at each call, so a test can replace a file without touching the others.
    /// </summary>
    private static InMemoryResourceProvider Shipped() => Languages(("English", English), ("Russian", Russian));

    /// <summary>
    /// Klingon and Unknown are not in the catalog and get the default language's texts without a
    /// warning, while GameLanguage still reports the language the device asked for.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Добавить", "пар в минуту")]
    [InlineData("English", "Add", "pairs per minute")]
    [InlineData("Klingon", "Add", "pairs per minute")]
    [InlineData("Unknown", "Add", "pairs per minute")]
    public void The_device_language_gets_its_own_texts_and_font_else_the_default_ones(string language, string add, string pairs)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(resources: Shipped());
        var label = Label(host, "Add");
        // A label on an inactive screen must be localized too, or it would show its scene text
        // once the screen is opened.
        var inactiveScreen = host.CreateObject("Screen", active: false);
        var hidden = Label(host, "PairsPerMinute", parent: inactiveScreen);

        var manager = Start(host, label, hidden);

        Assert.True(manager.IsLoaded);
        Assert.Equal(language, manager.GameLanguage);
        Assert.Equal((add, FontPath), (Text(label).Text, Text(label).Font!.Name));
        Assert.Equal(pairs, Text(hidden).Text);
        Assert.Equal(pairs, manager.GetValue("PairsPerMinute"));
        Assert.Contains("Localizing...", LogLines.Lines.Select(line => line.Text));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_key_no_language_has_comes_back_as_itself_and_its_label_keeps_its_scene_text_and_font()
    {
        var host = new HeadlessHost(resources: Shipped());
        var label = Label(host, "Nonsense");

        var manager = Start(host, label);

        Assert.Equal("Nonsense", manager.GetValue("Nonsense"));
        Assert.Equal(("scene", SceneFont), (Text(label).Text, Text(label).Font));
        // Two lookups, two warnings: the first comes from localizing the label and names its
        // object, the second from the direct GetValue call, which has no label to name.
        Assert.Equal(["!!!! --- Cant find Nonsense on LabelNonsense", "!!!! --- Cant find Nonsense"], Warnings);
    }

    [Fact]
    public void A_key_the_language_lacks_shows_the_default_language_text_with_one_warning()
    {
        DeviceLanguage = "Russian";
        var host = new HeadlessHost(resources: Shipped());
        var label = Label(host, "Undo");

        var manager = Start(host, label);

        Assert.Equal("Undo", Text(label).Text);
        Assert.Equal("Undo", manager.GetValue("Undo"));
        Assert.Equal("Добавить", manager.GetValue("Add"));
        // "Undo" is looked up twice, by the label and by GetValue, yet warned about once.
        Assert.Equal(["Localization: no \"Undo\" in the Russian texts; the default language's text serves"], Warnings);
    }

    [Fact]
    public void A_key_the_default_file_lacks_too_takes_the_built_in_English_text()
    {
        DeviceLanguage = "Russian";
        // No labels are passed, so the only lookup is the one below. Neither file has the key, and
        // the answer comes from the built-in texts.
        var manager = Start(new HeadlessHost(resources: Shipped()));

        Assert.Equal("Time for a game?", manager.GetValue("NotificationTitle"));
        Assert.Equal(["Localization: no \"NotificationTitle\" in the Russian texts; the default language's text serves"], Warnings);
    }

    /// <summary>
    /// Each row holds a name for the case, the content of the file, and how the warning must go on
    /// after "the English texts are ". A file that parses as an object or null but has no "items"
    /// is told apart from one that cannot be read at all.
    /// </summary>
    public static TheoryData<string, string, string> Damage() => new()
    {
        { "empty", "", "damaged" },
        { "truncated", "{\"items\":[{\"key\":\"Add\"", "damaged" },
        { "a list", "[1,2,3]", "damaged" },
        { "no items", "{\"entries\":[]}", "damaged (no \"items\" list)" },
        { "items not a list", "{\"items\":{}}", "damaged" },
        { "null", "null", "damaged (no \"items\" list)" },
        { "a number for a text", "{\"items\":[{\"key\":\"Add\",\"value\":5}]}", "damaged" },
        { "binary garbage", "\u0000\u00ff\u0013PK", "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_default_file_leaves_the_built_in_English_texts_serving_with_one_warning(string what, string text, string told)
    {
        // English is marked default in the catalog, so the damaged file is both the device
        // language's and the default one, and only the built-in texts are left.
        var host = new HeadlessHost(resources: Languages(("English", text)));
        var label = Label(host, "NewGame");

        var manager = Start(host, label);

        Assert.True(manager.IsLoaded, what);
        Assert.Equal("New game", Text(label).Text);
        // The {0} shows that the built-in text answered.
        Assert.Equal("{0} pairs per minute", manager.GetValue("PairsPerMinute"));
        var warning = Assert.Single(Warnings);
        Assert.StartsWith("Localization: the English texts are " + told, warning, StringComparison.Ordinal);
        Assert.EndsWith("; the built-in English texts serve", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_language_file_leaves_the_default_file_serving_with_one_warning()
    {
        DeviceLanguage = "Russian";
        // The second Add under the same path has to take the place of the intact Russian file.
        var host = new HeadlessHost(resources: Shipped().Add("Localization/Russian.json", "{\"items\":["));
        var label = Label(host, "Add");

        var manager = Start(host, label);

        Assert.Equal("Add", Text(label).Text);
        // This key is missing from the English file as well and comes from the built-in texts, but
        // the damage already reported must remain the only warning.
        Assert.Equal("Time for a game?", manager.GetValue("NotificationTitle"));
        var warning = Assert.Single(Warnings);
        Assert.StartsWith("Localization: the Russian texts are damaged (", warning, StringComparison.Ordinal);
        Assert.EndsWith("); the English texts serve", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("German", true)]
    public void Without_a_file_for_the_language_or_a_default_one_the_built_in_English_texts_serve_with_one_warning(string language, bool withOtherFiles)
    {
        DeviceLanguage = language;
        // Languages marks only English as default. The first case has an empty catalog; the second
        // lists Russian and French, neither of them default, so German finds nothing to fall back
        // on.
        var resources = withOtherFiles ? Languages(("Russian", Russian), ("French", English)) : Languages();
        var host = new HeadlessHost(resources: resources);
        var label = Label(host, "Shuffle");

        var manager = Start(host, label);

        // The label's text was "scene", so "Shuffle" was written by localization. The font stays
        // the scene's, because no catalog entry was chosen that could name another.
        Assert.Equal(("Shuffle", SceneFont), (Text(label).Text, Text(label).Font));
        Assert.Equal("{0} pairs per minute", manager.GetValue("PairsPerMinute"));
        Assert.Equal([$"Localization: no texts for {language} and none marked default; the built-in English texts serve"], Warnings);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_entries_without_a_key_or_text_are_skipped_with_one_warning()
    {
        // Three entries are skipped: the first "Undo" without a text, the null, and "orphan"
        // without a key. A skipped entry does not count as the first of its key, so "Undo" becomes
        // "Take back", and only the later "Add again" and "Take back again" are repeats.
        var text = """
            {"items":[{"key":"Add","value":"Add more"},{"key":"Undo"},null,{"value":"orphan"},{"key":"Add","value":"Add again"},
            {"key":"Undo","value":"Take back"},{"key":"Undo","value":"Take back again"}]}
            """;
        var host = new HeadlessHost(resources: Languages(("English", text)));
        var label = Label(host, "Add");

        var manager = Start(host, label);

        Assert.Equal("Add more", Text(label).Text);
        Assert.Equal("Take back", manager.GetValue("Undo"));
        Assert.Equal(
            ["Localization: the English texts have 3 entries without a key or a text, skipped, and repeat \"Add\", \"Undo\"; the first text of each serves"],
            Warnings);
    }

    [Fact]
    public void Before_its_texts_are_loaded_the_manager_knows_no_key()
    {
        // Initialize is deliberately not called; GetValue must then hand back the key and not
        // throw.
        var manager = new HeadlessHost().CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

        Assert.False(manager.IsLoaded);
        Assert.Equal("PairsPerMinute", manager.GetValue("PairsPerMinute"));
    }

    /// <summary>
    /// Relies on Label having put the TextLabel on the same object as the localization.
    /// </summary>
    private static TextLabel Text(TextLocalization localization) => localization.GetComponent<TextLabel>()!;
}
