namespace Ninefold.Platform;

/// <summary>A notification due at a local time; what is not given is left at the service's defaults.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string LargeIcon);
