/*
 * Checks the value rules of Slider, Toggle and Image: clamping, rounding, when listeners are told,
 * and what the widget's parts show for a value. Pointer input goes through the host, which steps
 * frames, while values set in code are read back directly. The WithoutNotify setters change the
 * value and the visuals but leave the listeners silent. BuildSlider makes the slider used by the
 * two slider tests.
 */
namespace FortuneStride.Engine.Tests.UI;

public class WidgetTests
{
    private static Slider BuildSlider(out RectTransform fill, out RectTransform handle)
    {
        // the slider spans canvas x 100..500
        var go = UiFixture.Box("slider", UiFixture.Canvas(), 100, 100, 400, 40);
        // The image gives the pointer something to hit. Fill and handle get none, so presses land
        // on the slider itself.
        go.AddComponent<Image>();
        var fillGo = GameObject.CreateUi("fill");
        fillGo.Transform.SetParent(go.Transform, false);
        fill = fillGo.Rect();
        // With no size of its own the fill is exactly as large as its anchors span, so the slider
        // sizes it by moving the anchors alone.
        fill.SizeDelta = Vector2.Zero;
        var handleGo = GameObject.CreateUi("handle");
        handleGo.Transform.SetParent(go.Transform, false);
        handle = handleGo.Rect();
        return go.AddComponent(new Slider { FillRect = fill, HandleRect = handle });
    }

    [Theory]
    [InlineData(0, 1, false, 0.25f, 0.25f)]
    [InlineData(0, 1, false, -1f, 0f)]
    [InlineData(0, 1, false, 3f, 1f)]
    [InlineData(0, 10, true, 3.4f, 3f)]
    [InlineData(0, 10, true, 3.6f, 4f)]
    [InlineData(0, 10, true, 12f, 10f)]
    [InlineData(-5, 5, true, float.NaN, -5f)]
    public void Slider_value_is_clamped_to_its_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        Slider slider = null!;
        using var host = UiFixture.Start(() => slider = BuildSlider(out _, out _));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Starts away from the expected value, so an ignored assignment can't pass. For 0 to 1
        // this is 0.75; for 0 to 10 in whole numbers it is 5.25, rounded to 5.
        slider.SetValueWithoutNotify(min + (max - min) / 2 + 0.25f);

        // Out-of-range values go to the nearer end, 12 to 10 for example, and NaN, which has no
        // nearer end, goes to the minimum.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        // Moves the value to the maximum first, then checks that the silent setter follows the
        // same rules as Value.
        slider.SetValueWithoutNotify(max + 0.5f);
        slider.SetValueWithoutNotify(set);
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_notifies_only_through_Value_and_follows_the_pointer()
    {
        var heard = new List<float>();
        Slider slider = null!;
        RectTransform fill = null!, handle = null!;
        using var host = UiFixture.Start(() => slider = BuildSlider(out fill, out handle));
        slider.OnValueChanged.AddListener(heard.Add);

        slider.SetValueWithoutNotify(0.5f);
        Assert.Empty(heard);
        // The value becomes an anchor: 0.5 of the 400 unit bar makes the fill 200 wide, and the
        // handle sits at the same fraction.
        Assert.Equal(new Vector2(0.5f, 1), fill.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0), handle.AnchorMin);
        Assert.Equal(new UiRect(100, 100, 200, 40), fill.Rect);

        // Setting the value it already has is no change, so listeners stay silent even through
        // Value.
        slider.Value = 0.5f;
        Assert.Empty(heard);
        slider.Value = 0.8f;
        Assert.Equal([0.8f], heard);

