using System.Reflection;
using ArchUnitNET.Loader;
using Ninefold.Managers;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using Architecture = ArchUnitNET.Domain.Architecture;
using Type = System.Type;

namespace Ninefold.Tests;

/// <summary>
/// Lower layers never reach higher ones. A layer is a folder of src/Ninefold; namespaces follow roles and
/// span folders, so each type's folder is read from the compiled game's debug information, and the rule of
/// each row is checked over the compiled code: the types of a folder may use the folders its row names,
/// and nothing else of the game. A folder without a row of its own belongs to the nearest folder above it
/// that has one. The platform and the rules are projects of their own below every folder.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>Folder: the folders it may use besides itself.</summary>
    private static readonly Dictionary<string, string[]> Layers = new()
    {
        // The game's component bases: on the platform alone.
        ["components"] = [],

        // Carries and decides nothing.
        ["events"] = [],

        // Saves and shared state depend on the rules, the events and the platform only.
        ["persistence"] = ["events"],

        // Statistics and analytics count what the events tell, into the saved records.
        ["stats"] = ["components", "events", "persistence"],

        // Texts, fonts and pictures by language; the windows use it, never the reverse.
        ["localization"] = ["components", "events", "persistence"],

        // The board's views, pools, camera and tap targets know no windows and no game controller.
        ["presentation"] = ["components", "events", "persistence", "localization"],

        // The game controller, hints and helper digits draw through the board's views, never through windows.
        ["session"] = ["components", "events", "persistence", "presentation"],

        // The pictures and sounds made at start-up: shapes, atlases, icons, the logo, the board's digits.
        ["art"] = [],

        // Windows, the in-game display, sound and text utilities: everything below them but the services.
        ["screens"] = ["components", "events", "persistence", "stats", "localization", "presentation", "session"],

        // Each screen's objects, laid out in the screens' one visual language over the windows they hold.
        ["screens/builders"] = ["components", "events", "persistence", "localization", "presentation", "session", "screens", "art"],

        // Ads, notifications and the SDKs' start-up, and the computer's stand-ins for them; they know no windows.
        ["services"] = ["components", "events", "persistence", "localization"],

        // The composition root and the scene's content: the one place that knows every part.
        ["scene"] = ["components", "events", "persistence", "stats", "localization", "presentation", "session", "screens", "screens/builders", "services", "art"],
    };

    private static readonly Assembly GameAssembly = typeof(GameManager).Assembly;

    private static readonly Lazy<IReadOnlyDictionary<Type, string>> GameFolders =
        new(() => LayersOf(SourceFolders.Of(GameAssembly, Path.Combine(RepositoryRoot(), "src", "Ninefold"))));

    private static readonly Lazy<Architecture> Game =
        new(() => new ArchLoader().LoadAssemblies(GameAssembly, typeof(LayeringTests).Assembly).Build());

    public static TheoryData<string> Folders => [.. Layers.Keys];

    /// <summary>Types written to break a row, each in the folder its file stands in, and what they reach.</summary>
    public static TheoryData<string, string> Probes => new()
    {
        { "presentation", nameof(ArchitectureProbes.ViewAskingTheController) },
        { "persistence", nameof(ArchitectureProbes.SaveAskingTheController) },
        { "persistence", nameof(ArchitectureProbes.SaveHoldingAView) },
        { "art", nameof(ArchitectureProbes.SoundsMakingTheirManager) },
        { "screens/builders", nameof(ArchitectureProbes.BuilderAskingTheScene) },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_folders_of_its_row(string folder)
    {
        var types = GameFolders.Value.Where(entry => entry.Value == folder).Select(entry => entry.Key).ToArray();

        var violations = Violations(folder, types);

        Assert.NotEmpty(types);
        Assert.True(violations.Count == 0, string.Join('\n', violations));
    }

    [Fact]
    public void Every_folder_of_the_game_has_a_row()
    {
        var unlisted = GameFolders.Value.Values.Distinct().Where(folder => !Layers.ContainsKey(folder)).ToList();

        Assert.True(unlisted.Count == 0, "Folders without a row: " + string.Join(", ", unlisted));
    }

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_type_that_reaches_above_its_row_breaks_the_layering(string folder, string probe)
    {
        var probes = LayersOf(SourceFolders.Of(typeof(LayeringTests).Assembly, Path.Combine(RepositoryRoot(), "tests", "Ninefold.Tests", "ArchitectureProbes")));
        var type = probes.Single(entry => entry.Key.Name == probe);

        Assert.Equal(folder, type.Value);
        Assert.NotEmpty(Violations(folder, [type.Key]));
    }

    private static List<string> Violations(string folder, Type[] types)
    {
        var allowed = Layers[folder].Append(folder).ToHashSet();
        var forbidden = GameFolders.Value.Where(entry => !allowed.Contains(entry.Value)).Select(entry => entry.Key).ToArray();
        var rule = Types().That().Are(types).Should().NotDependOnAny(forbidden).WithoutRequiringPositiveResults();
        return [.. rule.Evaluate(Game.Value).Where(result => !result.Passed).Select(result => result.Description)];
    }

    private static Dictionary<Type, string> LayersOf(IReadOnlyDictionary<Type, string> folders) =>
        folders.ToDictionary(entry => entry.Key, entry => LayerOf(entry.Value));

    private static string LayerOf(string folder)
    {
        var layer = folder;
        while (!Layers.ContainsKey(layer) && layer.Contains('/', StringComparison.Ordinal))
        {
            layer = layer[..layer.LastIndexOf('/')];
        }

        return layer;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Ninefold.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("No Ninefold.slnx above " + AppContext.BaseDirectory);
    }
}
