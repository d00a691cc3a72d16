using System.Text.Json.Serialization;

namespace Ninefold.Containers;

/// <summary>The save records' JSON, generated at build time: compact, keys in declaration order, strict numbers.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(GameContainer))]
[JsonSerializable(typeof(SettingsContainer))]
[JsonSerializable(typeof(StoreContainer))]
[JsonSerializable(typeof(AchievementContainer))]
[JsonSerializable(typeof(SessionContainer))]
[JsonSerializable(typeof(NotificationsContainer))]
[JsonSerializable(typeof(HistoryRecord))]
internal sealed partial class ContainersJsonContext : JsonSerializerContext;
