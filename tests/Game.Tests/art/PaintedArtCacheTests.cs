/*
 * Exercises the on-disk cache of painted pictures, where a new PaintedArtCache over the same
 * folder plays the next launch. Paint counts its own runs, so _painted tells whether a picture
 * came from the file or was made again. Tests damage, delete or block the files between launches
 * and then look at the count, the pixels and what is left in the folder.
 */
namespace FortuneStride.Game.Tests.Art;

public sealed class PaintedArtCacheTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the folder is not created here. The random part keeps tests from
    /// meeting in one folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-painted-" + Guid.NewGuid().ToString("N"));
    private int _painted;

    private Texture2D Paint()
    {
        _painted++;
        var texture = new Texture2D(3, 2);
        // 3 by 2 pixels of 4 bytes give 24 values from 0 to 161, all different, so a shifted or
        // swapped byte shows.
        for (var i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 7);
        return texture;
    }

    private string[] Files() => Directory.GetFiles(_folder).Select(f => Path.GetFileName(f)!).ToArray();

    [Fact]
    public void A_picture_painted_once_comes_back_on_the_next_launch_as_it_was_and_replaces_other_builds_files()
    {
        Directory.CreateDirectory(_folder);
        // Same picture name with another middle part, as a different build would leave behind. It
        // must be gone when the files are counted at the end.
        File.WriteAllBytes(Path.Combine(_folder, "Logo.0123456789abcdef.rgba"), [1, 2, 3]);
        var first = new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);

        var again = new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);

        Assert.Equal(1, _painted);
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal("Logo", again.Name);
        Assert.Single(Files());
    }

    /// <summary>
    /// The cuts leave an empty file, a piece of the 24 bytes ahead of the pixels, and 47 of the
    /// full 48 bytes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(24 + 3 * 2 * 4 - 1)]
    public void A_short_or_cut_file_is_painted_again_and_written_whole(int keptBytes)
    {
        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        var path = Path.Combine(_folder, Assert.Single(Files()));
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..keptBytes]);

        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        // Reads the repaired file, so the count stays at two: the first painting and the repair.
        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);

        Assert.Equal(2, _painted);
        Assert.Equal(24 + 3 * 2 * 4, new FileInfo(path).Length);
    }

    [Fact]
    public void A_kept_or_freshly_painted_sprite_holds_its_pixels_only_while_asked_for_them_and_keeps_its_border()
    {
        var painted = new PaintedArtCache(_folder).GetOrPaintSprite("Panel", () => new Sprite(Paint(), "Panel") { Border = (1, 2, 0, 1) });
        Assert.False(painted.Texture.PixelsHeld);
        // Asking for the pixels brings them back into memory, and they can be released again
        // because the file still holds them.
        var expected = painted.Texture.Pixels;
        Assert.True(painted.Texture.ReleasePixels());

        // This painter sets no border, so the border checked below can only come from the file.
        var kept = new PaintedArtCache(_folder).GetOrPaintSprite("Panel", () => new Sprite(Paint(), "Panel"));

        Assert.False(kept.Texture.PixelsHeld);
        Assert.Equal((1, 2, 0, 1), kept.Border);
        Assert.Equal(("Panel", 3, 2), (kept.Name, kept.Texture.Width, kept.Texture.Height));
        Assert.Equal(expected, kept.Texture.Pixels);
        Assert.Equal(1, _painted);
    }

    [Fact]
    public void A_kept_picture_whose_file_went_away_is_painted_again_when_its_pixels_are_needed()
    {
        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        var kept = new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        File.Delete(Path.Combine(_folder, Assert.Single(Files())));

        Assert.Equal(Paint().Pixels, kept.Pixels);
        // Three runs: the first painting, the repaint after the file was deleted, and the direct
        // Paint call that supplies the expected pixels.
        Assert.Equal(3, _painted);
    }

    [Fact]
    public void Without_a_usable_folder_pictures_are_painted_each_time()
    {
        // a file where the folder belongs
        File.WriteAllText(_folder, "");
        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        new PaintedArtCache(_folder).GetOrPaint("Logo", Paint);
        var memoryOnly = new PaintedArtCache(null).GetOrPaint("Logo", Paint);
        Assert.Equal(3, _painted);
        // Without a file to reload from, the pixels must stay in memory, so the release is
        // refused.
        Assert.False(memoryOnly.ReleasePixels());
    }

    public void Dispose()
    {
        // The path may be a folder, a plain file, or nothing at all, depending on the test.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        else if (File.Exists(_folder)) File.Delete(_folder);
    }
}
