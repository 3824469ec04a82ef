using System.Text.Json;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window's place, size, fullscreen state and multisampling, kept in window.json in the data folder between
/// launches (files saved before multisampling was kept have none).
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, bool? SmoothEdges = null)
{
    public const string FileName = "window.json";

    /// <summary>The file is a few lines; anything longer is not one the game wrote.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The largest side a window opens at before the monitors are known; a larger saved size is set once they are.</summary>
    public const int MaxOpeningSide = 4096;

    /// <summary>Height of the strip along a window's top, its title bar, that must lie on a screen.</summary>
    public const int TitleBarHeight = 32;

    /// <summary>A size no window could sensibly have is not restored; positions stay within the window system's 16 bits.</summary>
    public bool IsPlausible => Width is >= 120 and <= 16384 && Height is >= 120 and <= 16384 && Math.Abs(X) <= short.MaxValue && Math.Abs(Y) <= short.MaxValue;

    /// <summary>The saved placement, or none when there is no file or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = Read(ReadBounded(path));
            return placement is { IsPlausible: true } ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Debug.LogWarning($"The saved window placement could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    /// <summary>
    /// The text of a regular file of at most <see cref="MaxFileBytes"/>, through any links. A pipe or a device reports no
    /// length and is never opened, since opening a pipe waits for a writer and a device can be endless.
    /// </summary>
    private static string ReadBounded(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget != null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
        if (!file.Exists) throw new IOException("it links to nothing");
        if (file.Length == 0) throw new FormatException("it is empty, or not a regular file");
        if (file.Length > MaxFileBytes) throw new FormatException($"it is {file.Length:N0} bytes, more than {MaxFileBytes:N0}");
        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxFileBytes + 1];
        var read = 0;
        while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is var n and > 0) read += n;
        if (read > MaxFileBytes) throw new FormatException($"it grew past {MaxFileBytes:N0} bytes");
        return System.Text.Encoding.UTF8.GetString(buffer, 0, read);
    }

    /// <summary>The size to open at before the monitors are known: the saved one, each side at most <see cref="MaxOpeningSide"/>.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public (int Width, int Height) OpeningSize => (Math.Min(Width, MaxOpeningSide), Math.Min(Height, MaxOpeningSide));

    /// <summary>
    /// This placement fitted to the screens (x, y, width, height each): no larger than the screen it is on, or the first
    /// one, and moved onto it when its title bar would lie on none of them.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (screens.Count == 0) return this;
        var home = screens[0];
        foreach (var s in screens)
        {
            if (X >= s.X && X < s.X + s.Width && Y >= s.Y && Y < s.Y + s.Height) home = s;
        }
        var width = Math.Clamp(Width, 120, Math.Max(120, home.Width));
        var height = Math.Clamp(Height, 120, Math.Max(120, home.Height));
        var reachable = false;
        foreach (var s in screens)
        {
            // a good part of the title bar on this screen: the window can be grabbed and moved
            var left = Math.Max(X, s.X);
            var right = Math.Min((long)X + width, (long)s.X + s.Width);
            var top = Math.Max(Y, s.Y);
            var bottom = Math.Min((long)Y + TitleBarHeight, (long)s.Y + s.Height);
            if (right - left >= Math.Min(100, width) && bottom - top >= TitleBarHeight / 2) reachable = true;
        }
        var (x, y) = reachable ? (X, Y) : (home.X + Math.Max(0, (home.Width - width) / 2), home.Y + Math.Max(0, Math.Min(TitleBarHeight * 2, home.Height - height)));
        return this with { X = x, Y = y, Width = width, Height = height };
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
