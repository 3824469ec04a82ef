using System.Buffers.Binary;

namespace FortuneStride.Game;

/// <summary>
/// Painted pictures kept as raw pixels between launches, keyed by name and by the build of the art code (the game
/// assembly's version id), so a changed painter paints afresh; files of other builds are removed when a new one is
/// written. A kept picture's pixels, painted or found, are read from the file when needed and may be let go again
/// once uploaded. A missing, short or unreadable file is painted again, and a folder that cannot be written only means
/// painting every time and keeping the pixels.
/// </summary>
public sealed class PaintedArtCache(string? folder)
{
    /// <summary>Width, height and the border (left, top, right, bottom), each a 32-bit little-endian number, before the pixels.</summary>
    private const int HeaderBytes = 24;

    private const int MaxSide = 8192;

    private static readonly string Build = typeof(PaintedArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    [ProcessCache("keeps nothing: it paints every time")]
    private static readonly PaintedArtCache MemoryOnly = new(null);

    // written once at set-up and read by painters on any thread
    private static PaintedArtCache? _artKit;

    static PaintedArtCache() => ProcessWideState.Register(() => _artKit = null);

    /// <summary>The cache the art kit paints through: the folder given at set-up, else none (painted every time).</summary>
    internal static PaintedArtCache ArtKit => Volatile.Read(ref _artKit) ?? MemoryOnly;

    /// <summary>
    /// Gives the art kit the folder it keeps its pictures in, once per process and before anything is painted (the
    /// launcher does, in the data folder); pictures painted before, or without it, are kept in memory only.
    /// </summary>
    public static void KeepArtKitIn(string folder)
    {
        if (Interlocked.CompareExchange(ref _artKit, new PaintedArtCache(folder), null) != null)
        {
            throw new InvalidOperationException("The art kit already keeps its pictures in a folder.");
        }
    }

    /// <summary>The picture kept for this build, else <paramref name="paint"/>'s, kept for the next launch.</summary>
    public Texture2D GetOrPaint(string name, Func<Texture2D> paint) => GetOrPaintSprite(name, () => new Sprite(paint(), name)).Texture;

    /// <summary>The sprite kept for this build (its whole texture and its border), else <paramref name="paint"/>'s, kept for the next launch.</summary>
    public Sprite GetOrPaintSprite(string name, Func<Sprite> paint)
    {
        if (folder == null) return paint();
        var path = Path.Combine(folder, $"{name}.{Build}.rgba");
        if (Header(path) is { } kept)
        {
            var (width, height) = (kept.Width, kept.Height);
            var texture = new Texture2D(width, height, () => Pixels(path, width, height) ?? Repainted(paint, width, height)) { Name = name };
            return new Sprite(texture, name) { Border = kept.Border };
        }
        var sprite = paint();
        var painted = sprite.Texture;
        if (!Write(path, name, sprite)) return sprite;
        // kept on disk: the pixels are read again when first needed, as on the next launch
        painted.ReloadFrom(() => Pixels(path, painted.Width, painted.Height) ?? Repainted(paint, painted.Width, painted.Height));
        painted.ReleasePixels();
        return sprite;
    }

    private readonly record struct Kept(int Width, int Height, (int, int, int, int) Border);

    /// <summary>The file's size and border when it is whole, else none.</summary>
    private static Kept? Header(string path) => Read(path, pixels: false).Kept;

    /// <summary>The file's pixels when it still holds a whole picture of this size, else none.</summary>
    private static byte[]? Pixels(string path, int width, int height)
    {
        var (kept, pixels) = Read(path, pixels: true);
        return kept is { } k && k.Width == width && k.Height == height ? pixels : null;
    }

    /// <summary>The header of a whole file, and its pixels when asked for; none when the file is missing, short or unreadable.</summary>
    private static (Kept? Kept, byte[]? Pixels) Read(string path, bool pixels)
    {
        try
        {
            if (!File.Exists(path)) return default;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return default;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || file.Length != HeaderBytes + (long)width * height * 4) return default;
            var kept = new Kept(width, height, (Int(header, 2), Int(header, 3), Int(header, 4), Int(header, 5)));
            if (!pixels) return (kept, null);
            var rgba = new byte[width * height * 4];
            file.ReadExactly(rgba);
            return (kept, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    private static int Int(ReadOnlySpan<byte> header, int index) => BinaryPrimitives.ReadInt32LittleEndian(header[(index * 4)..]);

    /// <summary>The picture painted again, for a file that went away after it was found; clear if the painter now paints another size.</summary>
    private static byte[] Repainted(Func<Sprite> paint, int width, int height)
    {
        var texture = paint().Texture;
        return texture.Width == width && texture.Height == height ? texture.Pixels : new byte[width * height * 4];
    }

    /// <summary>Written beside and moved into place, so a launch killed meanwhile leaves no half file to read; true when it is in place.</summary>
    private bool Write(string path, string name, Sprite sprite)
    {
        try
        {
            Directory.CreateDirectory(folder!);
            var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                var (left, top, right, bottom) = sprite.Border;
                int[] numbers = [sprite.Texture.Width, sprite.Texture.Height, left, top, right, bottom];
                for (var i = 0; i < numbers.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(header[(i * 4)..], numbers[i]);
                file.Write(header);
                file.Write(sprite.Texture.Pixels);
            }
            File.Move(temp, path, overwrite: true);
            foreach (var old in Directory.GetFiles(folder!, name + ".*.rgba"))
            {
                if (old != path) File.Delete(old);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the picture is painted again next time
            return false;
        }
    }
}
