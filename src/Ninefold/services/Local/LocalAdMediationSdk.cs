using Ninefold.Platform;

namespace Ninefold.Services;

/// <summary>
/// The ad-mediation SDK on a computer: it keeps what it is configured with and who listens, reaches no ad
/// network and shows no ad, and keeps the analytics events in a file in the data folder. Without an
/// application key it reports that no ad network is configured.
/// </summary>
public sealed class LocalAdMediationSdk : IAdMediationSdk
{
    public const string NoNetworkError = "No ad network is configured: the build has no application key";

    private readonly AnalyticsEventFile _events;

    public LocalAdMediationSdk(AnalyticsEventFile events) => _events = events;

    public bool TabletBanners { get; private set; }

    public bool ChildDirectedTreatment { get; private set; }

    public bool MuteVideosWhenCallsMuted { get; private set; }

    public AdLogLevel LogLevel { get; private set; } = AdLogLevel.Debug;

    public IBannerAdListener? BannerListener { get; private set; }

    public IInterstitialAdListener? InterstitialListener { get; private set; }

    /// <summary>The ad types of the last start; 0 before any.</summary>
    public int AdTypes { get; private set; }

    /// <summary>Started with an application key.</summary>
    public bool IsInitialized { get; private set; }

    public void SetTabletBanners(bool enabled) => TabletBanners = enabled;

    public void SetChildDirectedTreatment(bool enabled) => ChildDirectedTreatment = enabled;

    public void SetBannerListener(IBannerAdListener listener) => BannerListener = listener;

    public void SetInterstitialListener(IInterstitialAdListener listener) => InterstitialListener = listener;

    public void SetMuteVideosWhenCallsMuted(bool enabled) => MuteVideosWhenCallsMuted = enabled;

    public void SetLogLevel(AdLogLevel level) => LogLevel = level;

    public void Initialize(string appKey, int adTypes, IAdInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        AdTypes = adTypes;
        if (string.IsNullOrEmpty(appKey))
        {
            IsInitialized = false;
            Log.Info($"Ads: asked to start for ad types {adTypes} without an application key; no ad network is configured");
            listener.OnInitializationFinished([NoNetworkError]);
            return;
        }

        // The key is the ad network's name for this build; it stays out of the log.
        IsInitialized = true;
        Log.Info($"Ads: set up for ad types {adTypes} with a key of {appKey.Length} characters; this computer contacts no ad network and shows no ad");
        listener.OnInitializationFinished([]);
    }

    public bool IsLoaded(int adType) => false;

    public bool Show(int showStyle)
    {
        Log.Info($"Ads: asked to show an ad in style {showStyle}; this computer shows none");
        return false;
    }

    public void Hide(int adType) => Log.Info($"Ads: asked to hide ad type {adType}; nothing is on screen");

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        _events.Append(Clock.Now, eventName, parameters);
}
