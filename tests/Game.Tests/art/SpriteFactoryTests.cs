/*
 * Reads back the pixels that SpriteFactory paints and checks opacity, size, clear corners,
 * stretchable middles and colours. The theories that take a sprite name go through Named, which
 * searches SpriteFactory.All(), so a misspelt name throws from First before any assertion runs.
 * The remaining tests call the factory's methods directly, and several compare references, because
 * equal requests must return the same sprite object. Since those sprites are shared between tests,
 * the code here reads textures and does not write to them.
 */
namespace FortuneStride.Game.Tests.Art;

public class SpriteFactoryTests
{
    public static TheoryData<string> SpriteNames()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SpriteFactory.All()) data.Add(name);
        return data;
    }

    private static Sprite Named(string name) => SpriteFactory.All().First(s => s.Name == name).Sprite;

    /// <summary>
    /// Pixels holds four values per pixel with alpha at offset 3, so the loop starts there and
    /// steps by 4. The cast to float keeps the division from truncating to 0 or 1.
    /// </summary>
    private static float OpaqueShare(Texture2D t)
    {
        var opaque = 0;
        for (var i = 3; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i] > 200) opaque++;
        }
        return opaque / (float)(t.Width * t.Height);
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_is_painted_and_covers_its_whole_texture(string name)
    {
        var sprite = Named(name);

        Assert.Equal((0, 0, sprite.Texture.Width, sprite.Texture.Height), sprite.Rect);
        // A soft shadow may have no pixel above the 200 alpha limit, so its floor is 0; the other
        // sprites need at least 8% of their area nearly opaque.
        Assert.InRange(OpaqueShare(sprite.Texture), name == "Shadow" ? 0f : 0.08f, 1f);
        // Index modulo 4 equal to 3 keeps the alpha values alone. The limit of 100 is lower than
        // the one in OpaqueShare, so this is what proves that "Shadow" is not blank.
        Assert.Contains(sprite.Texture.Pixels.Where((_, i) => i % 4 == 3), a => a > 100);
    }

    [Theory]
    [InlineData("Coin", 128, 128)]
    [InlineData("StarFilled", 128, 128)]
    [InlineData("Lock", 128, 128)]
    [InlineData("Play", 128, 128)]
    [InlineData("Wheel8", 512, 512)]
    [InlineData("ButtonGreen", 192, 128)]
    [InlineData("Panel", 128, 128)]
    [InlineData("Ribbon", 256, 128)]
    public void Sprites_have_their_sizes(string name, int width, int height)
    {
        var texture = Named(name).Texture;
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("StarFilled")]
    [InlineData("StarEmpty")]
    [InlineData("Heart")]
    [InlineData("Wheel8")]
    [InlineData("WheelPointer")]
    [InlineData("Shadow")]
    [InlineData("Gear")]
    [InlineData("Settings")]
    [InlineData("Replay")]
    public void Round_sprites_have_clear_corners(string name)
    {
        var t = Named(name).Texture;
        // The point (3,3) lies slightly inside the corner, so a sprite that clears just its
        // outermost pixels still fails. Alpha must be exactly 0, which leaves no room for a faint
        // fringe.
        foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1), (3, 3) })
            Assert.Equal(0f, t.GetPixel(x, y).A);
    }

    [Theory]
    [InlineData("ButtonGreen")]
    [InlineData("ButtonGold")]
    [InlineData("ButtonRed")]
    [InlineData("ButtonBlue")]
    [InlineData("Panel")]
    [InlineData("PanelInset")]
    [InlineData("Ribbon")]
    public void Sliced_sprites_stretch_cleanly_between_their_borders(string name)
    {
        var sprite = Named(name);
        var t = sprite.Texture;
        var (left, top, right, bottom) = sprite.Border;
        Assert.True(left > 0 && right > 0 && top > 0 && bottom > 0);
        // Strict comparisons leave at least one column and one row between the borders; with none,
        // there would be nothing to stretch.
        Assert.True(left + right < t.Width && top + bottom < t.Height);

        // the middle columns are repeated when the sprite widens: every row must be the same colour across them
        for (var y = 0; y < t.Height; y++)
        {
            // The reference is the first column after the left border, and x stops before the
            // right border. A texture 192 wide with borders of 40 would compare columns 41 to 151
            // with column 40.
            var reference = t.GetPixel(left, y);
            for (var x = left + 1; x < t.Width - right; x++)
            {
                var c = t.GetPixel(x, y);
                // The four channel differences are summed, so small errors in several channels
                // count together against the 0.05 limit.
                Assert.True(MathF.Abs(c.R - reference.R) + MathF.Abs(c.G - reference.G) + MathF.Abs(c.B - reference.B) + MathF.Abs(c.A - reference.A) < 0.05f,
                    $"{name}: pixel ({x},{y}) differs from the start of its row");
            }
        }
    }

    [Fact]
    public void Stars_fill_slots_by_grade_and_clamp_out_of_range_grades()
    {
        static int Gold(Sprite s)
        {
            var n = 0;
            var p = s.Texture.Pixels;
            for (var i = 0; i < p.Length; i += 4)
            {
                // saturated warm pixels: the filled stars' gold, never the empty slots' grey
                if (p[i + 3] > 200 && p[i] > 200 && p[i] - p[i + 2] > 90) n++;
            }
            return n;
        }

        var grades = SpriteFactory.StarGrades();
        // Grade 0, with no star filled, takes a place of its own, hence one more sprite than
        // MaxStars. The fixed indices below treat grade 2 as the highest, so they depend on
        // MaxStars.
        Assert.Equal(SpriteFactory.MaxStars + 1, grades.Length);
        Assert.True(Gold(grades[0]) < 50);
        Assert.True(Gold(grades[1]) > 1000);
        // A factor of 1.6 instead of 2 leaves room for stars that differ in size or overlap.
        Assert.True(Gold(grades[2]) > Gold(grades[1]) * 1.6f);
        Assert.Same(grades[0], SpriteFactory.Stars(-3));
        Assert.Same(grades[2], SpriteFactory.Stars(9));
        // The second argument is the number of slots and is part of what identifies a sprite: the
        // same grade with three slots is a different and wider picture.
        Assert.NotSame(SpriteFactory.Stars(2, 3), SpriteFactory.Stars(2));
        Assert.True(SpriteFactory.Stars(0, 3).Texture.Width > grades[0].Texture.Width);
    }

    [Fact]
    public void A_sprite_is_painted_once_even_when_asked_from_many_threads()
    {
        var seen = new Sprite[16];
        // Each iteration writes its own array element, so the array needs no lock and any
        // duplicate painting shows up as a differing reference.
        Parallel.For(0, seen.Length, i => seen[i] = SpriteFactory.Wheel(13));

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(SpriteFactory.Coin, SpriteFactory.Coin);
        Assert.Same(SpriteFactory.Icon(IconKind.Gift), SpriteFactory.Icon(IconKind.Gift));
    }

    [Fact]
    public void Wheel_sectors_never_share_a_colour_with_a_neighbour()
    {
        for (var n = 2; n <= 16; n++)
        {
            for (var i = 0; i < n; i++)
                Assert.NotEqual(SpriteFactory.WheelSectorColor(i, n), SpriteFactory.WheelSectorColor((i + 1) % n, n));
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void The_first_wheel_sector_is_painted_straight_up(int sectors)
    {
        var t = SpriteFactory.Wheel(sectors).Texture;
        // Row 0 is the top, so this point is on the vertical centre line, a fifth of the way down.
        // On a 512 by 512 texture it is (256, 102).
        var c = t.GetPixel(t.Width / 2, (int)(t.Height * 0.2f));
        float Distance(Color k) => MathF.Abs(c.R - k.R) + MathF.Abs(c.G - k.G) + MathF.Abs(c.B - k.B);

        var first = Distance(SpriteFactory.WheelSectorColor(0, sectors));
        // The painted colour need not match exactly, just be nearest to sector 0. The comparison
        // is strict, so a wheel that used sector 0's colour again elsewhere would tie and fail.
        for (var i = 1; i < sectors; i++) Assert.True(first < Distance(SpriteFactory.WheelSectorColor(i, sectors)));
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var sprite = SpriteFactory.VerticalGradient(Palette.Sky, Palette.SkyLight);
        var t = sprite.Texture;

        Assert.Equal(Palette.Sky.R8, t.GetPixel(0, 0).R8);
        Assert.Equal(Palette.SkyLight.B8, t.GetPixel(0, t.Height - 1).B8);
        Assert.Same(sprite, SpriteFactory.VerticalGradient(Palette.Sky, Palette.SkyLight));
    }
}
