/*
 * Runs the install and package scripts as child processes and judges them by their exit codes, the
 * files they leave and whether the installed launcher runs. The published game comes from the
 * class fixture, while each test works in folders of its own made by Folder under one scratch
 * folder that Dispose removes. Installing and uninstalling go through Install, which asserts a
 * zero exit code, so later steps run only on a finished install. The tests that uninstall take a
 * Listing before the install and compare it with one taken at the end.
 */
namespace Ninefold.EndToEnd;

/// <summary>
/// tools/install.sh and tools/package.sh on a Release publish made once for the class: what lands where,
/// that the desktop's validators accept it, that the launcher starts the game in a window the desktop entry
/// names, and that uninstalling gives the folder back as it was.
/// </summary>
[Collection("Xvfb")]
public sealed class InstallTests : IClassFixture<PublishedGame>, IDisposable
{
    /// <summary>
    /// Base name of the desktop entry, metainfo and icon files looked for below, so it has to
    /// change together with the names the installer writes.
    /// </summary>
    private const string AppId = "io.github.ninefold.Ninefold";
    /// <summary>
    /// Limits one command, not a whole test; package.sh gets a longer limit where it is run.
    /// </summary>
    private static readonly TimeSpan ScriptTimeout = TimeSpan.FromMinutes(2);

    private readonly XvfbDisplay _x;
    private readonly PublishedGame _game;
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name keeps one test's installs out
    /// of another's listing.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "ninefold-install-" + Guid.NewGuid().ToString("N"));

    public InstallTests(XvfbDisplay x, PublishedGame game)
    {
        _x = x;
        _game = game;
        Directory.CreateDirectory(_scratch);
    }

    private static string InstallScript => Path.Combine(RepositoryRoot.Path, "tools", "install.sh");

    [SkippableFact]
    public void The_installed_launcher_starts_the_game_in_the_window_its_desktop_entry_names_and_uninstall_leaves_the_prefix_as_it_was()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        Assert.Null(_game.PublishError);
        var prefix = Folder("prefix");
        // A file the installer does not own: an uninstall that removed the whole prefix would lose
        // it and fail the last comparison.
        File.WriteAllText(Path.Combine(prefix, "kept.txt"), "not the installer's");
        var before = Listing(prefix);

        Install(null, InstallScript, "--prefix", prefix, "--program", _game.Folder);
        var entry = File.ReadAllLines(Path.Combine(prefix, "share", "applications", AppId + ".desktop"));
        // Single throws unless exactly one line sets the class; the range then keeps only what
        // follows the equals sign.
        var windowClass = entry.Single(line => line.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        // The data folder lies beside the prefix, not in it, so files the game writes cannot show
        // up in the listing after uninstall.
        using (var program = DesktopProgram.StartCommand(Path.Combine(prefix, "bin", "ninefold"), _x.Display, null, "--data-dir", Folder("data")))
        {
            var window = ProgramWindow.Find(_x, program);
            var (_, title, _) = Tool.Run(_x.Display, ScriptTimeout, "xdotool", "getwindowname", window.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal("Ninefold", System.Text.Encoding.UTF8.GetString(title).Trim());
            // xdotool takes a regular expression, so the dots are escaped and both ends anchored:
            // "a.b" becomes "^a\.b$", which matches neither "axb" nor "a.bc".
            var (found, classWindows, error) = Tool.Run(_x.Display, ScriptTimeout, "xdotool", "search", "--class", "^" + windowClass.Replace(".", "\\.", StringComparison.Ordinal) + "$");
            Assert.True(found == 0, $"No window of class {windowClass}: {error}");
            // The search prints one window id per line and may find several; comparing whole lines
            // keeps 123 from being found inside 1234.
            Assert.Contains(window.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Text.Encoding.ASCII.GetString(classWindows).Split('\n'));
            ProgramWindow.Close(_x, program, window);
        }

        Install(null, InstallScript, "--uninstall", "--prefix", prefix);
        Assert.Equal(before, Listing(prefix));
    }

    [SkippableFact]
    public void The_installed_desktop_entry_and_metainfo_pass_the_desktops_validators()
    {
        // Comes before the skip, so a failed publish fails the test even where the validators are
        // missing.
        Assert.Null(_game.PublishError);
        var validators = new[] { "desktop-file-validate", "appstreamcli" };
        var missing = validators.Where(tool => ToolPath.Find(tool) == null).ToList();
        Skip.If(missing.Count > 0, $"{string.Join(" and ", missing)} not installed (Debian: desktop-file-utils, appstream)");
        var prefix = Folder("prefix");
        Install(null, InstallScript, "--prefix", prefix, "--program", _game.Folder);

        var (entryCode, entryOutput) = Shell.Run(null, ScriptTimeout, "desktop-file-validate", [Path.Combine(prefix, "share", "applications", AppId + ".desktop")]);
        // Output counts as failure too, so a warning given with exit code 0 is caught;
        // appstreamcli below is judged by its exit code alone.
        Assert.True(entryCode == 0 && entryOutput.Trim().Length == 0, $"desktop-file-validate ({entryCode}):\n{entryOutput}");
        var (infoCode, infoOutput) = Shell.Run(null, ScriptTimeout, "appstreamcli", ["validate", "--no-net", Path.Combine(prefix, "share", "metainfo", AppId + ".metainfo.xml")]);
        Assert.True(infoCode == 0, $"appstreamcli validate ({infoCode}):\n{infoOutput}");
    }

    [SkippableFact]
    public void A_user_install_goes_under_the_xdg_folders_and_uninstall_keeps_the_players_data_folder()
    {
        Assert.Null(_game.PublishError);
        var home = Folder("home");
        // Put in place before the first listing, so the comparison after uninstall expects this
        // file and its folders to remain.
        var save = Path.Combine(home, ".local", "share", "Ninefold", "Game.json");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "{\"the\":\"player's game\"}");
        var before = Listing(home);
        // Without --prefix the script depends on the environment: HOME points into the scratch
        // folder, and the caller's XDG_DATA_HOME must not lead the install away from the
        // .local/share paths expected below.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        Install(environment, InstallScript, "--program", _game.Folder);
        // Paths relative to home. They are a sample of the install; a file not named here is
        // noticed only if uninstall leaves it behind.
        string[] expected =
        [
            ".local/bin/ninefold",
            _game.IsNative ? ".local/lib/ninefold/Ninefold.Desktop" : ".local/lib/ninefold/Ninefold.Desktop.dll",
            ".local/lib/ninefold/assets/Fonts/DejaVuSans.ttf",
            $".local/share/applications/{AppId}.desktop",
            $".local/share/metainfo/{AppId}.metainfo.xml",
            $".local/share/icons/hicolor/16x16/apps/{AppId}.png",
            $".local/share/icons/hicolor/512x512/apps/{AppId}.png",
            $".local/share/icons/hicolor/scalable/apps/{AppId}.svg",
        ];
        Assert.All(expected, path => Assert.True(File.Exists(Path.Combine(home, path)), $"{path} was not installed"));
        var (versionCode, version) = Shell.Run(null, ScriptTimeout, Path.Combine(home, ".local", "bin", "ninefold"), ["--version"]);
        // Comparing code and text as one pair makes a failure show both.
        Assert.Equal((0, $"Ninefold {BuildVersion.Text}"), (versionCode, version.Trim()));

        Install(environment, InstallScript, "--uninstall");
        Assert.Equal(before, Listing(home));
        // Listing holds paths only, so the save's content needs a check of its own.
        Assert.Equal("{\"the\":\"player's game\"}", File.ReadAllText(save));
    }

