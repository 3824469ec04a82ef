using StbImageSharp;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>A screenshot's pixels, with the few questions the window tests ask of them.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many different colours appear, counting each 8-bit colour once.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Pixels within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(Color color, int tolerance) => Matching(color, tolerance).Count;

    /// <summary>The mean position of the pixels near a colour, or null when there are none.</summary>
    public Vector2? Centroid(Color color, int tolerance)
    {
        var points = Matching(color, tolerance);
        if (points.Count == 0) return null;
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    private List<Vector2> Matching(Color color, int tolerance)
    {
        var list = new List<Vector2>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                if (Math.Abs(r - color.R8) <= tolerance && Math.Abs(g - color.G8) <= tolerance && Math.Abs(b - color.B8) <= tolerance) list.Add(new Vector2(x, y));
            }
        }
        return list;
    }
}
