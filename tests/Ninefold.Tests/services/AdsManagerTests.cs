using Ninefold.DI;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Services;
using Ninefold.State;

namespace Ninefold.Tests.Services;

[Collection("Facades")]
public sealed class AdsManagerTests : TestSandbox
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly HeadlessHost _host = new();
    private readonly LocalAdMediationSdk _sdk;
    private readonly AdsManager _ads;

    public AdsManagerTests()
    {
        _sdk = new LocalAdMediationSdk(new AnalyticsEventFile(Folder));
        var holder = _host.CreateObject("AdsManager", active: false);
        _ads = holder.AddComponent<AdsManager>();
        var container = new DiContainer();
        container.Bind<IAdMediationSdk>(_sdk);
        container.Bind(Buses);
        container.Inject(_ads);
        _ads.InstallAssets(new StoreStateAsset());
        holder.SetActive(true);
    }

    [Fact]
    public void The_first_frame_configures_and_starts_the_SDK_once_for_interstitials_and_banners()
    {
        // Ten frames, not one, so that a start repeated in each frame would be counted.
        _host.RunFrames(10);

        Assert.Equal(1, LogLines.Lines.Count(line => line.Text == "Ads: starting the ad network"));
        Assert.Equal(AdCodes.InterstitialAndBannerTypes, _sdk.AdTypes);
        // The literal beside the constant pins the number itself, so a changed constant is caught
        // as well.
        Assert.Equal(3, _sdk.AdTypes);
        Assert.Equal((false, false, true, AdLogLevel.None), (_sdk.TabletBanners, _sdk.ChildDirectedTreatment, _sdk.MuteVideosWhenCallsMuted, _sdk.LogLevel));
        Assert.Same(_ads, _sdk.BannerListener);
        Assert.Same(_ads, _sdk.InterstitialListener);
        Assert.DoesNotContain(LogLines.Lines, line => line.Text.Contains("asked to show", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", false, LogLevel.Info, "Ads: the ad network did not start: " + LocalAdMediationSdk.NoNetworkError)]
    [InlineData(Key, true, LogLevel.Info, "Ads: the ad network has started")]
    public void A_build_without_a_key_reports_the_start_as_failed_in_an_ordinary_line(string key, bool started, LogLevel level, string told)
    {
        _ads.AppKey = key;

        _host.Step();

        Assert.Equal(started, _sdk.IsInitialized);
        Assert.Equal((level, told), Assert.Single(LogLines.Lines, line => line.Text.StartsWith("Ads: the ad network ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("", LogLevel.Info)]
    [InlineData(Key, LogLevel.Warning)]
    public void A_start_that_fails_with_a_key_is_a_warning(string key, LogLevel level)
    {
        _ads.AppKey = key;

        _ads.OnInitializationFinished(["The network is unreachable"]);

        Assert.Equal((level, "Ads: the ad network did not start: The network is unreachable"), Assert.Single(LogLines.Lines));
    }

    [Theory]
    [InlineData("", false, new[] { LocalAdMediationSdk.NoNetworkError })]
    [InlineData(Key, true, new string[0])]
    public void The_stand_in_answers_by_its_key_and_never_writes_the_key_to_the_log(string key, bool started, string[] errors)
    {
        var listener = new InitializationRecorder();

        _sdk.Initialize(key, AdCodes.InterstitialAndBannerTypes, listener);

        // Even after a successful start no banner is loaded and Show returns false, as the last
        // two checks require in both cases.
        Assert.Equal(started, _sdk.IsInitialized);
        Assert.Equal(errors, listener.Errors);
        Assert.DoesNotContain(LogLines.Lines, line => line.Text.Contains(Key, StringComparison.Ordinal));
        Assert.False(_sdk.IsLoaded(AdCodes.BannerType));
        Assert.False(_sdk.Show(AdCodes.BannerBottomStyle));
    }

    [Fact]
    public void A_banner_the_SDK_reports_on_screen_is_hidden_at_the_end_of_the_same_frame()
    {
        _host.Step();
        // The first step has registered the listener; before it, BannerListener would not yet be
        // the manager. The reporter then calls it from Update, in mid-frame.
        _host.CreateObject("Sdk").AddComponent<BannerReporter>().Listener = _sdk.BannerListener!;

        _host.Step();

        Assert.False(_ads.BannerShown);
        // A single step is allowed, so the hiding must happen later in the frame that reported the
        // banner. The count of one rules out a repeated request.
        Assert.Equal(1, LogLines.Lines.Count(line => line.Text == $"Ads: asked to hide ad type {AdCodes.BannerType}; nothing is on screen"));
    }

    [Fact]
    public void A_request_for_a_full_screen_ad_shows_nothing_and_reports_nothing()
    {
        _host.Step();
        LogLines.Clear();

        EventsManager.AdsEventBus.Invoke(AdsEventType.ShowInterstitial);
        _host.Step();

        Assert.Empty(LogLines.Lines);
        // An empty folder means no analytics event was written for the request either.
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Fact]
    public void The_ad_operations_ask_the_SDK_in_their_styles_and_a_shown_video_runs_the_last_action()
    {
        var rewarded = new List<string>();
        _host.Step();
        LogLines.Clear();

        _ads.ShowBanner();
        // The second call replaces the action of the first before any video is shown, so the
        // report of a shown video runs just "second".
        _ads.ShowRewarded(() => rewarded.Add("first"));
        _ads.ShowRewarded(() => rewarded.Add("second"));
        ((IRewardedVideoAdListener)_ads).OnRewardedVideoShown();
        _ads.HideBanner();

        // Five calls leave three lines: two from showing the banner and one from hiding it.
        Assert.Equal(
            ["ShowBanner", "Ads: asked to show an ad in style 2; this computer shows none", "Ads: asked to hide ad type 2; nothing is on screen"],
            LogLines.Lines.Select(line => line.Text));
        Assert.Equal(["second"], rewarded);
    }

    private sealed class InitializationRecorder : IAdInitializationListener
    {
        /// <summary>
        /// Null until the callback arrives. A successful start is expected to give an empty list,
        /// so a callback that never came would not pass for success.
        /// </summary>
        public IReadOnlyList<string>? Errors { get; private set; }

        public void OnInitializationFinished(IReadOnlyList<string> errors) => Errors = errors;
    }

    /// <summary>The SDK reporting a banner on screen in the middle of a frame.</summary>
    private sealed class BannerReporter : Component
    {
        /// <summary>
        /// Must be assigned before the next frame, since Update calls it without a check.
        /// </summary>
        public IBannerAdListener Listener { get; set; } = null!;

        protected override void Update() => Listener.OnBannerShown();
    }
}
