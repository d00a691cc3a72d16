using Ninefold.Platform;

namespace Ninefold.Services;

/// <summary>The stand-ins for the outside SDKs on a computer: all local, all in the data folder.</summary>
public static class LocalServices
{
    /// <summary>Made after <see cref="Application.PersistentDataPath"/> is set: each keeps its files there.</summary>
    public static ServiceBackends Create() =>
        new(
            new LocalAdMediationSdk(new AnalyticsEventFile(Application.PersistentDataPath)),
            new LocalSocialSdk(),
            new LocalNotificationService());
}
