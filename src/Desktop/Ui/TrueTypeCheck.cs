using System.Buffers.Binary;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Reads a TrueType file in managed code, every read bounds-checked, as far as the native rasteriser will: the table
/// directory, the tables it needs, the character map for the glyphs asked for and each of those glyphs' outlines. The
/// native rasteriser trusts the file and may crash on a damaged one, so a file this refuses is never handed to it.
/// </summary>
internal static class TrueTypeCheck
{
    private const int MaxComponentDepth = 8;

    /// <summary>Why the file cannot be rasterised for these characters, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> file, ReadOnlySpan<int> codepoints)
    {
        try
        {
            var font = new Reader(file.ToArray());
            return font.Check(codepoints);
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>One font file; every read throws <see cref="FormatException"/> when it would leave the file or its table.</summary>
    private sealed class Reader(byte[] data)
    {
        private (int Offset, int Length) _glyf, _loca;
        private int _glyphs;
        private bool _longOffsets;

        public string? Check(ReadOnlySpan<int> codepoints)
        {
            var version = U32(0);
            if (version == 0x4F54544F) return "it holds PostScript outlines, which the game does not read";
            if (version != 0x00010000 && version != 0x74727565) return "it is not a TrueType font";
            for (var i = 0; i < U16(4); i++)
            {
                var (offset, length) = (U32(12 + i * 16 + 8), U32(12 + i * 16 + 12));
                if ((ulong)offset + length > (ulong)data.Length) return $"table {i + 1} runs past the end of the file";
            }
            var head = Table("head", 54);
            var maxp = Table("maxp", 6);
            var hhea = Table("hhea", 36);
            var hmtx = Table("hmtx", 0);
            var cmap = Table("cmap", 4);
            _loca = Table("loca", 0);
            _glyf = Table("glyf", 0);
            if (U16(head.Offset + 18) is 0 or > 16384) return "its units per em are out of range";
            var locaFormat = S16(head.Offset + 50);
            if (locaFormat is not (0 or 1)) return "its glyph index format is unknown";
            _longOffsets = locaFormat == 1;
            _glyphs = U16(maxp.Offset + 4);
            if (_glyphs == 0) return "it has no glyphs";
            var metrics = U16(hhea.Offset + 34);
            if (metrics == 0 || metrics > _glyphs || hmtx.Length < metrics * 4) return "its horizontal metrics do not fit";
            if (_loca.Length < (_glyphs + 1) * (_longOffsets ? 4 : 2)) return "its glyph index is cut short";
            var map = CharacterMap(cmap);
            foreach (var codepoint in codepoints)
            {
                var glyph = map(codepoint);
                if (glyph >= _glyphs) return $"character {codepoint} maps to glyph {glyph}, past its {_glyphs}";
                Glyph(glyph, 0);
            }
            return null;
        }

        /// <summary>The glyph of a character by the Unicode subtable the rasteriser would pick.</summary>
        private Func<int, int> CharacterMap((int Offset, int Length) cmap)
        {
            var count = U16(cmap.Offset + 2);
            var chosen = -1;
            for (var i = 0; i < count; i++)
            {
                var record = cmap.Offset + 4 + i * 8;
                Within(record, 8, cmap);
                var (platform, encoding) = (U16(record), U16(record + 2));
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (unicode && chosen < 0) chosen = cmap.Offset + (int)Math.Min(U32(record + 4), int.MaxValue);
            }
            if (chosen < 0) throw new FormatException("it has no Unicode character map");
            var format = U16(chosen);
            if (format == 4) return Format4(chosen, cmap);
            if (format == 12) return Format12(chosen, cmap);
            if (format == 0)
            {
                Within(chosen, 262, cmap);
                return c => c is >= 0 and < 256 ? data[chosen + 6 + c] : 0;
            }
            if (format == 6)
            {
                var (first, entries) = (U16(chosen + 6), U16(chosen + 8));
                Within(chosen + 10, entries * 2, cmap);
                return c => c >= first && c < first + entries ? U16(chosen + 10 + (c - first) * 2) : 0;
            }
            throw new FormatException($"its character map has format {format}, which the game does not read");
        }

        private Func<int, int> Format4(int at, (int Offset, int Length) cmap)
        {
            var length = U16(at + 2);
            Within(at, length, cmap);
            var segments = U16(at + 6) / 2;
            var ends = at + 14;
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var ranges = deltas + segments * 2;
            Within(at, ranges + segments * 2 - at, cmap);
            return c =>
            {
                if (c is < 0 or > 0xFFFF) return 0;
                for (var s = 0; s < segments; s++)
                {
                    if (c > U16(ends + s * 2)) continue;
                    var start = U16(starts + s * 2);
                    if (c < start) return 0;
                    var range = U16(ranges + s * 2);
                    if (range == 0) return (c + S16(deltas + s * 2)) & 0xFFFF;
                    var index = ranges + s * 2 + range + (c - start) * 2;
                    Within(index, 2, cmap);
                    var glyph = U16(index);
                    return glyph == 0 ? 0 : (glyph + S16(deltas + s * 2)) & 0xFFFF;
                }
                return 0;
            };
        }

        private Func<int, int> Format12(int at, (int Offset, int Length) cmap)
        {
            var groups = (int)Math.Min(U32(at + 12), int.MaxValue / 12);
            Within(at + 16, groups * 12, cmap);
            return c =>
            {
                for (var g = 0; g < groups; g++)
                {
                    var record = at + 16 + g * 12;
                    var (first, last) = (U32(record), U32(record + 4));
                    if (c >= first && c <= last) return (int)Math.Min(U32(record + 8) + (uint)(c - first), int.MaxValue);
                }
                return 0;
            };
        }

        /// <summary>Walks one glyph's outline as the rasteriser will: contours, flags and coordinates, or its components.</summary>
        private void Glyph(int glyph, int depth)
        {
            if (depth > MaxComponentDepth) throw new FormatException("its composite glyphs nest too deep");
            var (start, end) = _longOffsets
                ? ((long)U32(_loca.Offset + glyph * 4), (long)U32(_loca.Offset + glyph * 4 + 4))
                : (U16(_loca.Offset + glyph * 2) * 2L, U16(_loca.Offset + glyph * 2 + 2) * 2L);
            if (end < start || end > _glyf.Length) throw new FormatException($"glyph {glyph} lies outside its outlines");
            if (end == start) return;
            var box = (Offset: _glyf.Offset + (int)start, Length: (int)(end - start));
            Within(box.Offset, 10, box);
            var contours = S16(box.Offset);
            if (contours >= 0) Simple(box, contours);
            else Composite(box, depth);
        }

        private void Simple((int Offset, int Length) box, int contours)
        {
            var at = box.Offset + 10;
            Within(at, contours * 2 + 2, box);
            var points = contours == 0 ? 0 : U16(at + (contours - 1) * 2) + 1;
            at += contours * 2;
            var instructions = U16(at);
            at += 2 + instructions;
            // flags, each maybe repeated, then the x and y coordinates they call for
            int xBytes = 0, yBytes = 0;
            for (var p = 0; p < points;)
            {
                Within(at, 1, box);
                var flag = data[at++];
                var repeat = 1;
                if ((flag & 8) != 0)
                {
                    Within(at, 1, box);
                    repeat += data[at++];
                }
                var x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
                var y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
                xBytes += x * repeat;
                yBytes += y * repeat;
                p += repeat;
            }
            Within(at, xBytes + yBytes, box);
        }

        private void Composite((int Offset, int Length) box, int depth)
        {
            var at = box.Offset + 10;
            for (var more = true; more;)
            {
                Within(at, 4, box);
                var flags = U16(at);
                var component = U16(at + 2);
                if (component >= _glyphs) throw new FormatException($"a composite glyph uses glyph {component}, past its {_glyphs}");
                at += 4 + ((flags & 1) != 0 ? 4 : 2);
                at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
                Within(at, 0, box);
                Glyph(component, depth + 1);
                more = (flags & 0x20) != 0;
            }
        }

        /// <summary>The table named <paramref name="tag"/>, at least <paramref name="least"/> bytes long and wholly inside the file.</summary>
        private (int Offset, int Length) Table(string tag, int least)
        {
            var count = U16(4);
            var wanted = BinaryPrimitives.ReadUInt32BigEndian([(byte)tag[0], (byte)tag[1], (byte)tag[2], (byte)tag[3]]);
            for (var i = 0; i < count; i++)
            {
                var record = 12 + i * 16;
                if (U32(record) != wanted) continue;
                var (offset, length) = (U32(record + 8), U32(record + 12));
                if (offset > int.MaxValue || length > int.MaxValue || offset + length > (ulong)data.Length) throw new FormatException($"its '{tag}' table runs past the end of the file");
                if (length < least) throw new FormatException($"its '{tag}' table is cut short");
                return ((int)offset, (int)length);
            }
            throw new FormatException($"it has no '{tag}' table");
        }

        private void Within(int at, int length, (int Offset, int Length) range)
        {
            if (at < range.Offset || length < 0 || (long)at + length > (long)range.Offset + range.Length) throw new FormatException("a table points outside itself");
        }

        private int U16(int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : throw new FormatException("it is cut short");

        private int S16(int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at)) : throw new FormatException("it is cut short");

        private uint U32(int at) => at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : throw new FormatException("it is cut short");
    }
}
