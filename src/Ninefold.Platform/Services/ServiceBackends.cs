namespace Ninefold.Platform;

/// <summary>The outside SDKs a host hands the scene's services.</summary>
public sealed record ServiceBackends(IAdMediationSdk Ads, ISocialSdk Social, ILocalNotificationService Notifications);
