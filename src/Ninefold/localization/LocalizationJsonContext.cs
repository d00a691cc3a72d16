using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>The localization file's reader, generated at build time.</summary>
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext;
