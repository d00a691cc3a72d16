namespace Ninefold.Platform;

/// <summary>A group of notifications the player can switch on and off in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