        // a press jumps to the pointer at once, a drag keeps following it, past the end it stays at the end
        heard.Clear();
        // The value is the pointer's share of the bar: (400 - 100) / 400 = 0.75.
        host.Input.Press(new Vector2(400, 120));
        host.Step();
        Assert.Equal(0.75f, slider.Value, 4);
        // y = 150 is below the bar, which ends at 140, so the drag has to go on after the pointer
        // leaves it. x gives (200 - 100) / 400 = 0.25.
        host.Input.Move(new Vector2(200, 150));
        host.Step();
        Assert.Equal(0.25f, slider.Value, 4);
        host.Input.Move(new Vector2(50, 150));
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(0f, slider.Value);
        // One notification for the press and one for each of the two moves; the release adds none.
        Assert.Equal(3, heard.Count);
        Assert.Equal(new UiRect(100, 100, 0, 40), fill.Rect);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        Toggle toggle = null!;
        Image check = null!;
        var heard = new List<bool>();
        using var host = UiFixture.Start(() =>
        {
            var go = UiFixture.Box("toggle", UiFixture.Canvas(), 100, 100, 100, 100);
            go.AddComponent<Image>();
            check = UiFixture.Image("check", go, 20, 20, 60, 60);
            toggle = go.AddComponent(new Toggle { Checkmark = check });
        });
        toggle.OnValueChanged.AddListener(heard.Add);
        // Assigning the checkmark brings it in line with the off state before the first click.
        Assert.False(check.Enabled);

        host.Click(toggle.GameObject);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // a press on the checkmark reaches the toggle under it
        host.Click(check.GameObject);
        Assert.False(toggle.IsOn);
        toggle.SetIsOnWithoutNotify(true);
        // Only the two clicks were heard; the silent setter added no third entry.
        Assert.Equal([true, false], heard);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var host = UiFixture.Start(() => { });
        // The image is on no canvas and no frame is drawn, so the limit has to show as soon as the
        // property is read back.
        var image = new GameObject("image").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    // a 200 x 100 rectangle; fractions are of the rectangle and of the sprite, y up
    [Theory]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 0.25f, false, 0, 0, 0.25f, 1, 0, 0, 0.25f, 1)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 1, 0.25f, false, 0.75f, 0, 1, 1, 0.75f, 0, 1, 1)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 0, 0.5f, false, 0, 0, 1, 0.5f, 0, 0, 1, 0.5f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 1, 0.5f, false, 0, 0.5f, 1, 1, 0, 0.5f, 1, 1)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, 0, 0.5f, false, 0, 0, 1, 1, 0, 0, 1, 1)]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, 0.5f, false, 0, 0, 1, 1, 0, 0, 1, 1)]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, 1f, true, 0.25f, 0, 0.75f, 1, 0, 0, 1, 1)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 0.5f, true, 0.25f, 0, 0.5f, 1, 0, 0, 0.5f, 1)]
    public void Draw_region_follows_fill_and_kept_aspect(
        ImageType type, FillMethod method, int origin, float amount, bool preserve,
        float rx0, float ry0, float rx1, float ry1, float sx0, float sy0, float sx1, float sy1)
    {
        Image image = null!;
        using var host = UiFixture.Start(() =>
        {
            image = UiFixture.Image("bar", UiFixture.Canvas(), 0, 0, 200, 100);
            // a square sprite
            image.Sprite = new Sprite(new Texture2D(8, 8));
        });
        // FillAmount counts only for the Filled type: the Simple row with 0.5 still gives the
        // whole rectangle. Radial360 gives the whole rectangle too, as a sector can't be described
        // by two corners.
        image.Type = type;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.PreserveAspect = preserve;

        // The kept aspect is applied first and the fill then cuts what is left. The square sprite
        // takes 100 of the 200 units, from 0.25 to 0.75; half filled, it ends at 0.5 of the
        // rectangle, but at 0.5 of the sprite as well.
        image.GetDrawRegion(out var rectMin, out var rectMax, out var spriteMin, out var spriteMax);

        // Exact comparison works because the fractions used are quarters and halves, which floats
        // hold without rounding.
        Assert.Equal((new Vector2(rx0, ry0), new Vector2(rx1, ry1)), (rectMin, rectMax));
        Assert.Equal((new Vector2(sx0, sy0), new Vector2(sx1, sy1)), (spriteMin, spriteMax));
    }

    [Fact]
    public void Native_size_is_the_sprite_size()
    {
        Image image = null!;
        using var host = UiFixture.Start(() => image = UiFixture.Image("icon", UiFixture.Canvas(), 10, 10, 50, 50));
        image.Sprite = new Sprite(new Texture2D(64, 32));
        // Only the size changes, from 50 x 50 to the 64 x 32 of the sprite; the top-left corner
        // stays at (10, 10).
        image.SetNativeSize();
        Assert.Equal(new UiRect(10, 10, 64, 32), image.RectTransform.Rect);
    }
}
