namespace Ninefold.Platform;

/// <summary>
/// The ad-mediation SDK: its configuration, its start, showing and hiding ads by the SDK's own numbers
/// (<see cref="AdCodes"/>), and the event-logging call that carries the game's analytics.
/// </summary>
public interface IAdMediationSdk
{
    void SetTabletBanners(bool enabled);

    void SetChildDirectedTreatment(bool enabled);

    void SetBannerListener(IBannerAdListener listener);

    void SetInterstitialListener(IInterstitialAdListener listener);

    /// <summary>Whether video ads play muted while the device's call volume is muted.</summary>
    void SetMuteVideosWhenCallsMuted(bool enabled);

    void SetLogLevel(AdLogLevel level);

    /// <summary>Starts the SDK for <paramref name="adTypes"/>; the listener hears when the start has finished.</summary>
    void Initialize(string appKey, int adTypes, IAdInitializationListener listener);

    bool IsLoaded(int adType);

    /// <summary>Asks for an ad in <paramref name="showStyle"/>; false when none is shown.</summary>
    bool Show(int showStyle);

    void Hide(int adType);

    /// <summary>One analytics event with its named parameters (numbers or texts).</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}
