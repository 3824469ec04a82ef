/*
 * Covers the story screens at two levels: CutSceneContent and CutSceneManager alone in hand-built
 * scenes, then both together in the real cut scene. The strip picks its pictures from the number
 * of cleared levels in the "Level" preference, which must be written before the scene starts. The
 * deck pages through one group of slides and ends on a separate closing slide.
 */
namespace FortuneStride.Game.Tests.Menus;

public class CutSceneTests : MenuTestBase
{
    /// <summary>
    /// The sprite's name carries its index, so the strip's contents can be compared as a line of
    /// numbers.
    /// </summary>
    private static Sprite Numbered(int i) => new(new Texture2D(1, 1), i.ToString());

    /// <summary>
    /// Each five cleared levels move the strip on by five pictures, up to the third chapter, where
    /// 250 stays as well. A frame whose picture is missing shows the first chapter's picture for
    /// its place: with 12 pictures, 10 and 11 exist, and the last three frames show 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 15, "0 1 2 3 4")]
    [InlineData(4, 15, "0 1 2 3 4")]
    [InlineData(5, 15, "5 6 7 8 9")]
    [InlineData(10, 15, "10 11 12 13 14")]
    [InlineData(250, 15, "10 11 12 13 14")]
    [InlineData(12, 12, "10 11 2 3 4")]
    [InlineData(7, 8, "5 6 7 3 4")]
    public void The_strip_shows_the_chapter_of_the_cleared_levels_and_falls_back_frame_by_frame(int cleared, int pictures, string shown)
    {
        Preferences.SetInt("Level", cleared);
        CutSceneContent strip = null!;
        StartScene("Strip", _ =>
        {
            strip = new GameObject("Strip").AddComponent<CutSceneContent>();
            strip.slids = Enumerable.Range(0, 5).Select(i => GameObject.CreateUi("Frame" + i).AddComponent<Image>()).ToArray();
            strip.cutScene = Enumerable.Range(0, pictures).Select(Numbered).ToArray();
        });

        Assert.Equal(shown, string.Join(' ', strip.slids.Select(s => s.Sprite!.Name)));
    }

    [Fact]
    public void The_slide_deck_pages_forward_to_the_closing_slide_and_back_and_stops_at_both_ends()
    {
        CutSceneManager deck = null!;
        StartScene("Deck", _ =>
        {
            var root = new GameObject("Group");
            var slides = Enumerable.Range(0, 3).Select(i => new GameObject("Slide" + i)).ToArray();
            foreach (var slide in slides) slide.Transform.SetParent(root.Transform);
            slides[1].SetActive(false);
            slides[2].SetActive(false);
            // The group starts hidden, so PlayCutscene has to be what shows it.
            root.SetActive(false);
            deck = new GameObject("Deck").AddComponent<CutSceneManager>();
            deck.cutScenes = [new CutScene { parent = root, totalSlides = 3, slides = slides }];
            deck.continueSlide = new GameObject("Continue");
            deck.continueSlide.SetActive(false);
        });
        // Writes one digit per slide, then a plus if the closing slide is up: "001-" is the last
        // slide, "000+" the end.
        string Shown() => string.Concat(deck.cutScenes[0].slides.Select(s => s.ActiveSelf ? '1' : '0')) + (deck.continueSlide.ActiveSelf ? "+" : "-");

        deck.PlayCutscene(0);
        Assert.True(deck.cutScenes[0].parent.ActiveSelf);
        Assert.Equal((3, 0), (deck.currentSlidesCount, deck.slideMoves));

        var steps = new List<string>();
        void Do(Action move)
        {
            move();
            steps.Add(Shown());
        }
        // MoveSlideLeft goes forward and MoveSlideRight goes back. The first move finds nothing
        // before slide 0, and the fourth move left finds nothing after the closing slide, so both
        // leave the view as it was.
        Do(deck.MoveSlideRight);
        Do(deck.MoveSlideLeft);
        Do(deck.MoveSlideLeft);
        Do(deck.MoveSlideLeft);
        Do(deck.MoveSlideLeft);
        Do(deck.MoveSlideRight);
        Do(deck.MoveSlideRight);

        Assert.Equal(["100-", "010-", "001-", "000+", "000+", "001-", "010-"], steps);
    }

    [Fact]
    public void The_cut_scene_shows_the_second_chapter_from_5_cleared_levels_pages_its_captions_and_goes_on_to_level_selection()
    {
        Preferences.SetInt("Level", 7);
        Host.Start(SceneNames.CutScene);
        Host.Step();

        var strip = Find<CutSceneContent>();
        // Seven cleared levels fall in the second chapter, so the strip shows pictures 5 to 9 and
        // the deck uses group 1.
        Assert.Equal(Enumerable.Range(5, 5).Select(StoryPictures.Picture), strip.slids.Select(s => s.Sprite));
        Assert.Equal("Chapter 2: Making It", GameObject.Find("Ribbon")!.GetComponentInChildren<Text>()!.Content);
        var deck = Find<CutSceneManager>();
        Assert.Equal(1, deck.cutSceneNo);
        Click("NextSlide");
        Assert.Equal(1, deck.slideMoves);

        Click("NextButton");
        Assert.Equal(SceneNames.LevelSelection, Active);
    }

    [Fact]
    public void The_story_has_fifteen_distinct_pictures_with_a_caption_each()
    {
        var all = StoryPictures.All();
        Assert.Equal(StoryPictures.Count, all.Length);
        Assert.Equal(StoryPictures.Count, StoryPictures.Captions.Length);
        // As text, the pixels are compared by content; Distinct on arrays would compare references
        // and find no duplicates.
        Assert.Equal(StoryPictures.Count, all.Select(s => Convert.ToBase64String(s.Texture.Pixels)).Distinct().Count());
        Assert.All(all, s => Assert.Equal((StoryPictures.Width, StoryPictures.Height), (s.Texture.Width, s.Texture.Height)));
    }
}
