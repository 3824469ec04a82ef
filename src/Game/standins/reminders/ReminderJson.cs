using System.Text.Json.Serialization;

namespace FortuneStride.Game;

/// <summary>Generated reading and writing of the reminder file, in camel case and indented for a reader.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(ReminderFile))]
internal sealed partial class ReminderJson : JsonSerializerContext;
