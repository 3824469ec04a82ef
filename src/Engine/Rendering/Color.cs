/*
 * Holds a colour as four floats that are not clamped on construction, so products may leave 0 to
 * 1. Bytes and hex text both come in through FromBytes, which divides by 255, and R8 to A8 go back
 * to bytes. The struct is immutable, so each operation returns a new colour.
 */
namespace FortuneStride.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#FFC83D" or "FFC83DFF".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Not a colour: '{hex}'");
        var v = Convert.ToUInt32(h, 16);
        // For "#FFC83D" the shifts give 255, 200 and 61, and alpha defaults to 255; with eight
        // digits alpha is the lowest byte.
        return h.Length == 6
            ? FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, so halving an opaque colour also makes it half transparent.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Clamping before the cast makes 1.2 (306) give 255 instead of wrapping to 50.
    /// </summary>
    public byte R8 => (byte)Math.Clamp(MathF.Round(R * 255), 0, 255);
    public byte G8 => (byte)Math.Clamp(MathF.Round(G * 255), 0, 255);
    public byte B8 => (byte)Math.Clamp(MathF.Round(B * 255), 0, 255);
    public byte A8 => (byte)Math.Clamp(MathF.Round(A * 255), 0, 255);
}
