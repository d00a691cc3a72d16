using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>The localization files' readers, generated at build time.</summary>
[JsonSerializable(typeof(LocalizationData))]
[JsonSerializable(typeof(LanguageCatalog))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext;
