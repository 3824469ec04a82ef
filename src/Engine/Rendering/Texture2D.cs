namespace FortuneStride.Engine.Rendering;

/// <summary>
/// Pixels in memory, RGBA 8 bits a channel, rows from the top; the renderer uploads them lazily. A texture with a
/// source (pictures kept on disk) may let its pixels go once they are uploaded, and reads them again when next asked.
/// </summary>
public sealed class Texture2D
{
    private readonly object _reading = new();
    private byte[]? _pixels;
    private Func<byte[]>? _source;

    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    /// <summary>A texture whose pixels are read from <paramref name="source"/> when first needed, and again after they were let go.</summary>
    public Texture2D(int width, int height, Func<byte[]> source)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _source = source ?? throw new ArgumentNullException(nameof(source));
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>The pixels, read from the source first when they are not in memory.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Read();

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool PixelsHeld => Volatile.Read(ref _pixels) != null;

    /// <summary>Whether the pixels can be let go, because a source gives them again.</summary>
    public bool Releasable => Volatile.Read(ref _source) != null;

    /// <summary>Goes up on every change, so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Names where the pixels as they are now can be had again, so they may be let go (<see cref="ReleasePixels"/>).
    /// <see cref="Apply"/> forgets it, as a changed texture no longer matches its source.
    /// </summary>
    public void ReloadFrom(Func<byte[]> source) => Volatile.Write(ref _source, source ?? throw new ArgumentNullException(nameof(source)));

    /// <summary>Lets the pixels go when a source gives them again; true when they went.</summary>
    public bool ReleasePixels()
    {
        lock (_reading)
        {
            if (_source == null || _pixels == null) return false;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Call after changing <see cref="Pixels"/> directly; the texture keeps its pixels from then on.</summary>
    public void Apply()
    {
        lock (_reading)
        {
            _pixels ??= ReadFromSource();
            Volatile.Write(ref _source, null);
            Version++;
        }
    }

    private byte[] Read()
    {
        lock (_reading)
        {
            return _pixels ??= ReadFromSource();
        }
    }

    private byte[] ReadFromSource()
    {
        var pixels = _source!();
        if (pixels == null || pixels.Length != Width * Height * 4)
            throw new InvalidOperationException($"The source of texture \"{Name}\" gave pixels that do not match its size.");
        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
    }
}
