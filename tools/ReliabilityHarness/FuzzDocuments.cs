/*
 * Makes the bytes of broken ad settings, house-ad feeds and pictures for the fuzz server. Settings
 * and Feed write a JSON text with odd values in it and pass it to Mutate, which may damage the
 * text as a whole; Picture picks between real, damaged and fake image files. All chance comes from
 * the caller's Random, so an equal generator gives equal bytes. Adding, removing or reordering a
 * draw therefore changes what an existing seed produces.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace FortuneStride.Reliability;

/// <summary>Seeded broken remote documents: ad settings, house-ad feeds and pictures. Every address they name is on 127.0.0.1 or is no web address at all.</summary>
internal static class FuzzDocuments
{
    /// <summary>
    /// Raw JSON tokens, inserted without added quotes: "\"3\"" becomes a string, while NaN is not
    /// valid JSON and breaks the document. Others lie at or beyond the limits of 32-bit, 64-bit and
    /// floating-point numbers.
    /// </summary>
    private static readonly string[] Odd = ["2147483647", "-2147483648", "-1", "0", "1e40", "1.5", "\"3\"", "null", "true", "[]", "{}", "99999999999999999999", "-0", "1E-400", "NaN"];

    public static byte[] Settings(Random r)
    {
        // One value in three is odd; the others run from -2 to 5, as the upper bound of Next is
        // exclusive.
        string Value() => r.Next(3) == 0 ? Odd[r.Next(Odd.Length)] : r.Next(-2, 6).ToString(CultureInfo.InvariantCulture);
        var valid = $"{{\"frequency\":{Value()},\"reviewAdfrequency\":{Value()},\"isInReview\":{Value()},\"reviewVersion\":{(r.Next(2) == 0 ? "0.1" : Value())},\"isMediationFirst\":{Value()}}}";
        return Mutate(r, valid);
    }

    /// <summary>
    /// The port is that of the serving server, so the picture addresses lead back to it and cause
    /// further fuzzed requests.
    /// </summary>
    public static byte[] Feed(Random r, int port)
    {
        // Two of the eight draws fall to the last arm, an ordinary picture address. The long path
        // stays below 20,000 characters, within the 64 KB request head the server accepts.
        string Url() => r.Next(8) switch
        {
            0 => "file:///etc/passwd",
            1 => "../../../../etc/passwd",
            2 => "ftp://127.0.0.1/x.png",
            3 => "javascript:alert(1)",
            4 => "",
            5 => $"http://127.0.0.1:{port}/pic/{new string('a', r.Next(1, 20_000))}",
            _ => $"http://127.0.0.1:{port}/pic/{r.Next(1_000_000)}.png",
        };
        var games = new StringBuilder("[");
        // One feed in eight has an empty list, the others one to five games.
        var count = r.Next(8) == 0 ? 0 : r.Next(1, 6);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) games.Append(',');
            // The doubled backslashes leave JSON escapes in the text, so the document stays valid
            // and the control characters appear only once it is parsed.
            var name = r.Next(4) == 0 ? "\\u0000\\u001b[2K\\n" + new string('g', r.Next(1, 5000)) : "Game " + i;
            // most games name a picture on the server, so the picture path is fuzzed too
            var picture = r.Next(5) == 0 ? Url() : $"http://127.0.0.1:{port}/pic/{r.Next(1_000_000)}.png";
            games.Append(CultureInfo.InvariantCulture, $"{{\"gameName\":\"{name}\",\"gameImageURL\":\"{picture}\",\"gameURL\":\"{Url()}\"}}");
        }
        games.Append(']');
        var valid = $"{{\"games\":{(r.Next(6) == 0 ? Odd[r.Next(Odd.Length)] : games.ToString())}}}";
        // half the feeds stay whole, so their pictures are fetched too
        return r.Next(2) == 0 ? Encoding.UTF8.GetBytes(valid) : Mutate(r, valid);
    }

    public static byte[] Picture(Random r)
    {
        switch (r.Next(10))
        {
            case 0: return Png(r.Next(1, 300), r.Next(1, 300), r);
            case 1: return Cut(r, Png(64, 64, r));
            case 2: return Flip(r, Png(32, 32, r));
            // Each side is at least 10,000, so a decoder that trusts the header would reserve 400
            // MB or more at four bytes a pixel.
            case 3: return PngHeaderOnly(r.Next(10_000, 100_000), r.Next(10_000, 100_000));
            case 4: return [0xFF, 0xD8, 0xFF, .. Bytes(r, r.Next(0, 4096))];
            case 5: return Bytes(r, r.Next(0, 8192));
            case 6: return [];
            case 7: return Bytes(r, r.Next(4_000_000, 5_000_000));
            // One colour compresses to a small file, yet the largest size, 2048 by 2048, unpacks
            // to 16 MB of pixels.
            case 8: return Png(r.Next(1000, 2049), r.Next(1000, 2049), r, solid: true);
            default: return [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. Bytes(r, r.Next(0, 2048))];
        }
    }

    /// <summary>
    /// Expects a JSON object ending in "}". One draw in twelve returns it whole, and some others
    /// replace it entirely.
    /// </summary>
    private static byte[] Mutate(Random r, string valid)
    {
        var bytes = Encoding.UTF8.GetBytes(valid);
        switch (r.Next(12))
        {
            case 0: return bytes;
            case 1: return Cut(r, bytes);
            case 2: return Bytes(r, r.Next(0, 2048));
            case 3: return Flip(r, bytes);
            // Drops the closing brace, adds a long member and closes again, so {"games":[]}
            // becomes {"games":[],"pad":"x…"}: still valid, only large.
            case 4: return Encoding.UTF8.GetBytes(valid[..^1] + ",\"pad\":\"" + new string('x', r.Next(100_000, 3_900_000)) + "\"}");
            case 5:
                var depth = r.Next(1, 20_000);
                // Half of these close every bracket, the others none, so deep nesting is tried
                // both as valid and as unfinished JSON.
                return Encoding.UTF8.GetBytes(new string('[', depth) + new string(']', r.Next(2) == 0 ? depth : 0));
            case 6:
                var members = new StringBuilder("{");
                var count = r.Next(1, 2000);
                // Repeats one member name with different values. Each entry ends in a comma, which
                // the "end" member below makes valid.
                for (var i = 0; i < count; i++) members.Append(CultureInfo.InvariantCulture, $"\"frequency\":{i},\"m{i}\":{i},");
                return Encoding.UTF8.GetBytes(members.Append("\"end\":0}").ToString());
            // A UTF-8 byte order mark goes in front, and bytes that are not valid UTF-8 follow the
            // document.
            case 7: return [0xEF, 0xBB, 0xBF, .. bytes, 0xC3, 0x28, 0xFF, 0xFE];
            case 8: return [];
            case 9: return Encoding.UTF8.GetBytes(r.Next(3) switch { 0 => "[" + valid + "]", 1 => "\"" + valid.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"", _ => "12345" });
            case 10: return Encoding.UTF8.GetBytes(valid.Replace("\"frequency\"", "\"fre\\u0000quency\\n\"", StringComparison.Ordinal) + "\u0000\u001b");
            // Puts at least 400 nines before the value, beyond the range of a double. The match
            // includes the opening quote, so "reviewAdfrequency" is left alone.
            default: return Encoding.UTF8.GetBytes(valid.Replace("\"frequency\":", "\"frequency\":" + new string('9', r.Next(400, 10_000)), StringComparison.Ordinal));
        }
    }

    private static byte[] Bytes(Random r, int length)
    {
        var b = new byte[length];
        r.NextBytes(b);
        return b;
    }

    /// <summary>
    /// The result is always shorter than a non-empty input, down to nothing; an empty input stays
    /// empty.
    /// </summary>
    private static byte[] Cut(Random r, byte[] b) => b[..r.Next(0, b.Length)];

    private static byte[] Flip(Random r, byte[] b)
    {
        var copy = (byte[])b.Clone();
        var flips = r.Next(1, 10);
        // Flips one bit at a time, one to nine times. The length check keeps an empty array from
        // being indexed.
        for (var i = 0; i < flips && copy.Length > 0; i++) copy[r.Next(copy.Length)] ^= (byte)(1 << r.Next(8));
        return copy;
    }

    /// <summary>A real PNG (RGBA, no filter), noisy or of one colour.</summary>
    private static byte[] Png(int width, int height, Random r, bool solid = false)
    {
        // Each row is one filter byte plus four bytes a pixel, so 64 by 64 takes 257 * 64 = 16,448
        // bytes.
        var raw = new byte[(width * 4 + 1) * height];
        if (!solid) r.NextBytes(raw);
        // The noise also filled the filter bytes; zero marks each row as unfiltered.
        for (var y = 0; y < height; y++) raw[y * (width * 4 + 1)] = 0;
        using var z = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so it must happen before z
        // is read.
        using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", Header(width, height));
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A PNG that claims a huge size and holds no pixels.</summary>
    private static byte[] PngHeaderOnly(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", Header(width, height));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        // Eight bits a channel and, below, colour type 6, which is RGBA. The last three bytes stay
        // zero: standard compression, standard filtering, no interlacing.
        h[8] = 8;
        h[9] = 6;
        return h;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The checksum covers type and data, whereas the length written before counts the data
        // alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The standard CRC-32 that PNG requires, worked out bit by bit. For the four letters of an
    /// empty IEND chunk it gives 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
