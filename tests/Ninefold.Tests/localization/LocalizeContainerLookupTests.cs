/*
 * Checks how language containers are loaded from the catalog under Localization/ and how one is
 * picked by language name. Some tests go through a resource manager built over a HeadlessHost,
 * which loads on the first lookup and keeps the result; others call LoadAll, Find and FindDefault
 * directly on small lists or in-memory files. Lookup falls from the named language to a default
 * container and then to null, while problems in the files show up as lines in Warnings rather than
 * as exceptions.
 */
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Localization;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the other classes marked "Facades".
/// </summary>
[Collection("Facades")]
public sealed class LocalizeContainerLookupTests : LocalizationScope
{
    private const string English = """{"items":[{"key":"PairsPerMinute","value":"pairs per minute"}]}""";
    private const string Russian = """{"items":[{"key":"PairsPerMinute","value":"пар в минуту"}]}""";

    /// <summary>
    /// An unknown name and an empty one take the same road: no container matches, so the default,
    /// English, is returned.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("English", "English")]
    [InlineData("Klingon", "English")]
    [InlineData("", "English")]
    public void A_language_gets_its_own_container_or_else_the_default_one(string language, string expected)
    {
        // The readme lies beside the text files but is no language, so it must neither change the
        // lookup nor add a warning.
        var resources = Languages(("English", English), ("Russian", Russian)).Add("Localization/readme.txt", "not a container");
        var manager = Resources(new HeadlessHost(resources: resources));

        var container = manager.GetLocalizeContainer(language)!;

        Assert.Equal(expected, container.Language);
        Assert.Equal(expected == "English" ? English : Russian, container.Json);
        Assert.Equal(FontPath, container.Font!.Name);
        Assert.Equal(expected == "English", container.IsDefault);
        // Same instance, not merely equal: the default lookup and the lookup by name hand out one
        // shared container.
        Assert.Same(manager.GetLocalizeContainer("English"), manager.GetDefaultLocalizeContainer());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Each_container_has_the_font_its_entry_names_and_languages_naming_one_font_share_it()
    {
        // Latin.ttf is named twice to show sharing, Cjk.ttc asks for face 2 of a collection, and
        // Gone.ttf is never added below. The text file of English serves three entries, so sharing
        // a text file is allowed too.
        var catalog = """
            {"containers":[
              {"language":"English","isDefault":true,"json":"Localization/English.json","font":"Fonts/Latin.ttf"},
              {"language":"Russian","json":"Localization/Russian.json","font":"Fonts/Latin.ttf"},
              {"language":"Japanese","json":"Localization/English.json","font":"Fonts/Cjk.ttc","faceIndex":2},
              {"language":"Chinese","json":"Localization/English.json","font":"Fonts/Gone.ttf"}]}
            """;
        // Each font is a single byte, so this passes only while loading a container leaves the
        // font data unparsed.
        var resources = new InMemoryResourceProvider()
            .Add("Localization/Languages.json", catalog)
            .Add("Localization/English.json", English)
            .Add("Localization/Russian.json", Russian)
            .Add("Fonts/Latin.ttf", [1])
            .Add("Fonts/Cjk.ttc", [2]);

        var containers = LocalizeContainer.LoadAll(resources, "Localization/");

        Assert.Equal(["English", "Russian", "Japanese", "Chinese"], containers.Select(container => container.Language));
        Assert.Same(containers[0].Font, containers[1].Font);
        Assert.Equal(("Fonts/Cjk.ttc", 2), (containers[2].Font!.Name, containers[2].Font!.FaceIndex));
        // A missing font costs the container its font, not its place in the list: Chinese stays
        // with a null Font and one warning.
        Assert.Null(containers[3].Font);
        Assert.Equal(["Resources: missing Fonts/Gone.ttf"], Warnings);
    }

    /// <summary>
    /// Each row pairs a catalog, null meaning that the file is absent, with the start of the
    /// expected warning. The damaged row stops at the opening bracket because details follow it.
    /// The fourth row holds three bad entries: one without texts, a null and one without a
    /// language.
    /// </summary>
    public static TheoryData<string?, string> BadCatalogs() => new()
    {
        { null, "Localization: no Localization/Languages.json; no language is available" },
        { "{\"containers\":[", "Localization: Localization/Languages.json is damaged (" },
        { "{\"languages\":[]}", "Localization: Localization/Languages.json lists no containers; no language is available" },
        { "{\"containers\":[{\"language\":\"English\"},null,{\"json\":\"Localization/English.json\"}]}", "Localization: an entry of Localization/Languages.json names no language or no texts; skipped" },
        { "{\"containers\":[{\"language\":\"English\",\"json\":\"Localization/Missing.json\"}]}", "Resources: missing Localization/Missing.json" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogs))]
    public void A_missing_or_damaged_catalog_or_entry_gives_no_container_for_it_and_says_why(string? catalog, string told)
    {
        var resources = new InMemoryResourceProvider().Add("Localization/English.json", English);
        if (catalog is not null)
        {
            resources.Add("Localization/Languages.json", catalog);
        }

        // The folder is given without its closing slash here and with it in the font test; both
        // must lead to Localization/Languages.json.
        var containers = LocalizeContainer.LoadAll(resources, "Localization");

        Assert.Empty(containers);
        Assert.All(Warnings, warning => Assert.StartsWith(told, warning, StringComparison.Ordinal));
        // Assert.All passes on an empty list, so this line is what proves that a warning was given
        // at all.
        Assert.NotEmpty(Warnings);
    }

