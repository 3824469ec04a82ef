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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Debug.LogWarning($"The saved window placement could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    /// <summary>
    /// The placement in a document <see cref="Save"/> wrote: a flat object of numbers and booleans, read member by member
    /// with a scan of its own. Read before the window opens, the JSON reader's first use would cost that opening about ten
    /// milliseconds of the JIT; anything not of that shape is refused.
    /// </summary>
    private static WindowPlacement Read(string text)
    {
        var body = text.AsSpan().Trim();
        if (body.Length < 2 || body[0] != '{' || body[^1] != '}') throw new FormatException("not a JSON object");
        int? x = null, y = null, width = null, height = null;
        bool? fullscreen = null, smoothEdges = null;
        foreach (var range in body[1..^1].Split(','))
        {
            var member = body[1..^1][range].Trim();
            if (member.IsEmpty) continue;
            var colon = member.IndexOf(':');
            if (colon < 0) throw new FormatException("a member without a value");
            var name = member[..colon].Trim();
            var value = member[(colon + 1)..].Trim();
            if (name.Length < 2 || name[0] != '"' || name[^1] != '"') throw new FormatException("a member without a quoted name");
            switch (name[1..^1])
            {
                case nameof(X): x = Number(value); break;
                case nameof(Y): y = Number(value); break;
                case nameof(Width): width = Number(value); break;
                case nameof(Height): height = Number(value); break;
                case nameof(Fullscreen): fullscreen = Flag(value) ?? throw new FormatException("Fullscreen is null"); break;
                case nameof(SmoothEdges): smoothEdges = Flag(value); break;
            }
        }
        if (x == null || y == null || width == null || height == null || fullscreen == null) throw new FormatException("a member is missing");
        return new WindowPlacement(x.Value, y.Value, width.Value, height.Value, fullscreen.Value, smoothEdges);
    }

    private static int Number(ReadOnlySpan<char> value) =>
        int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"'{value}' is not a whole number");

    private static bool? Flag(ReadOnlySpan<char> value) => value switch
    {
        "true" => true,
        "false" => false,
        "null" => null,
        _ => throw new FormatException($"'{value}' is not true or false"),
    };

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
