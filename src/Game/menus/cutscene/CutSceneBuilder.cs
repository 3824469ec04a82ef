/*
 * Builds the story screen once and leaves the choice of chapter to components that run later.
 * Build creates the frames and hands their inner images to CutSceneContent, which puts sprites in
 * them when it is enabled. Captions prepares a hidden text group for each chapter, and
 * StoryCaptions opens one of them in its Start through the deck's PlayCutscene. From then on the
 * arrows drive the deck, while the next button leaves through CutSceneContent.
 */
namespace FortuneStride.Game;

/// <summary>
/// "CutScene": the story strip of the player's chapter (five framed pictures of fifteen), a caption deck to page
/// through the chapter's lines, and next. The home screen loads it in the background, so it reads no stored values here.
/// </summary>
public static class CutSceneBuilder
{
    private const float FrameWidth = 440f, FrameHeight = 330f;

    /// <summary>Frame centres from the screen's centre, in reading order: two rows of two, then one.</summary>
    [FixedData("where the story's frames sit")]
    private static readonly Vector2[] FramePlaces = [new(-235, 430), new(235, 430), new(-235, 80), new(235, 80), new(0, -270)];

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("CutSceneCanvas");
        UiKit.Background(canvas, Palette.PanelShade, Palette.PanelOutline);
        // This text stands only until StoryCaptions.Start writes the reached chapter's number and
        // name over it.
        var title = UiKit.TitleRibbon(canvas, "Chapter 1", UiKit.Top, new Vector2(0, -UiKit.BannerSpace), 960f, 60f);

        var content = canvas.GameObject.AddComponent<CutSceneContent>();
        content.cutScene = StoryPictures.All();
        content.slids = new Image[FramePlaces.Length];
        // Slot order matters: CutSceneContent gives slot i the picture at i plus the chapter's
        // offset, so at offset 5 slot 2 gets picture 7.
        for (var i = 0; i < FramePlaces.Length; i++) content.slids[i] = Frame(canvas, i);

        var deck = Captions(canvas, out var captionsPanel);
        var captions = captionsPanel.AddComponent<StoryCaptions>();
        captions.Deck = deck;
        captions.title = title;
        captions.ChapterNames = StoryPictures.ChapterNames;

        var next = UiKit.Button(canvas, "NextButton", "Next", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 70), new Vector2(560, 160), content.NextButtonClick,
            SpriteFactory.Icon(IconKind.Next), 72f);
        next.GameObject.AddComponent<MainButton>();
        // the story has no way back: Escape skips it
        next.GameObject.AddComponent<BackKey>();
    }

    private static Image Frame(Canvas canvas, int index)
    {
        var frame = UiKit.Panel(canvas, "Frame" + index, UiKit.Center, FramePlaces[index], new Vector2(FrameWidth, FrameHeight), Palette.White, 26f);
        frame.OutlineColor = Palette.PanelDark;
        frame.OutlineWidth = 6f;
        frame.RaycastTarget = false;
        var picture = UiKit.Stretch(frame, "Picture", 14f).GameObject.AddComponent<Image>();
        picture.CornerRadius = 16f;
        picture.RaycastTarget = false;
        var badge = UiKit.Panel(frame, "Number", UiKit.TopLeft, new Vector2(-18, 18), new Vector2(70, 70), Palette.TrapRed, 35f);
        badge.RaycastTarget = false;
        UiKit.Label(badge, "Text", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(70, 70));
        // The inner image is returned, not the frame, because the chapter's sprite is set on it
        // and the border must stay.
        return picture;
    }

    /// <summary>A panel with one caption deck per chapter, the closing line, and arrows to page back and forth.</summary>
    private static CutSceneManager Captions(Canvas canvas, out GameObject panelObject)
    {
        var panel = UiKit.Card(canvas, "Captions", UiKit.Center, new Vector2(0, -540), new Vector2(1000, 170));
        panelObject = panel.GameObject;
        var deck = panel.GameObject.AddComponent<CutSceneManager>();

        // Whole division: fifteen pictures at five a chapter give 3 groups, and a leftover partial
        // chapter would get none.
        var chapters = StoryPictures.Count / StoryPictures.PerChapter;
        deck.cutScenes = new CutScene[chapters];
        for (var chapter = 0; chapter < chapters; chapter++)
        {
            var group = UiKit.Stretch(panel, "Chapter" + (chapter + 1));
            var slides = new GameObject[StoryPictures.PerChapter];
            for (var i = 0; i < slides.Length; i++)
            {
                // Captions form one flat list, chapter after chapter: with five a chapter, chapter
                // 1 and i 2 read entry 7, shown as "3. ".
                var line = StoryPictures.Captions[chapter * StoryPictures.PerChapter + i];
                slides[i] = Line(group, "Slide" + (i + 1), (i + 1) + ". " + line).GameObject;
                // PlayCutscene resets the position to 0 without touching the slides, so the first
                // must already be the active one.
                slides[i].SetActive(i == 0);
            }
            // PlayCutscene shows its own group but hides no other, so all start hidden.
            group.GameObject.SetActive(false);
            deck.cutScenes[chapter] = new CutScene { parent = group.GameObject, totalSlides = slides.Length, slides = slides };
        }
        var closing = Line(panel, "Continue", "Your story goes on... press Next!");
        closing.Color = Palette.MoneyGreenDark;
        // The closing line hangs on the panel, not on a group, so every chapter shares it.
        deck.continueSlide = closing.GameObject;
        deck.continueSlide.SetActive(false);

        // Back is wired to MoveSlideRight, which lowers the slide index; MoveSlideLeft raises it.
        UiKit.IconButton(panel, "BackSlide", IconKind.Back, ButtonColor.Blue, new Vector2(0, 0.5f), new Vector2(24, 0), 110f, deck.MoveSlideRight);
        UiKit.IconButton(panel, "NextSlide", IconKind.Next, ButtonColor.Blue, new Vector2(1, 0.5f), new Vector2(-24, 0), 110f, deck.MoveSlideLeft);
        return deck;
    }

    /// <summary>
    /// All lines share one centred box, so only one may be active at a time; 720 of the panel's
    /// 1000 units leaves 140 a side for the arrows.
    /// </summary>
    private static Text Line(UiParent parent, string name, string text) =>
        UiKit.Label(parent, name, text, 42f, Palette.TextDark, UiKit.Center, Vector2.Zero, new Vector2(720, 140));
}
