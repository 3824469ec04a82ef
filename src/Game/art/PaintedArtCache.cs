using System.Buffers.Binary;

namespace FortuneStride.Game;

/// <summary>
/// Painted pictures kept as raw pixels between launches, keyed by name and by the build of the art code (the game
/// assembly's version id), so a changed painter paints afresh; files of other builds are removed when a new one is
/// written. A missing, short or unreadable file is painted again, and a folder that cannot be written only means
/// painting every time.
/// </summary>
public sealed class PaintedArtCache(string? folder)
{
    /// <summary>Width and height, each a 32-bit little-endian number, before the pixels.</summary>
    private const int HeaderBytes = 8;

    private const int MaxSide = 8192;

    private static readonly string Build = typeof(PaintedArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cache the art kit paints through; the desktop host gives it a folder in the data folder before painting starts.</summary>
    public static PaintedArtCache Shared { get; set; } = new(null);

    /// <summary>The picture kept for this build, else <paramref name="paint"/>'s, kept for the next launch.</summary>
    public Texture2D GetOrPaint(string name, Func<Texture2D> paint)
    {
        if (folder == null) return paint();
        var path = Path.Combine(folder, $"{name}.{Build}.rgba");
        if (Read(path, name) is { } kept) return kept;
        var texture = paint();
        Write(path, name, texture);
        return texture;
    }

    private static Texture2D? Read(string path, string name)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || bytes.Length != HeaderBytes + width * height * 4) return null;
            var texture = new Texture2D(width, height, bytes[HeaderBytes..]) { Name = name };
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Written beside and moved into place, so a launch killed meanwhile leaves no half file to read.</summary>
    private void Write(string path, string name, Texture2D texture)
    {
        try
        {
            Directory.CreateDirectory(folder!);
            var temp = $"{path}.{Environment.ProcessId}.tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteInt32LittleEndian(header, texture.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], texture.Height);
                file.Write(header);
                file.Write(texture.Pixels);
            }
            File.Move(temp, path, overwrite: true);
            foreach (var old in Directory.GetFiles(folder!, name + ".*.rgba"))
            {
                if (old != path) File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the picture is painted again next time
        }
    }
}
