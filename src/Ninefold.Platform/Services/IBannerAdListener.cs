namespace Ninefold.Platform;

/// <summary>What the ad-mediation SDK reports about banners; a listener overrides what it acts on.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(int height, bool isPrecache)
    {
    }

    void OnBannerFailedToLoad()
    {
    }

    void OnBannerShown()
    {
    }

    void OnBannerShowFailed()
    {
    }

    void OnBannerClicked()
    {
    }

    void OnBannerExpired()
    {
    }
}
