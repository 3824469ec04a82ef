/*
 * Guards the bundled house-ad pictures against drifting from the code that paints them, by loading
 * each file through WebRequest and comparing it with a fresh painting.
 */
namespace FortuneStride.Game.Tests.Ads;

public class HouseAdArtTests : AdTestBase
{
    /// <summary>Set to 1 to repaint the bundled pictures into content/remote/house-ads/ before comparing.</summary>
    private const string RepaintVariable = "FORTUNE_STRIDE_REPAINT_HOUSE_ADS";

    [Fact]
    public void The_bundled_pictures_decode_to_exactly_what_the_painter_makes()
    {
        var folder = Path.Combine(RepoRoot, "content", "remote", "house-ads");
        if (Environment.GetEnvironmentVariable(RepaintVariable) == "1") HouseAdArt.WriteAll(folder);
        // WaitFor runs frames, so a scene has to be active even though it holds nothing.
        StartScene("Empty", _ => { });

        foreach (var (fileName, paint) in HouseAdArt.Pictures)
        {
            var request = WebRequest.GetPicture(Path.Combine(folder, fileName));
            WaitFor(() => request.IsDone);
            Assert.True(request.Succeeded, $"{fileName}: {request.Error}");
            var painted = paint();
            // Size is compared first because equal pixel data can have different shapes: 2 by 8
            // and 4 by 4 both hold 16 pixels.
            Assert.Equal((painted.Width, painted.Height), (request.Texture!.Width, request.Texture.Height));
            Assert.True(painted.Pixels.AsSpan().SequenceEqual(request.Texture.Pixels), $"{fileName} differs from its painter; repaint with {RepaintVariable}=1.");
        }
    }
}
