namespace Ninefold.Platform;

/// <summary>What the ad-mediation SDK reports about rewarded videos; a listener overrides what it acts on.</summary>
public interface IRewardedVideoAdListener
{
    void OnRewardedVideoLoaded(bool isPrecache)
    {
    }

    void OnRewardedVideoFailedToLoad()
    {
    }

    void OnRewardedVideoShowFailed()
    {
    }

    void OnRewardedVideoShown()
    {
    }

    void OnRewardedVideoFinished(double amount, string name)
    {
    }

    void OnRewardedVideoClosed(bool finished)
    {
    }

    void OnRewardedVideoExpired()
    {
    }

    void OnRewardedVideoClicked()
    {
    }
}