    [Fact]
    public void The_first_match_wins_else_the_first_default_in_load_order()
    {
        // The order of the list is the point: a plain Russian stands before a default Russian, and
        // the German default before the English one. "Russian" must therefore give the second
        // item, and "Japanese", which matches nothing, the third.
        var firstRussian = Container("Russian", isDefault: false);
        var firstDefault = Container("German", isDefault: true);
        List<LocalizeContainer> containers =
            [Container("French", isDefault: false), firstRussian, firstDefault, Container("Russian", isDefault: true), Container("English", isDefault: true)];

        Assert.Same(firstRussian, LocalizeContainer.Find(containers, "Russian"));
        Assert.Same(firstDefault, LocalizeContainer.Find(containers, "Japanese"));
        Assert.Same(firstDefault, LocalizeContainer.FindDefault(containers));
        // An exact match beats a default that stands earlier: English is last, yet it wins over
        // German.
        Assert.Same(containers[4], LocalizeContainer.Find(containers, "English"));
        Assert.Null(LocalizeContainer.Find([Container("French", isDefault: false)], "Japanese"));
    }

    [Fact]
    public void Without_a_match_or_a_default_there_is_no_container()
    {
        // Russian is the only language and is not marked as default, so neither "German" nor the
        // default lookup has anything to return.
        var resources = Languages(("Russian", Russian));
        var manager = Resources(new HeadlessHost(resources: resources));

        Assert.Null(manager.GetLocalizeContainer("German"));
        Assert.Null(manager.GetDefaultLocalizeContainer());
        // A host given no resources answers null as well, instead of throwing.
        Assert.Null(Resources(new HeadlessHost()).GetLocalizeContainer("English"));
    }

    [Fact]
    public void The_containers_are_loaded_once_on_the_first_look_up()
    {
        var resources = Languages(("English", English));
        var manager = Resources(new HeadlessHost(resources: resources));

        var first = manager.GetLocalizeContainer("English");
        // The new catalog makes German both present and the default. If the manager read it again,
        // "German" would get its own container; since it does not, that name still falls back to
        // the English one loaded first.
        resources.Add("Localization/Languages.json", Catalog(["German", "English"], "German")).Add("Localization/German.json", English);

        Assert.Same(first, manager.GetLocalizeContainer("English"));
        Assert.Same(first, manager.GetLocalizeContainer("German"));
    }

    [Fact]
    public void A_logo_is_drawn_once_and_only_for_the_language_that_asks_for_it()
    {
        var host = new HeadlessHost(resources: Languages(("English", English), ("Russian", Russian)));
        var manager = Resources(host);
        // The texts are read at start, before the screens' pictures are drawn: the painter may come later.
        Assert.NotNull(manager.GetLocalizeContainer("Russian"));
        // Records every call of the painter, so the test can count the drawings as well as see
        // their result.
        var drawn = new List<string>();
        manager.InstallAssets(new SettingsStateAsset(), host.CreateObject("Camera").AddComponent<OrthographicCamera>(), container =>
        {
            drawn.Add(container.Language);
            return new SpriteAsset("Logo" + container.Language, new ImageData("Logo", 4, 2));
        });

        // Russian was loaded before the painter was installed, so its logo has to be made when
        // Logotype is read, not when the container is loaded.
        var logo = manager.GetLocalizeContainer("Russian")!.Logotype;

        Assert.Equal("LogoRussian", logo!.Name);
        Assert.Same(logo, manager.GetLocalizeContainer("Russian")!.Logotype);
        // Two reads gave one drawing, and English, whose logo was never read, gave none.
        Assert.Equal(["Russian"], drawn);
    }

    /// <summary>
    /// Find and FindDefault are tested by language and default flag alone, so every container gets
    /// the English texts and no font.
    /// </summary>
    private static LocalizeContainer Container(string language, bool isDefault) =>
        new(language, English, font: null, isDefault);
}
