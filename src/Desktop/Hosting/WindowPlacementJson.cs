using System.Text.Json.Serialization;

namespace FortuneStride.Desktop.Hosting;

/// <summary>window.json's reader and writer, generated at build time so reading it at start-up costs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
