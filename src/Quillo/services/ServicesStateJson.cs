using System.Text.Json.Serialization;

/// <summary>The local game service's document, compiled ahead: the same indented, camel-cased JSON
/// the reflection serializer wrote, without building its converters at start-up.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(GameServicesState))]
internal sealed partial class ServicesStateJson : JsonSerializerContext;
