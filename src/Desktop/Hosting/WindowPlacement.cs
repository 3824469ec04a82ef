using System.Text.Json;

namespace FortuneStride.Desktop.Hosting;

/// <summary>The window's place, size and fullscreen state, kept in window.json in the data folder between launches.</summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>A size no window could sensibly have is not restored.</summary>
    public bool IsPlausible => Width is >= 120 and <= 16384 && Height is >= 120 and <= 16384 && Math.Abs(X) < 65536 && Math.Abs(Y) < 65536;

    /// <summary>The saved placement, or none when there is no file or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return placement is { IsPlausible: true } ? placement : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning($"The saved window placement could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window placement could not be saved: {e.Message}");
        }
    }
}
