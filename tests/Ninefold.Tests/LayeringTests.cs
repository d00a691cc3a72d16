namespace Ninefold.Tests;

/// <summary>
/// Lower layers never reach higher ones: each folder of the game may declare and use only the namespaces
/// its row names. A folder may always use what it declares itself and anything under System. Several
/// folders share a role's namespace (the scene managers, the views, the interfaces), so a shared
/// namespace opens all of it; the rows keep out the rest. A new folder or a new need is a new row or a
/// new name in a row.
/// </summary>
public sealed class LayeringTests
{
    private const string Root = "Ninefold";

    // The game's namespaces by their last part, "Events.Types" for Ninefold.Events.Types.
    private const string Platform = "Platform";
    private const string Game = "Game";
    private const string Tools = "Tools";
    private const string Extensions = "Tools.Extensions";
    private const string Events = "Events";
    private const string EventTypes = "Events.Types";
    private const string Containers = "Containers";
    private const string State = "State";
    private const string Interfaces = "Interfaces";
    private const string Managers = "Managers";
    private const string View = "View";
    private const string Sprite = "Sprite";
    private const string Pool = "Pool";
    private const string Window = "Window";
    private const string Localization = "Localization";
    private const string DI = "DI";
    private const string Services = "Services";

    /// <summary>Folder: the namespaces it declares; the game's namespaces it may use besides; outside libraries.</summary>
    private static readonly Dictionary<string, Layer> Layers = new()
    {
        // Knows no game: scene, drawing, input, audio, files and the font rasteriser.
        ["platform"] = new([Platform], [], ["StbTrueTypeSharp"]),

        // Draws nothing and knows no controller.
        ["rules"] = new([Game, Tools], [Platform], []),

        // Carries and decides nothing.
        ["events"] = new([Events, EventTypes], [Platform], []),

        // Saves and shared state depend on the rules, the events and the platform only.
        ["persistence"] = new([Containers, State, Interfaces, Managers], [Game, Tools, Platform, Events, EventTypes], []),

        // Statistics and analytics count what the events tell, into the saved records.
        ["stats"] = new([Managers], [Game, Tools, Platform, Events, EventTypes, Containers, State, DI], []),

        // Texts, fonts and pictures by language; the windows use it, never the reverse.
        ["localization"] = new([Localization], [Game, Tools, Platform, Events, EventTypes, Containers, State, Interfaces, View, DI], []),

        // The board's views, pools, camera and tap targets know no windows and no game controller.
        ["presentation"] = new(
            [View, Sprite, Pool, Interfaces, Managers],
            [Game, Tools, Platform, Events, EventTypes, Containers, State, Localization, DI],
            []),

        // The game controller, hints and helper digits draw through the board's views, never through windows.
        ["session"] = new(
            [Managers, View, Interfaces],
            [Game, Tools, Platform, Events, EventTypes, Containers, State, Sprite, Pool, DI],
            []),

        // Windows, the in-game display, sound and text utilities: everything below them, not the scene.
        ["screens"] = new(
            [Window, Managers, View, Interfaces, Tools, Extensions],
            [Game, Platform, Events, EventTypes, Containers, State, Sprite, Pool, Localization, DI],
            []),

        // Ads, notifications and the SDKs' start-up, behind the platform's interfaces, and the computer's
        // stand-ins for those SDKs; they know no windows.
        ["services"] = new(
            [Managers, Interfaces, Services],
            [Game, Tools, Platform, Events, EventTypes, Containers, State, Localization, View, DI],
            []),

        // The composition root and the scene's content: the one place that knows every part.
        ["scene"] = new(
            [DI, View],
            [Game, Tools, Extensions, Platform, Events, EventTypes, Containers, State, Interfaces, Managers, Sprite, Pool, Window, Localization, Services],
            []),
    };

    public static TheoryData<string> Folders => [.. Layers.Keys];

