using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public class WindowIconTests
{
    [Fact]
    public void Shrinking_averages_each_block_weighting_colour_by_alpha_so_clear_pixels_leave_no_dark_fringe()
    {
        // 4x2: the left block is clear black beside opaque red, the right block is opaque blue and green
        byte[] rgba =
        [
            0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255,
            0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255,
        ];

        var icon = WindowIcon.Shrink(rgba, 4, 2, 2);

        // each 2x1 output pixel covers a 2x1 block of the 4x2 picture
        Assert.Equal(16, icon.Length);
        Assert.Equal([255, 0, 0, 128], icon[0..4]);
        Assert.Equal([0, 128, 128, 255], icon[4..8]);
        Assert.Equal(icon[0..8], icon[8..16]);
    }
}
