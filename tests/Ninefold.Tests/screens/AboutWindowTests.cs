/*
 * Drives the About screen through a running menu and watches what it hands to the system to open.
 * A recording backend replaces the static Application.Backend for the length of each test, so no
 * real viewer starts and the requested address can be examined. Tests that need the screen create
 * a rig and go through OpenAbout, which takes the player's route by way of the settings. The
 * others compare the version text with the assembly's stamp, and the shipped licence files with
 * what the screen says about them.
 */
using System.Reflection;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>The About screen: reached from the settings, its version and licences, its way back, and the licence texts it opens.</summary>
[Collection("Facades")]
public sealed class AboutWindowTests : IDisposable
{
    /// <summary>
    /// The backend is static and outlives the test, so the earlier one is kept here and put back in
    /// Dispose. Otherwise later tests would go on talking to this Viewer.
    /// </summary>
    private readonly IApplicationBackend _previousBackend = Application.Backend;
    private readonly Viewer _viewer = new();

    /// <summary>
    /// Runs before the test body, so the viewer is in place by the time a rig is started.
    /// </summary>
    public AboutWindowTests() => Application.Backend = _viewer;

    public void Dispose() => Application.Backend = _previousBackend;

    [Fact]
    public void The_settings_lead_to_About_which_shows_the_version_the_licences_and_where_their_texts_are()
    {
        using var rig = MenuStart.Rig();
        var about = OpenAbout(rig);

        Assert.Equal(["AboutScreen"], rig.OpenScreens());
        var texts = MenuStart.VisibleLabels(about).Select(label => label.Text).ToList();
        Assert.Contains("About", texts);
        Assert.Contains("Version " + GameVersion.Text, texts);
        Assert.Contains("A puzzle of pairs: equal digits, or two that add up to 10.", texts);
        Assert.Contains("MIT License", texts);
        Assert.Contains("DejaVu Fonts License", texts);
        Assert.Contains("SIL Open Font License 1.1", texts);
        Assert.Contains("Noto Sans CJK", texts);
        // The label may break the long path over several lines, so the line breaks are removed
        // before it is compared with the folder. Single also proves that the folder is shown just
        // once.
        var folder = Assert.Single(texts, text => text.StartsWith("Licence texts: ", StringComparison.Ordinal));
        Assert.Equal("Licence texts: " + AboutWindow.ShippedLicenceFolder, folder.Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.True(ScreensRig.Find(about, "Logo").ActiveInHierarchy);
    }

    [Fact]
    public void The_version_is_the_one_the_build_stamped_without_the_source_revision()
    {
        // The informational version may carry a plus sign and the source revision after the
        // version proper. A stamp of 1.2.0+abc, for example, goes with the text 1.2.0, which is
        // why the stamp is only required to start with the text.
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        Assert.NotEmpty(GameVersion.Text);
        Assert.DoesNotContain('+', GameVersion.Text);
        Assert.StartsWith(GameVersion.Text, stamped, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("back control")]
    [InlineData("Escape")]
    public void The_way_back_returns_to_the_settings(string way)
    {
        using var rig = MenuStart.Rig();
        var about = OpenAbout(rig);

        if (way == "Escape")
        {
            rig.Press(Key.Escape);
        }
        else
        {
            rig.Tap(ScreensRig.Find(about, "BackButton"));
        }

        Assert.Equal(["SettingsScreen"], rig.OpenScreens());
        // A further Escape must lead on to the main menu, which shows that leaving About did not
        // put it back in the way of the settings.
        rig.Press(Key.Escape);
        Assert.Equal(["MainMenu"], rig.OpenScreens());
    }

    /// <summary>
    /// Pairs the name of a row's scene object with the file that a tap on it has to open.
    /// </summary>
    public static TheoryData<string, string> Rows() => new()
    {
        { "GameLicence", "LICENSE-Ninefold.txt" },
        { "DejaVuLicence", "LICENSE-DejaVu.txt" },
        { "NotoLicence", "LICENSE-NotoSansCJK.txt" },
        { "LibrariesLicence", "LICENSE-Libraries.txt" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_licence_s_row_opens_its_text_shipped_beside_the_program(string row, string file)
    {
        using var rig = MenuStart.Rig();
        var about = OpenAbout(rig);

        rig.Tap(ScreensRig.Find(about, row));

        var opened = Assert.Single(_viewer.Opened);
        // The address is a file URI, in which characters such as spaces are escaped. LocalPath
        // turns it back into a plain path that can be compared with the combined one.
        var path = new Uri(opened).LocalPath;
        Assert.StartsWith("file://", opened, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(AboutWindow.ShippedLicenceFolder, file), path);
        // Length throws when the file does not exist, so this covers a missing file as well as an
        // empty one.
        Assert.True(new FileInfo(path).Length > 0, $"{path} is empty");
    }

    [Fact]
    public void Every_licence_the_screen_names_is_shipped_and_says_what_the_screen_says()
    {
        // The fixed count keeps the loop below from passing on an empty list. A licence added to
        // the screen has to be counted here.
        Assert.Equal(4, AboutScreenBuilder.LicenceFiles.Count());
        foreach (var file in AboutScreenBuilder.LicenceFiles)
        {
            Assert.True(File.Exists(Path.Combine(AboutWindow.ShippedLicenceFolder, file)), $"{file} is not beside the program");
        }

        // These phrases tie the files to the labels checked in the first test, so a file swapped
        // for another licence is noticed even though it exists.
        Assert.Contains("MIT License", Text("LICENSE-Ninefold.txt"), StringComparison.Ordinal);
        Assert.Contains("The Ninefold developers", Text("LICENSE-Ninefold.txt"), StringComparison.Ordinal);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", Text("LICENSE-NotoSansCJK.txt"), StringComparison.Ordinal);
        Assert.Contains("Bitstream Vera", Text("LICENSE-DejaVu.txt"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_licence_text_is_logged_and_nothing_is_opened()
    {
        using var rig = MenuStart.Rig();
        var about = OpenAbout(rig);
        // The folder is changed after the screen has opened, so the tap itself has to find out
        // that the file is not there. The viewer must then not be asked at all.
        about.GetComponent<AboutWindow>()!.LicenceFolder = rig.PathOf("/no-licences");

        rig.Tap(ScreensRig.Find(about, "GameLicence"));

        Assert.Empty(_viewer.Opened);
        Assert.Contains(
            rig.LogLines.Lines,
            line => line.Level == LogLevel.Warning && line.Text.Contains("LICENSE-Ninefold.txt is missing", StringComparison.Ordinal));
        Assert.True(about.ActiveSelf);
    }

    [Fact]
    public void A_text_the_system_cannot_open_leaves_the_screen_as_it_is()
    {
        // The viewer still records the address but reports failure. The request is therefore
        // counted once below, and the failure is logged at a level other than Warning, unlike a
        // missing file.
        _viewer.Opens = false;
        using var rig = MenuStart.Rig();
        var about = OpenAbout(rig);

        rig.Tap(ScreensRig.Find(about, "NotoLicence"));

        Assert.Single(_viewer.Opened);
        Assert.Contains(rig.LogLines.Lines, line => line.Text.Contains("LICENSE-NotoSansCJK.txt was not opened", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.LogLines.Lines, line => line.Level == LogLevel.Warning);
        Assert.True(about.ActiveSelf);
    }

    /// <summary>
    /// Expects the main menu to be open, since it starts from its settings button. The assertion
    /// makes a broken route fail here and not in a later check that has nothing to do with it.
    /// </summary>
    private static SceneObject OpenAbout(ScreensRig rig)
    {
        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        rig.Tap(ScreensRig.Find(rig.Roots.SettingsScreen, "AboutButton"));
        rig.Host.Step();
        Assert.True(rig.Roots.AboutScreen.ActiveSelf);
        return rig.Roots.AboutScreen;
    }

    private static string Text(string file) => File.ReadAllText(Path.Combine(AboutWindow.ShippedLicenceFolder, file));

    /// <summary>
    /// Stands in for the system: keeps each address in the order asked for and answers with Opens,
    /// which a test sets to false to play a system that cannot open the file.
    /// </summary>
    private sealed class Viewer : IApplicationBackend
    {
        public List<string> Opened { get; } = [];

        public bool Opens { get; set; } = true;

        public string SystemLanguage => "English";

        public bool IsAndroid => false;

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return Opens;
        }
    }
}
