/*
 * Checks when Texture2D holds its pixels and when it asks a source callback for them. Source plays
 * that callback and counts its calls in _reads, which is how a test tells a fresh read from pixels
 * already held. xUnit makes a new instance for each test, so the count starts at zero.
 */
namespace FortuneStride.Engine.Tests.Rendering;

public sealed class TextureSourceTests
{
    private int _reads;

    private byte[] Source()
    {
        _reads++;
        return [1, 2, 3, 4, 5, 6, 7, 8];
    }

    [Fact]
    public void A_texture_with_a_source_reads_it_when_first_asked_and_again_only_after_letting_its_pixels_go()
    {
        var texture = new Texture2D(2, 1, Source);
        Assert.False(texture.PixelsHeld);
        Assert.Equal(0, _reads);

        // A pixel takes four bytes, so pixel 1 of the row is bytes 5 to 8.
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), texture.GetPixel(1, 0));
        _ = texture.Pixels;
        Assert.Equal(1, _reads);

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.PixelsHeld);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], texture.Pixels);
        Assert.Equal(2, _reads);
    }

    [Fact]
    public void Pixels_are_let_go_only_when_a_source_gives_them_again_and_a_changed_texture_keeps_its_own()
    {
        var plain = new Texture2D(2, 1);
        Assert.False(plain.ReleasePixels());
        Assert.True(plain.PixelsHeld);

        var painted = new Texture2D(2, 1, new byte[8]);
        // Setting a source does not read it: the count is still zero at the end.
        painted.ReloadFrom(Source);
        Assert.True(painted.Releasable);
        painted.SetPixel(0, 0, Color.White);
        // After painting, the source would no longer give the same pixels, so releasing them would
        // lose the edit.
        painted.Apply();

        Assert.False(painted.Releasable);
        Assert.False(painted.ReleasePixels());
        Assert.Equal(255, painted.Pixels[0]);
        Assert.Equal(0, _reads);
    }

    [Fact]
    public void A_source_that_gives_the_wrong_amount_of_pixels_is_reported_by_name()
    {
        // 2 by 2 pixels need 16 bytes and Source gives 8; the mismatch shows on the first read,
        // not here.
        var texture = new Texture2D(2, 2, Source) { Name = "Short" };

        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);

        Assert.Contains("\"Short\"", error.Message);
    }
}
