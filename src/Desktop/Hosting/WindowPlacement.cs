using System.Text.Json;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window's place, size, fullscreen state and multisampling, kept in window.json in the data folder between
/// launches (files saved before multisampling was kept have none).
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, bool? SmoothEdges = null)
{
    public const string FileName = "window.json";

    /// <summary>A size no window could sensibly have is not restored.</summary>
    public bool IsPlausible => Width is >= 120 and <= 16384 && Height is >= 120 and <= 16384 && Math.Abs(X) < 65536 && Math.Abs(Y) < 65536;

    /// <summary>The saved placement, or none when there is no file or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = Read(File.ReadAllText(path));
            return placement is { IsPlausible: true } ? placement : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Debug.LogWarning($"The saved window placement could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    /// <summary>The placement in a document written by <see cref="Save"/>, read member by member: at start-up a document reader is far quicker to load than the serializer.</summary>
    private static WindowPlacement Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var smooth = root.TryGetProperty(nameof(SmoothEdges), out var s) && s.ValueKind != JsonValueKind.Null ? s.GetBoolean() : (bool?)null;
        return new WindowPlacement(
            root.GetProperty(nameof(X)).GetInt32(), root.GetProperty(nameof(Y)).GetInt32(),
            root.GetProperty(nameof(Width)).GetInt32(), root.GetProperty(nameof(Height)).GetInt32(),
            root.GetProperty(nameof(Fullscreen)).GetBoolean(), smooth);
    }

    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window placement could not be saved: {e.Message}");
        }
    }
}
