using Ninefold.Localization;
using Ninefold.Platform;

namespace Ninefold.Tests.Localization;

[Collection("Facades")]
public sealed class LocalizeContainerLookupTests : LocalizationScope
{
    private const string English = """{"items":[{"key":"PairsPerMinute","value":"pairs per minute"}]}""";
    private const string Russian = """{"items":[{"key":"PairsPerMinute","value":"пар в минуту"}]}""";

    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("English", "English")]
    [InlineData("Klingon", "English")]
    [InlineData("", "English")]
    public void A_language_gets_its_own_container_or_else_the_default_one(string language, string expected)
    {
        var resources = new InMemoryResourceProvider()
            .Add("Localization/English.json", English)
            .Add("Localization/Russian.json", Russian)
            .Add("Localization/readme.txt", "not a container")
            .Add(LocalizeContainer.FontPath, [1, 2, 3]);
        var manager = Resources(new HeadlessHost(resources: resources));

        var container = manager.GetLocalizeContainer(language)!;

        Assert.Equal(expected, container.Language);
        Assert.Equal(expected == "English" ? English : Russian, container.Json);
        Assert.Equal(LocalizeContainer.FontPath, container.Font!.Name);
        Assert.Equal(expected == LocalizeContainer.DefaultLanguage, container.IsDefault);
        Assert.Same(manager.GetLocalizeContainer("English"), manager.GetDefaultLocalizeContainer());
    }

    [Fact]
    public void The_first_match_wins_else_the_first_default_in_load_order()
    {
        var firstRussian = Container("Russian", isDefault: false);
        var firstDefault = Container("German", isDefault: true);
        List<LocalizeContainer> containers =
            [Container("French", isDefault: false), firstRussian, firstDefault, Container("Russian", isDefault: true), Container("English", isDefault: true)];

        Assert.Same(firstRussian, LocalizeContainer.Find(containers, "Russian"));
        Assert.Same(firstDefault, LocalizeContainer.Find(containers, "Japanese"));
        Assert.Same(firstDefault, LocalizeContainer.FindDefault(containers));
        Assert.Same(containers[4], LocalizeContainer.Find(containers, "English"));
        Assert.Null(LocalizeContainer.Find([Container("French", isDefault: false)], "Japanese"));
    }

    [Fact]
    public void Without_a_match_or_a_default_there_is_no_container()
    {
        var manager = Resources(new HeadlessHost(resources: new InMemoryResourceProvider().Add("Localization/Russian.json", Russian)));

        Assert.Null(manager.GetLocalizeContainer("German"));
        Assert.Null(manager.GetDefaultLocalizeContainer());
        Assert.Null(Resources(new HeadlessHost()).GetLocalizeContainer("English"));
    }

    [Fact]
    public void The_containers_are_loaded_once_on_the_first_look_up()
    {
        var resources = new InMemoryResourceProvider().Add("Localization/English.json", English);
        var manager = Resources(new HeadlessHost(resources: resources));

        var first = manager.GetLocalizeContainer("English");
        resources.Add("Localization/German.json", English);

        Assert.Same(first, manager.GetLocalizeContainer("English"));
        Assert.Same(first, manager.GetLocalizeContainer("German"));
    }

    [Fact]
    public void A_logo_is_drawn_once_and_only_for_the_language_that_asks_for_it()
    {
        var resources = new InMemoryResourceProvider()
            .Add("Localization/English.json", English)
            .Add("Localization/Russian.json", Russian);
        var manager = Resources(new HeadlessHost(resources: resources));
        // The texts are read at start, before the screens' pictures are drawn: the painter may come later.
        Assert.NotNull(manager.GetLocalizeContainer("Russian"));
        var drawn = new List<string>();
        manager.LogotypePainter = container =>
        {
            drawn.Add(container.Language);
            return new SpriteAsset("Logo" + container.Language, new ImageData("Logo", 4, 2));
        };

        var logo = manager.GetLocalizeContainer("Russian")!.Logotype;

        Assert.Equal("LogoRussian", logo!.Name);
        Assert.Same(logo, manager.GetLocalizeContainer("Russian")!.Logotype);
        Assert.Equal(["Russian"], drawn);
    }

    private static LocalizeContainer Container(string language, bool isDefault) =>
        new(language, English, font: null, isDefault);
}
