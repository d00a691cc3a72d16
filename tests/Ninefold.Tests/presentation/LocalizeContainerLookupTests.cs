/*
 * Checks how a resource manager picks a localization container from in-memory files under
 * Localization/. Each test fills a provider, builds a manager over it and asks for a language. The
 * answer is that language's container, else the English one, else null, and the files are read
 * only for the first request.
 */
using Ninefold.Localization;
using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.Tests.Presentation;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel with each other.
/// </summary>
[Collection("Facades")]
public sealed class LocalizeContainerLookupTests : TestSandbox
{
    private const string English = """{"items":[{"key":"PairsPerMinute","value":"Pairs per minute"}]}""";
    private const string Russian = """{"items":[{"key":"PairsPerMinute","value":"Пар в минуту"}]}""";

    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("English", "English")]
    [InlineData("Klingon", "English")]
    public void A_language_gets_its_own_container_or_else_the_default_one(string language, string expected)
    {
        var manager = Manager(new InMemoryResourceProvider()
            .Add("Localization/English.json", English)
            .Add("Localization/Russian.json", Russian)
            .Add(LocalizeContainer.FontPath, [1, 2, 3]));

        var container = manager.GetLocalizeContainer(language)!;

        Assert.Equal(expected, container.Language);
        // The JSON is compared as well as the name, so an English container merely labelled
        // Russian would not pass.
        Assert.Equal(expected == "English" ? English : Russian, container.Json);
        Assert.Equal(LocalizeContainer.FontPath, container.Font!.Name);
        Assert.Equal(expected == LocalizeContainer.DefaultLanguage, container.IsDefault);
    }

    [Fact]
    public void Without_a_match_or_a_default_there_is_no_container()
    {
        var manager = Manager(new InMemoryResourceProvider().Add("Localization/Russian.json", Russian));

        Assert.Null(manager.GetLocalizeContainer("German"));
        Assert.Null(Manager(new InMemoryResourceProvider()).GetLocalizeContainer("English"));
    }

    /// <summary>
    /// The cases include JSON cut off midway, an array at the root, an object without items, and
    /// items that is an object instead of an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"items\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"entries\":[]}")]
    [InlineData("{\"items\":{}}")]
    public void A_file_that_is_no_localization_file_is_left_out_with_a_warning(string text)
    {
        var manager = Manager(new InMemoryResourceProvider()
            .Add("Localization/English.json", text)
            .Add("Localization/Russian.json", Russian));

        Assert.Null(manager.GetLocalizeContainer("English"));
        Assert.Contains("Localization: Localization/English.json is not a localization file; skipped", Warnings);
    }

    [Fact]
    public void The_containers_are_loaded_once_on_the_first_look_up()
    {
        var resources = new InMemoryResourceProvider().Add("Localization/English.json", English);
        var manager = Manager(resources);

        var first = manager.GetLocalizeContainer("English");
        // Added after the first look-up, so a manager that read the files again would now return a
        // separate German container; the cached set has none and falls back to the English
        // instance.
        resources.Add("Localization/German.json", English);

        Assert.Same(first, manager.GetLocalizeContainer("English"));
        Assert.Same(first, manager.GetLocalizeContainer("German"));
    }

    /// <summary>
    /// The object is never activated here, so a look-up has to work on a manager whose holder is
    /// still inactive.
    /// </summary>
    private static ResourceManager Manager(InMemoryResourceProvider resources)
    {
        var host = new HeadlessHost(resources: resources);
        return host.CreateObject("ResourceManager", active: false).AddComponent<ResourceManager>();
    }
}
