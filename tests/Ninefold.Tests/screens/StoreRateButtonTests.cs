/*
 * Checks when the settings screen offers its rate button and what a tap on it does. A recording
 * Browser replaces the global Application.Backend for the length of a test, so requested addresses
 * land in a list. Tests that choose a StoreUrl set it before the settings screen opens, because
 * the button's visibility is judged after that opening. Dispose puts the earlier backend back.
 */
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The rate button opens only an https store page given by the scene, through the platform's opener, and
/// records the rating whether or not the page opened; without a page it is not shown.
/// </summary>
[Collection("Facades")]
public sealed class StoreRateButtonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend that was in
    /// place before Browser is installed.
    /// </summary>
    private readonly IApplicationBackend _previousBackend = Application.Backend;
    private readonly Browser _browser = new();

    public StoreRateButtonTests() => Application.Backend = _browser;

    public void Dispose() => Application.Backend = _previousBackend;

    [Theory]
    [InlineData("")]
    [InlineData("http://store.example/ninefold")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ninefold; rm -rf ~")]
    [InlineData("https://")]
    public void Without_an_https_store_page_the_button_is_hidden_and_opens_nothing(string url)
    {
        using var rig = MenuStart.Rig();
        var rate = RateButton(rig);
        rate.StoreUrl = url;

        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);

        Assert.False(rate.SceneObject.ActiveSelf);
        Assert.Contains(rig.LogLines.Lines, line => line.Text.Contains("the rate button is hidden", StringComparison.Ordinal));
        // Calls the handler directly, past the hidden button: the address check must hold here as
        // well, and neither a page nor a rating may result.
        rate.Rate();
        Assert.Empty(_browser.Opened);
        Assert.False(rig.Scene.Settings.SettingsStateAsset.IsAlreadyRated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rating_opens_the_store_page_and_records_the_rating_even_when_the_page_could_not_be_opened(bool opens)
    {
        using var rig = MenuStart.Rig();
        var rate = RateButton(rig);
        rate.StoreUrl = "https://store.example/apps/ninefold";
        // With false, OpenUrl still notes the address but reports failure, which separates the
        // attempt to open from its success.
        _browser.Opens = opens;
        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        Assert.True(rate.SceneObject.ActiveInHierarchy);

        rig.Tap(rate.SceneObject);

        Assert.Equal(["https://store.example/apps/ninefold"], _browser.Opened);
        Assert.True(rig.Scene.Settings.SettingsStateAsset.IsAlreadyRated);
        // Looks at the stored setting too, so a rating kept in memory alone would fail.
        Assert.True(MenuStart.StoredSetting(rig, "IsAlreadyRated"));
        var failure = rig.Warnings.Where(text => text.Contains("could not be opened", StringComparison.Ordinal));
        Assert.Equal(opens ? 0 : 1, failure.Count());
    }

    [Fact]
    public void The_game_ships_without_a_store_page_so_the_rate_button_stays_hidden()
    {
        using var rig = MenuStart.Rig();

        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);

        // Nothing assigns StoreUrl in this test, so the value checked is the one the scene came
        // with.
        Assert.Equal(string.Empty, RateButton(rig).StoreUrl);
        Assert.False(RateButton(rig).SceneObject.ActiveSelf);
    }

    private static StoreRateButton RateButton(ScreensRig rig) =>
        ScreensRig.Find(rig.Roots.SettingsScreen, "RateButton").GetComponent<StoreRateButton>()!;

    private sealed class Browser : IApplicationBackend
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