    /// <summary>Small sources placed in persistence/, each reaching a view in one way the check must see.</summary>
    public static TheoryData<string> ReachesOfAView => new()
    {
        "using Ninefold.View;\nnamespace Ninefold.State;",
        "using Base = Ninefold.View.BaseBehaviour;\nnamespace Ninefold.State;",
        "using static Ninefold.View.SwipeInput;\nnamespace Ninefold.State;",
        "namespace Ninefold.State;\nclass A { Ninefold.View.NumberView? _view; }",
        "namespace Ninefold.State;\nclass A { global::Ninefold.View.NumberView? _view; }",
        "namespace Ninefold.State;\nclass A { View.NumberView? _view; }",
        "namespace Ninefold.View;",
        "using SDL;\nnamespace Ninefold.State;",
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_namespaces_of_its_row(string folder)
    {
        var known = KnownNamespaces();
        var violations = SourceFiles()
            .Where(file => FolderOf(file) == folder)
            .SelectMany(file => Violations(folder, File.ReadAllText(file), known).Select(v => $"{RelativePath(file)}: {v}"))
            .ToList();

        Assert.True(violations.Count == 0, string.Join('\n', violations));
    }

    [Fact]
    public void Every_folder_of_the_game_has_a_row()
    {
        var unlisted = SourceFiles().Select(FolderOf).Distinct().Where(folder => !Layers.ContainsKey(folder)).ToList();

        Assert.True(unlisted.Count == 0, "Folders without a row: " + string.Join(", ", unlisted));
    }

    [Theory]
    [MemberData(nameof(ReachesOfAView))]
    public void Saves_reaching_a_view_break_the_layering(string source)
    {
        Assert.NotEmpty(Violations("persistence", source, KnownNamespaces()));
    }

    [Fact]
    public void Comments_and_messages_that_name_a_view_break_nothing()
    {
        const string Source = """
            namespace Ninefold.State;
            // using Ninefold.View;
            /* Ninefold.View.NumberView */
            class A { string _a = "Ninefold.View.NumberView"; string _b = @"using Ninefold.View;"; char _c = '"'; }
            """;

        Assert.Empty(Violations("persistence", Source, KnownNamespaces()));
    }

    private static List<string> Violations(string folder, string text, KnownTypes known)
    {
        var layer = Layers[folder];
        var code = CSharpSource.Code(text);
        var violations = new List<string>();
        foreach (var declared in CSharpSource.DeclaredNamespaces(code))
        {
            if (!layer.Declares.Contains(Short(declared)))
            {
                violations.Add($"declares {declared}");
            }
        }

        foreach (var imported in CSharpSource.Usings(code))
        {
            if (imported.StartsWith(Root + ".", StringComparison.Ordinal) || imported == Root)
            {
                CheckUse(layer, known.NamespaceOf(imported, isUsing: true), $"using {imported}", violations);
            }
            else if (!IsSystem(imported) && !layer.Outside.Contains(imported.Split('.')[0]))
            {
                violations.Add($"using {imported}, a library its row does not name");
            }
        }

        foreach (var name in CSharpSource.DottedNames(code))
        {
            if (known.NamespaceOf(name, isUsing: false) is { } used)
            {
                CheckUse(layer, used, name, violations);
            }
        }

        return violations;
    }

    private static void CheckUse(Layer layer, string? used, string what, List<string> violations)
    {
        if (used is not null && !layer.Declares.Contains(Short(used)) && !layer.Uses.Contains(Short(used)))
        {
            violations.Add($"{what} reaches {used}");
        }
    }

    private static bool IsSystem(string name) => name == "System" || name.StartsWith("System.", StringComparison.Ordinal);

    private static string Short(string name) => name.Length > Root.Length ? name[(Root.Length + 1)..] : name;

    /// <summary>Every namespace the game declares, with the types declared in it.</summary>
    private static KnownTypes KnownNamespaces()
    {
        var known = new KnownTypes();
        foreach (var file in SourceFiles())
        {
            var code = CSharpSource.Code(File.ReadAllText(file));
            foreach (var declared in CSharpSource.DeclaredNamespaces(code))
            {
                known.Add(declared, CSharpSource.DeclaredTypes(code));
            }
        }

        return known;
    }

    private static IEnumerable<string> SourceFiles()
    {
        var game = Path.Combine(RepositoryRoot(), "src", Root);
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(file => FolderOf(file) is not ("bin" or "obj"));
    }

    private static string FolderOf(string file)
    {
        var relative = Path.GetRelativePath(Path.Combine(RepositoryRoot(), "src", Root), file);
        var separator = relative.IndexOfAny(['/', '\\']);
        return separator < 0 ? string.Empty : relative[..separator];
    }

    private static string RelativePath(string file) => Path.GetRelativePath(RepositoryRoot(), file);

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

    private sealed record Layer(string[] Declares, string[] Uses, string[] Outside);

    /// <summary>Which namespace a dotted name reaches: the longest declared namespace it starts with.</summary>
    private sealed class KnownTypes
    {
        private readonly Dictionary<string, HashSet<string>> _types = [];

        public void Add(string @namespace, IEnumerable<string> types)
        {
            if (!_types.TryGetValue(@namespace, out var names))
            {
                _types[@namespace] = names = [];
            }

            names.UnionWith(types);
        }

        /// <summary>
        /// A using names a namespace or a type in one. In code a name may start below the root
        /// ("View.NumberView" inside Ninefold); it counts only where the part after the namespace is a
        /// type declared there, so a property that shares a namespace's name is not taken for it.
        /// </summary>
        public string? NamespaceOf(string name, bool isUsing)
        {
            var full = name.StartsWith(Root + ".", StringComparison.Ordinal) ? name : Root + "." + name;
            var parts = full.Split('.');
            for (var length = parts.Length; length >= 2; length--)
            {
                var candidate = string.Join('.', parts[..length]);
                if (!_types.TryGetValue(candidate, out var types))
                {
                    continue;
                }

                if (isUsing || (length < parts.Length && types.Contains(parts[length])))
                {
                    return candidate;
                }
            }

            return isUsing ? full : null;
        }
    }
}
