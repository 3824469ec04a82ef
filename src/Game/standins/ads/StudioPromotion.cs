namespace FortuneStride.Game;

/// <summary>
/// One thing a desktop test ad promotes: another game of the studio from the house-ad feed, with its picture once that
/// is in, or the studio's own card with painted art. Its showcase frames (a slow zoom and pan over the picture) are made
/// once, so a card that animates them allocates nothing.
/// </summary>
public sealed class StudioPromotion
{
    /// <summary>Steps of the showcase from the whole picture to its closest view.</summary>
    public const int ShowcaseFrames = 48;

    /// <summary>How much closer the last showcase frame is than the first.</summary>
    private const float ShowcaseZoom = 0.2f;

    private const string StudioHeadline = "More games from our studio";

    /// <summary>The studio's headline where a banner has room for less.</summary>
    private const string StudioBannerHeadline = "More from our studio";

    private Sprite[]? _frames;

    /// <summary>The studio's own card, shown while no game of the feed is in, or when there is none to show.</summary>
    [ProcessCache("made from fixed wording and a picture painted from fixed numbers")]
    private static StudioPromotion? _studio;

    private StudioPromotion(string name, string storeAddress, bool isStudioCard, string callToAction, string bannerAction, string pitch, string bannerPitch, string[] taglines)
    {
        Name = name;
        StoreAddress = storeAddress;
        IsStudioCard = isStudioCard;
        CallToAction = callToAction;
        BannerAction = bannerAction;
        Pitch = pitch;
        BannerPitch = bannerPitch;
        Taglines = taglines;
    }

    /// <summary>The studio's card: its wording and painted art, no store link.</summary>
    public static StudioPromotion Studio => _studio ??= new StudioPromotion(StudioHeadline, "", true, "Free to play", "Free",
        "Made by the team behind this game", "Free to play, every one",
        ["Your reward is on its way", "Free games from our studio", "New games on the way"])
    {
        Picture = TestAdArt.Studio,
    };

    /// <summary>A game of the feed; its picture follows once fetched.</summary>
    internal static StudioPromotion ForGame(string name, string storeAddress) => new(name, storeAddress, false, "Play free", "Play",
        "New from our studio - free to play", "Free game from our studio",
        ["Your reward is on its way", PromoText.Clip("Play " + name + " free", 34), "No sign-up, just play"]);

    /// <summary>The game's name, or the studio's headline on its own card.</summary>
    public string Name { get; }

    /// <summary>The name on a banner: the game's, or the studio's shorter headline.</summary>
    public string BannerName => IsStudioCard ? StudioBannerHeadline : Name;

    /// <summary>The store link the call to action opens; empty on the studio's card.</summary>
    public string StoreAddress { get; }

    /// <summary>The studio's own card rather than a game of the feed.</summary>
    public bool IsStudioCard { get; }

    /// <summary>The call to action on a full-screen card.</summary>
    public string CallToAction { get; }

    /// <summary>The call to action on the banner's pill.</summary>
    public string BannerAction { get; }

    /// <summary>The line under the name on an interstitial.</summary>
    public string Pitch { get; }

    /// <summary>The line under the name on a banner.</summary>
    public string BannerPitch { get; }

    /// <summary>The lines a rewarded video's showcase goes through, a couple of seconds each.</summary>
    public string[] Taglines { get; }

    /// <summary>The whole picture, square; null for a game whose picture is not in yet.</summary>
    public Sprite? Picture { get; private set; }

    /// <summary>The game's picture has arrived (a square middle of it when it is not square).</summary>
    internal void SetPicture(Texture2D picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        Picture = new Sprite(picture, "StudioPromotion") { Rect = ((picture.Width - side) / 2, (picture.Height - side) / 2, side, side) };
        _frames = null;
    }

    /// <summary>The showcase at <paramref name="progress"/> (0 the whole picture, 1 the closest view): a square part of the picture.</summary>
    public Sprite Frame(float progress)
    {
        var picture = Picture ?? Studio.Picture!;
        var frames = _frames ??= MakeFrames(picture);
        var step = (int)(Math.Clamp(progress, 0f, 1f) * (ShowcaseFrames - 1) + 0.5f);
        return frames[step];
    }

    /// <summary>Square parts of the picture that close in on a point a little up and right of the middle, easing in and out.</summary>
    private static Sprite[] MakeFrames(Sprite picture)
    {
        var (x0, y0, side, _) = picture.Rect;
        var frames = new Sprite[ShowcaseFrames];
        for (var i = 0; i < frames.Length; i++)
        {
            var t = i / (float)(frames.Length - 1);
            var eased = t * t * (3 - 2 * t);
            var size = side / (1 + ShowcaseZoom * eased);
            var centreX = side * (0.5f + 0.06f * eased);
            var centreY = side * (0.5f - 0.05f * eased);
            var w = Math.Max(1, (int)MathF.Round(size));
            var x = Math.Clamp((int)MathF.Round(centreX - size / 2), 0, side - w);
            var y = Math.Clamp((int)MathF.Round(centreY - size / 2), 0, side - w);
            frames[i] = new Sprite(picture.Texture, picture.Name) { Rect = (x0 + x, y0 + y, w, w) };
        }
        return frames;
    }
}
