using FortuneStride.Desktop.Rendering;
using Raylib_cs;
using EngineTexture = FortuneStride.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Uploads the game's interface textures lazily, once per texture instance, and again when their version changes.
/// Interface pictures are drawn near their painted size, so they go up without mipmaps, which a software renderer
/// would build on the frame thread. A texture that can read its pixels again lets them go once they are up.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(64, ReferenceEqualityComparer.Instance);
    private readonly UnusedSweep<EngineTexture, Entry> _sweep;

    public TextureCache() => _sweep = new(_entries, SweepEveryFrames, static entry => Raylib.UnloadTexture(entry.Gpu));

    public int Count => _entries.Count;

    public RlTexture Get(EngineTexture texture, int frame)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries[texture] = entry;
            texture.ReleasePixels();
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    private static RlTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var gpu = Raylib.LoadTextureFromImage(ImageOf(texture, pixels));
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>A Raylib view of a texture's pixels, pinned by the caller, without copying them.</summary>
    public static Raylib_cs.Image ImageOf(EngineTexture texture, byte* pixels) => new()
    {
        Data = pixels,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Frees textures nothing has drawn for a while.</summary>
    public void Sweep(int frame) => _sweep.Sweep(frame);

    /// <summary>Frees the textures nothing has drawn since <paramref name="frame"/>.</summary>
    public void FreeUnusedSince(int frame) => _sweep.FreeUnusedSince(frame);

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry : IFrameStamped
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsedFrame { get; set; }
    }
}
