using FortuneStride.DevAids;
using System.Reflection;
using FortuneStride.Desktop.Hosting;
using FortuneStride.Desktop.Tests.Support;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>The real window under a display: the game starts, draws and saves what it shows.</summary>
public sealed class ScreenshotTests(Screenshots screenshots) : IClassFixture<Screenshots>
{
    [Fact]
    public void The_art_board_screenshot_is_the_whole_portrait_window_and_shows_the_palette()
    {
        var (run, picture) = screenshots.Of("ArtBoard");

        Assert.Equal((RaylibHost.DefaultWidth, RaylibHost.DefaultHeight), (picture.Width, picture.Height));
        Assert.Contains("Screenshot saved", run.Output);
        // a lit, anti-aliased board has thousands of shades; a blank or broken frame has a handful
        Assert.True(picture.DistinctColors() > 2000, $"only {picture.DistinctColors()} colours");
        var present = PaletteColors().Where(c => picture.Count(c.Color, 4) >= 40).Select(c => c.Name).ToList();
        Assert.True(present.Count >= 12, "palette colours on screen: " + string.Join(", ", present));
    }

    [Fact]
    public void The_host_check_scene_draws_lit_shapes_sprites_and_interface()
    {
        var (_, picture) = screenshots.Of(HostCheckScenes.Showcase);

        Assert.True(picture.DistinctColors() > 2000, $"only {picture.DistinctColors()} colours");
        // flat interface colours come out exactly: the play button, the panel and the coin sprite's face
        Assert.True(picture.Count(Palette.ButtonGreen, 2) > 5000, "play button");
        Assert.True(picture.Count(Palette.Panel, 2) > 5000, "top bar and card");
        Assert.True(picture.Count(Palette.Gold, 6) > 500, "coin and timer");
    }

    /// <summary>A box at +x lands right of the centre and one at +y above it; the canvas's top-left square is in the window's top-left corner.</summary>
    [Theory]
    [InlineData(HostCheckScenes.Axes)]
    [InlineData(HostCheckScenes.AxesOrthographic)]
    public void The_world_is_left_handed_as_the_camera_sees_it_and_the_canvas_runs_down_from_the_top(string scene)
    {
        var (_, picture) = screenshots.Of(scene);
        var center = new Vector2(picture.Width, picture.Height) / 2;

        var plusX = picture.Centroid(HostCheckScenes.AxisX, 8) ?? throw new Xunit.Sdk.XunitException("the +x box is not on screen");
        Assert.True(plusX.X > center.X + 60, $"+x box at {plusX}");
        Assert.InRange(plusX.Y, center.Y - 30, center.Y + 30);

        var plusY = picture.Centroid(HostCheckScenes.AxisY, 8) ?? throw new Xunit.Sdk.XunitException("the +y box is not on screen");
        Assert.True(plusY.Y < center.Y - 60, $"+y box at {plusY}");
        Assert.InRange(plusY.X, center.X - 10, center.X + 10);

        // 120 canvas units is 60 pixels in the 540 x 960 window
        var corner = picture.Centroid(HostCheckScenes.CanvasCorner, 8) ?? throw new Xunit.Sdk.XunitException("the corner square is not on screen");
        Assert.InRange(corner.X, 27, 33);
        Assert.InRange(corner.Y, 27, 33);
        Assert.InRange(picture.Count(HostCheckScenes.CanvasCorner, 8), 3300, 3900);
    }

    [Fact]
    public void An_inset_camera_draws_its_sky_and_view_only_in_its_part_of_the_window_and_trails_show()
    {
        var (_, picture) = screenshots.Of(HostCheckScenes.Inset);
        var quarter = picture.Width * picture.Height / 4;

        var box = picture.Centroid(HostCheckScenes.AxisX, 8) ?? throw new Xunit.Sdk.XunitException("the inset view's box is not on screen");
        Assert.InRange(box.X, picture.Width * 0.7f, picture.Width * 0.8f);
        Assert.InRange(box.Y, picture.Height * 0.2f, picture.Height * 0.3f);
        Assert.InRange(picture.Count(HostCheckScenes.InsetSky, 8) + picture.Count(HostCheckScenes.AxisX, 8), quarter * 0.95, quarter * 1.02);
        Assert.True(picture.Count(HostCheckScenes.TrailColor, 12) > 400, "the trail");
    }

    /// <summary>A window wider or taller than the game area shows plain bars beside it, whatever the screen draws: its 2D light spots, a 3D view, a 3D room.</summary>
    [Theory]
    [InlineData("CCPAScene", "1280x960")]
    [InlineData("Game", "1280x960")]
    [InlineData("PlayerHouse", "400x1000")]
    public void The_bars_around_the_game_area_show_only_the_backdrop(string scene, string size)
    {
        var (_, picture) = screenshots.Of(scene, size);
        var area = CanvasFit.For(picture.Width, picture.Height).ScreenArea;
        var backdrop = (R: 43, G: 34, B: 48);
        var stray = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // a pixel of slack at the edge, where the game area's border is antialiased
                if (x >= area.X - 1 && x <= area.XMax + 1 && y >= area.Y - 1 && y <= area.YMax + 1) continue;
                var (r, g, b) = picture.At(x, y);
                if (Math.Abs(r - backdrop.R) > 2 || Math.Abs(g - backdrop.G) > 2 || Math.Abs(b - backdrop.B) > 2) stray++;
            }
        }
        Assert.True(stray == 0, $"{stray} pixels of the bars are not the backdrop");
    }

    private static IEnumerable<(string Name, Color Color)> PaletteColors() =>
        typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color))
            .Select(f => (f.Name, (Color)f.GetValue(null)!))
            .Where(c => c.Item2.A >= 0.99f);
}