    [SkippableFact]
    public void The_release_archive_installs_from_its_unpacked_folder_without_the_sdk()
    {
        Assert.Null(_game.PublishError);
        Skip.IfNot(_game.IsNative, "The release archive holds the native build: no C compiler with zlib's headers here");
        // Packs the fixture's publish. The archive goes to the repository's artifacts folder, so
        // Dispose does not remove it.
        var (packed, packOutput) = Shell.Run(null, TimeSpan.FromMinutes(5), Path.Combine(RepositoryRoot.Path, "tools", "package.sh"), ["--program", _game.Folder]);
        Assert.True(packed == 0, $"package.sh failed ({packed}):\n{packOutput}");
        // Names both the archive and the single folder expected inside it.
        var name = $"ninefold-{BuildVersion.Text}-linux-x64";
        var archive = Path.Combine(RepositoryRoot.Path, "artifacts", name + ".tar.gz");
        Assert.True(File.Exists(archive), $"No {archive}:\n{packOutput}");

        var unpacked = Folder("unpacked");
        // Install runs any command that must succeed, here tar.
        Install(null, "tar", "-xzf", archive, "-C", unpacked);
        var folder = Path.Combine(unpacked, name);
        Assert.True(File.Exists(Path.Combine(folder, "program", "Ninefold.Desktop")), "The archive holds no native executable");
        Assert.True(File.Exists(Path.Combine(folder, "program", "libSDL3.so")), "The archive holds no SDL library");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder, "packaging", "icons"), "*.png", SearchOption.AllDirectories));
        // A native build carries its managed code in the executable, so a dll here would mean that
        // another kind of build was packed.
        Assert.Empty(Directory.GetFiles(folder, "*.dll", SearchOption.AllDirectories));

        // No dotnet on the path: the archive's build needs none.
        var prefix = Folder("prefix");
        // DOTNET_ROOT is cleared as well, because a .NET host can find a runtime through it
        // without the path.
        var noSdk = new Dictionary<string, string?> { ["PATH"] = "/usr/local/sbin:/usr/sbin:/sbin:/bin", ["DOTNET_ROOT"] = null };
        // No --program is given, so the script has to find the build in the unpacked folder by
        // itself.
        Install(noSdk, Path.Combine(folder, "install.sh"), "--prefix", prefix);
        var (versionCode, version) = Shell.Run(noSdk, ScriptTimeout, Path.Combine(prefix, "bin", "ninefold"), ["--version"]);
        Assert.Equal((0, $"Ninefold {BuildVersion.Text}"), (versionCode, version.Trim()));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "applications", AppId + ".desktop")));
    }

    /// <summary>
    /// Needs no existence check, as the constructor created the folder; xUnit calls this after
    /// failed and skipped tests too.
    /// </summary>
    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// Puts the command's output into the failure message, since the exit code alone would not tell
    /// which step of a script broke.
    /// </summary>
    private static void Install(IReadOnlyDictionary<string, string?>? environment, string script, params string[] args)
    {
        var (exitCode, output) = Shell.Run(environment, ScriptTimeout, script, args);
        Assert.True(exitCode == 0, $"{Path.GetFileName(script)} {string.Join(' ', args)} failed ({exitCode}):\n{output}");
    }

    /// <summary>Every file and folder under the folder, relative, in order.</summary>
    private static List<string> Listing(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Asking twice for one name gives the same folder with its content, as CreateDirectory accepts
    /// an existing one.
    /// </summary>
    private string Folder(string name)
    {
        var folder = Path.Combine(_scratch, name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
