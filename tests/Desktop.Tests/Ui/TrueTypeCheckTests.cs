/*
 * Checks that TrueTypeCheck.Problem returns null for a usable font and a reason for a damaged one,
 * and that FontAtlas.Rasterize passes over a refused candidate. Damages feeds names to the theory,
 * and Damaged turns a name into bytes after reading the font at Packaged, so at least one
 * candidate font must exist on the machine. Only the skipping test writes to _folder, which
 * Dispose removes.
 */
using FortuneStride.Desktop.Ui;

namespace FortuneStride.Desktop.Tests.Ui;

/// <summary>A font file is read in managed code before the native rasteriser sees it: good fonts pass, damaged ones are refused and skipped.</summary>
public sealed class TrueTypeCheckTests : IDisposable
{
    /// <summary>
    /// Printable ASCII, 32 to 126, plus é, € and the ellipsis.
    /// </summary>
    private static readonly int[] Characters = [.. Enumerable.Range(32, 95), 0xE9, 0x20AC, 0x2026];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-font-" + Guid.NewGuid().ToString("N"));

    /// <summary>The font the game uses on this machine: the packaged one where it is, else the first system font.</summary>
    private static string Packaged => FontAtlas.Candidates.First(File.Exists);

    [Fact]
    public void Every_font_the_game_would_use_on_this_machine_passes()
    {
        var present = FontAtlas.Candidates.Where(File.Exists).ToList();
        // Assert.All passes on an empty list; with no candidate present, Packaged throws here, so
        // the test can't pass without checking a font.
        Assert.Contains(Packaged, present);
        Assert.All(present, path => Assert.Null(TrueTypeCheck.Problem(File.ReadAllBytes(path), Characters)));
    }

    /// <summary>
    /// A name that matches no case in Damaged falls to its default and gets the scrambled 'loca'
    /// table.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random bytes", "cut to 4 KiB", "cut in half", "a table moved past the end", "glyph index scrambled" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_a_reason(string damage)
    {
        Assert.NotNull(TrueTypeCheck.Problem(Damaged(damage), Characters));
    }

    [Fact]
    public void A_damaged_first_candidate_is_skipped_for_the_next_and_named()
    {
        Directory.CreateDirectory(_folder);
        var broken = Path.Combine(_folder, "ui.ttf");
        File.WriteAllBytes(broken, Damaged("cut to 4 KiB"));

        var raster = FontAtlas.Rasterize([broken, Packaged]);

        Assert.NotNull(raster);
        Assert.Equal(Packaged, raster.Source);
        Assert.Contains(broken, Assert.Single(raster.Skipped));
    }

    private static byte[] Damaged(string damage)
    {
        var font = File.ReadAllBytes(Packaged);
        switch (damage)
        {
            case "random bytes":
                var noise = new byte[2048];
                new System.Random(7).NextBytes(noise);
                return noise;
            case "cut to 4 KiB": return font[..4096];
            case "cut in half": return font[..(font.Length / 2)];
            // The header takes 12 bytes and a record starts with a 4-byte tag and a 4-byte
            // checksum, so the offset is at byte 20. Set to the file's length, it points just
            // after the last byte.
            case "a table moved past the end":
                // the first table record's offset
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), (uint)font.Length);
                return font;
            default:
                // every byte of the 'loca' table reversed: glyphs point backwards or out of their outlines
                var count = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
                for (var i = 0; i < count; i++)
                {
                    var record = 12 + i * 16;
                    if (System.Text.Encoding.ASCII.GetString(font, record, 4) != "loca") continue;
                    var offset = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
                    var length = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
                    // The table's place and length stay valid, so only its contents are wrong: the
                    // bytes 00 10 00 20 become 20 00 10 00, which turns rising offsets into
                    // falling ones.
                    Array.Reverse(font, offset, length);
                }
                return font;
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
