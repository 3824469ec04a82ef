using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public class WindowIconTests
{
    [Fact]
    public void Shrinking_weights_colour_by_alpha_so_clear_pixels_leave_no_dark_fringe()
    {
        // 256x256: clear black on the left half, opaque red on the right
        var picture = new Texture2D(256, 256);
        for (var y = 0; y < 256; y++)
        {
            for (var x = 128; x < 256; x++) picture.SetPixel(x, y, new Color(1f, 0f, 0f));
        }

        var icon = WindowIcon.Shrunk(picture);

        Assert.Equal((WindowIcon.Side, WindowIcon.Side), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 32).A8);
        Assert.Equal(new Color(1f, 0f, 0f), icon.GetPixel(63, 32));
        // at the seam the colour stays red however clear the pixel is
        for (var x = 28; x < 36; x++)
        {
            var seam = icon.GetPixel(x, 32);
            if (seam.A8 > 8) Assert.True(seam.R8 > 240 && seam.G8 < 16 && seam.B8 < 16, $"pixel {x} is {seam}");
        }
    }
}
