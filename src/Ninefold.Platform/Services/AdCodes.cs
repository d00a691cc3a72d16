namespace Ninefold.Platform;

/// <summary>The ad-mediation SDK's own numbers for ad types and show styles.</summary>
public static class AdCodes
{
    public const int InterstitialType = 1;
    public const int BannerType = 2;
    public const int RewardedVideoType = 4;

    /// <summary>Interstitial and banner together, as the SDK adds types up.</summary>
    public const int InterstitialAndBannerTypes = InterstitialType | BannerType;

    public const int BannerBottomStyle = 2;
    public const int RewardedVideoStyle = 32;
}
