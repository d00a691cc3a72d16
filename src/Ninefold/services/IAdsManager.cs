namespace Ninefold.Interfaces;

/// <summary>The ad operations the game could offer; the game itself only starts the ad network.</summary>
public interface IAdsManager
{
    void ShowBanner();

    /// <summary>Shows a rewarded video when one is loaded; <paramref name="action"/> runs once it has been shown.</summary>
    void ShowRewarded(Action action);

    void HideBanner();

    void InitializeAdNetwork();
}
