namespace Ninefold.Platform;

/// <summary>What the ad-mediation SDK reports about full-screen ads; a listener overrides what it acts on.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache)
    {
    }

    void OnInterstitialFailedToLoad()
    {
    }

    void OnInterstitialShowFailed()
    {
    }

    void OnInterstitialShown()
    {
    }

    void OnInterstitialClosed()
    {
    }

    void OnInterstitialClicked()
    {
    }

    void OnInterstitialExpired()
    {
    }
}
