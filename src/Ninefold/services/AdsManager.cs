using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Starts the ad-mediation SDK at the first frame and keeps the player from ever seeing an ad: requests for
/// a full-screen ad are heard and dropped, and a banner the SDK reports on screen is hidden at the end of
/// the same frame.
/// </summary>
public sealed class AdsManager : BaseBehaviour, IAdsManager, IBannerAdListener, IInterstitialAdListener,
    IRewardedVideoAdListener, IAdInitializationListener
{
    private bool _bannerShown;
    private Action? _onRewardedShown;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private IAdMediationSdk? _sdk = null;

    /// <summary>The key the ad network starts with: the build's, empty when the build was given none.</summary>
    public string AppKey { get; set; } = GameConstants.AdsAppKey;

    internal bool BannerShown => _bannerShown;

    private IAdMediationSdk Ads => _sdk ?? throw new InvalidOperationException($"{Name} was given no ad-mediation SDK");

    public void InstallAssets(StoreStateAsset storeStateAsset) =>
        _buses.AdsEventBus.Subscribe(AdsEventType.ShowInterstitial, ShowInterstitial);

    public void ShowBanner()
    {
        Log.Info("ShowBanner");
        if (!_bannerShown)
        {
            Ads.Show(AdCodes.BannerBottomStyle);
        }
    }

    public void ShowRewarded(Action action)
    {
        _onRewardedShown = action;
        if (Ads.IsLoaded(AdCodes.RewardedVideoType))
        {
            Ads.Show(AdCodes.RewardedVideoStyle);
        }
    }

    public void HideBanner()
    {
        Ads.Hide(AdCodes.BannerType);
        _bannerShown = false;
    }

    public void InitializeAdNetwork()
    {
        Log.Info("Ads: starting the ad network");
        var ads = Ads;
        ads.SetTabletBanners(false);
        ads.SetChildDirectedTreatment(false);
        ads.SetBannerListener(this);
        ads.SetInterstitialListener(this);
        ads.SetMuteVideosWhenCallsMuted(true);
        ads.SetLogLevel(AdLogLevel.None);
        ads.Initialize(AppKey, AdCodes.InterstitialAndBannerTypes, this);
    }

    public void OnInitializationFinished(IReadOnlyList<string> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (errors.Count == 0)
        {
            Log.Info("Ads: the ad network has started");
            return;
        }

        var line = $"Ads: the ad network did not start: {string.Join("; ", errors)}";
        if (AppKey.Length == 0)
        {
            // A build without a key is meant to reach no ad network: nothing has gone wrong.
            Log.Info(line);
        }
        else
        {
            Log.Warning(line);
        }
    }

    public void OnBannerFailedToLoad() => _bannerShown = false;

    public void OnBannerShown() => _bannerShown = true;

    public void OnRewardedVideoShown() => _onRewardedShown?.Invoke();

    protected override void Start() => InitializeAdNetwork();

    // Runs after every other step of the frame, so a banner never stays on screen past the frame it came in.
    protected override void LateUpdate()
    {
        if (_bannerShown)
        {
            HideBanner();
        }
    }

    // Full-screen ads are never shown to the player.
    private void ShowInterstitial()
    {
    }
}
