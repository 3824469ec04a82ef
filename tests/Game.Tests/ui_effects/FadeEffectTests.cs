/*
 * Checks the alpha fades for images, texts and whole groups, and the single flash, by stepping a
 * simulated host and reading colours after a known number of frames. Each test builds a small
 * scene, sets the effect's public fields inside the scene builder so that they are in place before
 * the first frame, then calls ColorUp or ColorDown or lets the automatic fade-in run. IncreseSpeed
 * acts as the alpha change per frame, so frame counts and expected ranges belong together. The
 * glow is followed through glowingCorotine, which is set once the fade-in has reached its top.
 */
namespace FortuneStride.Game.Tests.UiEffects;

public class FadeEffectTests : GameTestBase
{
    /// <summary>An element on a canvas carrying an image (alpha <paramref name="alpha"/>) and a button, with a component set up by the test.</summary>
    private T Element<T>(float alpha, Action<T>? setup = null, bool active = true) where T : Component, new()
    {
        // The element is deactivated before T is added, so with active false the effect begins
        // life on an inactive object. The plain red image lets tests tell whether a fade touched
        // the colour or just the alpha.
        T effect = null!;
        StartScene("Fades", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var rect = UiKit.Rect(canvas, "Element", UiKit.Center, Vector2.Zero, new Vector2(100, 100));
            rect.GameObject.AddComponent<Image>().Color = new Color(1, 0, 0, alpha);
            rect.GameObject.AddComponent<Button>();
            if (!active) rect.GameObject.SetActive(false);
            effect = rect.GameObject.AddComponent<T>();
            setup?.Invoke(effect);
        });
        return effect;
    }

    private static Image ImageOf(Component c) => c.GetComponent<Image>()!;

    [Fact]
    public void A_fade_in_stops_on_the_first_alpha_above_the_top_and_a_fade_out_at_or_just_below_zero()
    {
        var ups = 0;
        var downs = 0;
        var fade = Element<FadeOutFadeInEffect>(0f, f => f.isSIsAudtoFadeInFadeOut = true);
        fade.CallOnColorUpComplete = () => ups++;
        fade.CallOnColorDownComplete = () => downs++;
        // Enough frames for the whole fade at the default speed; the extra ones show that alpha
        // stays put and the callback comes once.
        Host.Step(300);

        // The fade ends on the first value above 0.9, so it may overshoot by up to one step; the
        // range allows 0.006.
        Assert.InRange(ImageOf(fade).Color.A, 0.9001f, 0.906f);
        Assert.Equal(1, ups);
        Assert.True(fade.button!.Interactable);
        Assert.False(fade.isCorotineRunning);
        // the image keeps its own colour when blending is off
        Assert.Equal((1f, 0f, 0f), (ImageOf(fade).Color.R, ImageOf(fade).Color.G, ImageOf(fade).Color.B));

        // The button is disabled within the call itself, before any frame, and stays so after the
        // fade-out.
        fade.ColorDown();
        Assert.False(fade.button.Interactable);
        Host.Step(300);
        // Alpha is not clamped, so the last step may end slightly below zero.
        Assert.InRange(ImageOf(fade).Color.A, -0.006f, 0f);
        Assert.Equal(1, downs);
        Assert.False(fade.button.Interactable);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ColorUp_on_an_inactive_element_fades_in_two_seconds_later_only_if_it_was_activated_meanwhile(bool activate, bool fades)
    {
        var fade = Element<FadeOutFadeInEffect>(0f, active: false);
        fade.ColorUp();
        // The clock reaches 1 s here, 1.9 s at the first check and 2.1 s at the second, either
        // side of the two-second delay. Activation at 1 s starts nothing by itself, since the
        // automatic fade is off.
        Host.Advance(1);
        if (activate) fade.GameObject.SetActive(true);
        Host.Advance(0.9);
        Assert.Equal(0f, ImageOf(fade).Color.A);
        Host.Advance(0.2);
        Assert.Equal(fades, ImageOf(fade).Color.A > 0f);
        Assert.Equal(fades, fade.isCorotineRunning);
    }

    [Fact]
    public void ColorDown_while_glowing_stops_the_glow_and_the_fade_out_runs_alone()
    {
        var fade = Element<FadeOutFadeInEffect>(0f, f => { f.isSIsAudtoFadeInFadeOut = true; f.continueGlowing = true; f.IncreseSpeed = 0.05f; });
        // At 0.05 a frame the climb to 0.9 takes about 19 frames, so after 40 the glow is running.
        Host.Step(40);
        Assert.NotNull(fade.glowingCorotine);

        fade.ColorDown();
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            alphas.Add(ImageOf(fade).Color.A);
        }
        // Sorting in descending order must change nothing, so alpha may pause but not rise; a glow
        // still running alongside would push it up somewhere in the 60 frames.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.True(alphas[^1] <= 0f);
    }

    [Fact]
    public void With_auto_fade_out_and_glow_both_start_when_the_fade_in_completes()
    {
        var fade = Element<FadeOutFadeInEffect>(0f, f => { f.isSIsAudtoFadeInFadeOut = true; f.isAutoFadeOut = true; f.continueGlowing = true; f.IncreseSpeed = 0.1f; });
        var ups = 0;
        fade.CallOnColorUpComplete = () => ups++;
        // At 0.1 a frame the top is reached after about ten frames, so 14 end shortly after the
        // fade-in completes, with the fade-out begun.
        Host.Step(14);
        Assert.Equal(1, ups);
        Assert.NotNull(fade.glowingCorotine);
        // the fade-out is under way: it took the button's interactable flag
        Assert.False(fade.button!.Interactable);
    }

    [Fact]
    public void Deactivating_mid_fade_hides_the_image_and_the_next_activation_fades_in_again()
    {
        var fade = Element<FadeOutFadeInEffect>(0f, f => f.isSIsAudtoFadeInFadeOut = true);
        Host.Step(20);
        fade.GameObject.SetActive(false);
        // The alpha is cleared by the deactivation itself, with no frame in between.
        Assert.Equal(0f, ImageOf(fade).Color.A);

        fade.GameObject.SetActive(true);
        Host.Step(20);
        // Twenty frames after activation the image is visible but still faint, so the automatic
        // fade began again from zero.
        Assert.InRange(ImageOf(fade).Color.A, 0.05f, 0.2f);
    }

    [Fact]
    public void The_group_fade_blends_every_image_and_text_below_and_restores_their_colours()
    {
        FadeEffectForSelfPlusChild fade = null!;
        Text label = null!;
        StartScene("Group", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var panel = UiKit.Panel(canvas, "Panel", UiKit.Center, Vector2.Zero, new Vector2(200, 200), new Color(0.2f, 0.4f, 0.6f));
            label = UiKit.Label(panel, "Label", "hi", 40, new Color(0.1f, 0.1f, 0.1f), UiKit.Center, Vector2.Zero, new Vector2(100, 50));
            // Switched off before the group effect is added, so the checks on its colour show that
            // inactive children are collected as well.
            label.GameObject.SetActive(false);
            fade = panel.GameObject.AddComponent<FadeEffectForSelfPlusChild>();
            fade.isSIsAudtoFadeInFadeOut = true;
            fade.IncreseSpeed = 0.1f;
        });
        Host.Step(5);
        // the alpha starts at 1, above the top: the fade-in ends at once and nothing changes colour
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), fade.img[0].Color);
        Assert.Equal([new Color(0.1f, 0.1f, 0.1f)], fade.textsInitialColors);

        fade.ColorDown();
        // Three frames at 0.1 bring alpha from 1 to about 0.7. During the fade image and text
        // share one colour, white with that alpha, in place of their own.
        Host.Step(3);
        Assert.Equal(Color.White.WithAlpha(label.Color.A), label.Color);
        Assert.Equal(label.Color, fade.img[0].Color);
        Assert.InRange(label.Color.A, 0.5f, 0.8f);

        fade.MakeColorDefult();
        // The extra frames show that the interrupted fade-out does not write over the restored
        // colours.
        Host.Step(3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), fade.img[0].Color);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), label.Color);
    }

    [Fact]
    public void The_text_fade_glows_and_fades_out_in_the_texts_own_colour()
    {
        FadeOutFadeInTextEffect fade = null!;
        StartScene("Text", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            // Blue with alpha 0: the colour check then proves that the text keeps its own tint
            // while it becomes visible.
            var text = UiKit.Label(canvas, "Label", "hi", 40, new Color(0, 0, 1, 0), UiKit.Center, Vector2.Zero, new Vector2(100, 50));
            fade = text.GameObject.AddComponent<FadeOutFadeInTextEffect>();
            fade.isAudtoFadeInFadeOut = true;
            fade.continueGlowing = true;
            fade.IncreseSpeed = 0.1f;
        });
        Host.Step(10);
        Assert.NotNull(fade.glowingCorotine);
        Assert.Equal((0f, 0f, 1f), (fade.text.Color.R, fade.text.Color.G, fade.text.Color.B));

        // a fade-out asked for mid fade-in is not held back by it
        fade.ColorUp();
        fade.ColorDown();
        Host.Step(30);
        Assert.True(fade.text.Color.A <= 0f);
        Assert.False(fade.isCorotineRunning);
    }

    [Theory]
    // the image fade turns at the top within a frame; the group and text fades hold there for a second
    [InlineData(nameof(FadeOutFadeInEffect), 0, 2)]
    [InlineData(nameof(FadeEffectForSelfPlusChild), 55, 65)]
    [InlineData(nameof(FadeOutFadeInTextEffect), 55, 65)]
    public void A_glow_pauses_at_its_top_as_long_as_its_effect_holds(string effect, int fewestFrames, int mostFrames)
    {
        // Text and image sit on one element, so the delegate must read the part the chosen effect
        // drives: the label for the text fade, the image for the other two.
        Func<float> alpha = null!;
        AlphaFadeEffect fade = null!;
        StartScene("Glow", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var label = UiKit.Label(canvas, "Label", "hi", 40, new Color(0, 0, 1, 0), UiKit.Center, Vector2.Zero, new Vector2(100, 50));
            var image = label.GameObject.AddComponent<Image>();
            image.Color = new Color(1, 0, 0, 0);
            switch (effect)
            {
                case nameof(FadeOutFadeInEffect):
                    var one = label.GameObject.AddComponent<FadeOutFadeInEffect>();
                    one.isSIsAudtoFadeInFadeOut = true;
                    fade = one;
                    alpha = () => image.Color.A;
                    break;
                case nameof(FadeEffectForSelfPlusChild):
                    var group = label.GameObject.AddComponent<FadeEffectForSelfPlusChild>();
                    group.isSIsAudtoFadeInFadeOut = true;
                    fade = group;
                    alpha = () => image.Color.A;
                    break;
                default:
                    var text = label.GameObject.AddComponent<FadeOutFadeInTextEffect>();
                    text.isAudtoFadeInFadeOut = true;
                    fade = text;
                    alpha = () => label.Color.A;
                    break;
            }
            // Set through the shared base type, still inside the scene builder, so the three
            // effects run at the same speed.
            fade.continueGlowing = true;
            fade.IncreseSpeed = 0.1f;
        });
        Host.StepUntil(() => fade.glowingCorotine != null, 100);
        // the glow's first climb and pause: the longest run of frames whose alpha did not move
        var still = 0;
        var longest = 0;
        var last = alpha();
        // Ninety frames cover a climb of about ten and a one-second hold of about 60.
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            // Exact float equality is intended: a held alpha is not rewritten with a new value,
            // while a moving one changes by 0.1. A hold of 60 frames gives a longest run near 60,
            // inside 55 to 65; turning at once gives 2 at most.
            still = alpha() == last ? still + 1 : 0;
            longest = Math.Max(longest, still);
            last = alpha();
        }
        Assert.InRange(longest, fewestFrames, mostFrames);
    }

    [Fact]
    public void The_single_flash_shows_its_image_for_about_180_frames_then_hides_its_element()
    {
        var flash = Element<ImageSingleFadeInOutEffect>(1f);
        Host.Step(1);
        // The image was given alpha 1, yet one frame later it is almost invisible: the flash
        // starts its own climb from zero.
        Assert.InRange(ImageOf(flash).Color.A, 0.005f, 0.03f);
        // After 171 frames the element is still active and after 186 it is not, which brackets the
        // end near 180.
        Host.Step(170);
        Assert.True(flash.GameObject.ActiveSelf);
        Host.Step(15);
        Assert.False(flash.GameObject.ActiveSelf);
        Assert.Equal((1f, 0f, 0f), (ImageOf(flash).Color.R, ImageOf(flash).Color.G, ImageOf(flash).Color.B));
    }
}
