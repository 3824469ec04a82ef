/*
 * Checks that UiItemKey.For gives a different key once something visible about a text or an image
 * has changed. Each case takes a key, makes one change picked by name and takes the key again.
 * Texts also pass in their Version, a number that follows their characters, while images pass 0.
 * The engine has to be current on the test's thread while objects are created, so the constructor
 * installs it and Dispose takes it away.
 */
using FortuneStride.Desktop.Ui;
using FortuneStride.Engine.Rendering;
using EngineImage = FortuneStride.Engine.UI.Image;

namespace FortuneStride.Desktop.Tests.Ui;

/// <summary>A still item is drawn from its picture, so every input that changes its pixels must change its key.</summary>
public sealed class UiItemKeyTests : IDisposable
{
    private readonly GameEngine _engine = new(new ManualClock(), new ScriptedInput(), new MemoryPreferenceStore());
    private readonly IDisposable _current;

    public UiItemKeyTests() => _current = _engine.UseOnThisThread();

    public void Dispose()
    {
        // The engine stops being the thread's current one before it is disposed, the reverse of
        // how it was set up.
        _current.Dispose();
        _engine.Dispose();
    }

    private static readonly UiQuad Quad = new(new Vector2(0, 100), new Vector2(0, 0), new Vector2(200, 0), new Vector2(200, 100));

    [Theory]
    [InlineData("content")]
    [InlineData("font size")]
    [InlineData("outline")]
    [InlineData("bold")]
    [InlineData("alignment")]
    [InlineData("tint")]
    [InlineData("size")]
    public void A_text_gets_a_new_key_when_anything_it_shows_changes(string change)
    {
        var text = GameObject.CreateUi("Label").AddComponent<Text>();
        text.Content = "130";
        var before = Key(text);
        // An unchanged text must give an equal key; otherwise the inequality below would hold even
        // for keys that differ on every call.
        Assert.Equal(before, Key(text));

        // A name without a case changes nothing, so a misspelt one fails at the final check
        // instead of passing unnoticed.
        switch (change)
        {
            case "content": text.SetCharacters("131"); break;
            case "font size": text.FontSize += 1; break;
            case "outline": text.OutlineColor = Color.Black; break;
            case "bold": text.Bold = true; break;
            case "alignment": text.Alignment = TextAlignment.UpperLeft; break;
            case "tint": text.Tint = Color.Red; break;
            case "size": text.RectTransform.SizeDelta += new Vector2(1, 0); break;
        }

        Assert.NotEqual(before, Key(text));
    }

    [Fact]
    public void A_text_keeps_its_number_while_its_characters_stay_and_never_gets_an_old_one_back()
    {
        var text = GameObject.CreateUi("Label").AddComponent<Text>();
        text.Content = "130";
        var first = text.Version;

        // Setting equal characters is no change: the number stays, and with it the key.
        text.SetCharacters("130");
        Assert.Equal(first, text.Version);
        text.SetCharacters("131");
        var second = text.Version;
        Assert.NotEqual(first, second);
        text.Content = "130";
        // Going back to "130" yields a third number, not the first. Equal numbers thus mean the
        // characters have not changed in between, but equal characters need not mean equal
        // numbers.
        Assert.NotEqual(first, text.Version);
        Assert.NotEqual(second, text.Version);
    }

    [Theory]
    [InlineData("fill")]
    [InlineData("sprite pixels")]
    [InlineData("corner")]
    [InlineData("shadow")]
    [InlineData("outline")]
    [InlineData("colour")]
    [InlineData("place")]
    [InlineData("clip")]
    public void An_image_gets_a_new_key_when_anything_it_shows_changes(string change)
    {
        var texture = new Texture2D(4, 4);
        var image = GameObject.CreateUi("Bar").AddComponent<EngineImage>();
        image.Sprite = new Sprite(texture);
        image.Type = ImageType.Filled;
        var quad = Quad;
        UiRect? clip = null;
        var color = Color.White;
        var before = UiItemKey.For(Item(image), 0);

        switch (change)
        {
            case "fill": image.FillAmount = 0.5f; break;
            // No pixel is written here: Apply by itself has to change the key, so the key needs no
            // comparison of pixel contents.
            case "sprite pixels": texture.Apply(); break;
            case "corner": image.CornerRadius = 8; break;
            case "shadow": image.ShadowColor = Color.Black; break;
            case "outline": image.OutlineWidth = 2; break;
            case "colour": color = Color.White.WithAlpha(0.5f); break;
            case "place": quad = quad with { TopRight = quad.TopRight + new Vector2(0.5f, 0) }; break;
            case "clip": clip = new UiRect(0, 0, 100, 100); break;
        }

        // Colour, quad and clip belong to the draw item rather than to the image, so the item is
        // built from the locals that the switch may have changed.
        Assert.NotEqual(before, UiItemKey.For(new UiDrawItem(image, null!, quad, color, clip), 0));
    }

    /// <summary>
    /// The version is read at the moment of the call, so a key taken after SetCharacters carries
    /// the new number.
    /// </summary>
    private UiItemKey? Key(Text text) => UiItemKey.For(Item(text), text.Version);

    private static UiDrawItem Item(Graphic graphic) => new(graphic, null!, Quad, graphic.DrawColor, null);
}
