/*
 * Keys the ads bus; a value added here gets its own event.
 */
namespace Ninefold.Events.Types;

public enum AdsEventType
{
    ShowBanner = 0,
    HideBanner = 1,
    ShowInterstitial = 2,
}
