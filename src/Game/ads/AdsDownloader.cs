using System.Collections;

namespace FortuneStride.Game.houseAds;

/// <summary>
/// Promotes the studio's other games: fetches the feed once per run, picks a game by a stored rotating counter,
/// downloads its picture and pops up the house-ad panel with an install button that opens the game's store link.
/// </summary>
public class AdsDownloader : Component
{
    /// <summary>Int key of the rotation counter.</summary>
    public const string HouseAdCountKey = "houseAdCount";

    /// <summary>The panel: its image shows the picture, its first child's text the game's name, its second child's button installs.</summary>
    public GameObject houseAd = null!;

    /// <summary>A picture has been downloaded and the panel can be shown.</summary>
    public bool isHouseAdready;

    public bool autoShowAdWhenRedy = true;

    /// <summary>Store link of the game whose picture was downloaded last.</summary>
    public string currentURL = "";

    public Sprite? AdSprite;

    /// <summary>This game's own name as the feed spells it, so the game does not advertise itself.</summary>
    public string CurrentGameName = "";

    /// <summary>Final scale of the panel.</summary>
    public float maxSize = 0.9f;

    /// <summary>Opens the store link, or says where it is when no browser opens it.</summary>
    public AddressLink? Link;

    /// <summary>True reads the first house-ad feed address, false the second.</summary>
    public bool isPlimtor;

    /// <summary>The stored counter modulo the number of games in the feed; 0 while there is no feed.</summary>
    public int currentAdIndex
    {
        get
        {
            var count = Feed?.games?.Length ?? 0;
            if (count == 0) return 0;
            var index = Preferences.GetInt(HouseAdCountKey, 0) % count;
            // a counter that went below 0 still names an entry
            return index < 0 ? index + count : index;
        }
    }

    /// <summary>A feed or picture download is under way.</summary>
    public bool IsFetching => _fetch.IsFetching;

    private readonly RemoteFetch _fetch = new();

    private static parseJSON? Feed => GameManager.JsonData as parseJSON;

    /// <summary>Failed feed and picture addresses wait a growing interval before a screen asks again; kept by the running engine, so it outlasts the screen.</summary>
    private static RetryBackoff Retry
    {
        get
        {
            var services = GameEngine.Current?.Services;
            var retry = services?.TryGet<RetryBackoff>();
            if (retry != null) return retry;
            retry = new RetryBackoff();
            services?.Set(retry);
            return retry;
        }
    }

    private string FeedAddress
    {
        get
        {
            var settings = GameSettings.Current;
            return settings.Resolve(isPlimtor ? settings.houseAdFeedAddress : settings.houseAdFeedFallbackAddress);
        }
    }

    protected override void Start() => Prepare();

    public void ShowHouseAd()
    {
        if (isHouseAdready) StartCoroutine(Show());
    }

    /// <summary>Hides the panel and prepares the next game; nothing while a ready ad waits unshown.</summary>
    public void HideHouseAd()
    {
        if (!isHouseAdready || houseAd.ActiveSelf) Prepare();
    }

    /// <summary>Applies a downloaded feed and starts the picture download; throws on text that is not a feed with games.</summary>
    public void Processjson(string jsonString)
    {
        var feed = JsonRecord.Fill(jsonString, GameJson.Records.parseJSON);
        if (feed.games == null || feed.games.Length == 0) throw new FormatException("the feed lists no games");
        var source = FeedAddress;
        for (var i = 0; i < feed.games.Length; i++) feed.games[i].gameImageURL = ResolvePicture(source, feed.games[i].gameImageURL, i) ?? "";
        GameManager.JsonData = feed;
        if (feed.games[currentAdIndex].gameName == CurrentGameName) Preferences.SetInt(HouseAdCountKey, currentAdIndex + 1);
        StartCoroutine(DownloadPicture());
    }

    /// <summary>
    /// A picture address as a request can reach it: relative ones against the feed's own address. A feed from the web may
    /// only name web pictures; a bundled feed may also name files. Null when refused.
    /// </summary>
    internal static string? ResolvePicture(string feedAddress, string? picture, int entry)
    {
        if (string.IsNullOrWhiteSpace(picture)) return null;
        if (Uri.TryCreate(feedAddress, UriKind.Absolute, out var feedUri) && (feedUri.Scheme == Uri.UriSchemeHttp || feedUri.Scheme == Uri.UriSchemeHttps))
        {
            if (Uri.TryCreate(feedUri, picture, out var web) && (web.Scheme == Uri.UriSchemeHttp || web.Scheme == Uri.UriSchemeHttps)) return web.AbsoluteUri;
            Debug.Log($"House-ad picture of entry {entry} refused: a feed from the web may only name http and https pictures.");
            return null;
        }
        if (Uri.TryCreate(picture, UriKind.Absolute, out var absolute) && !absolute.IsFile) return picture;
        if (Path.IsPathRooted(picture) || picture.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return picture;
        var folder = Path.GetDirectoryName(feedUri is { IsFile: true } ? feedUri.LocalPath : Path.GetFullPath(feedAddress)) ?? "";
        return Path.GetFullPath(Path.Combine(folder, picture));
    }

    /// <summary>Hides the panel at scale 0 and fetches what the next show needs.</summary>
    private void Prepare()
    {
        houseAd.Transform.LocalScale = Vector3.Zero;
        houseAd.SetActive(false);
        if (Feed != null) StartCoroutine(DownloadPicture());
        else StartCoroutine(DownloadFeed());
    }

    private IEnumerator DownloadFeed()
    {
        var address = FeedAddress;
        var retry = Retry;
        if (!retry.MayTry(address, Time.UnscaledTime)) yield break;
        yield return _fetch.Text(address, retry, Processjson, "House-ad feed ignored: ");
    }

    private IEnumerator DownloadPicture()
    {
        var feed = Feed;
        if (feed == null || feed.games.Length == 0) yield break;
        // this game never advertises itself, whichever turn the rotation has reached
        for (var skipped = 0; feed.games[currentAdIndex].gameName == CurrentGameName; skipped++)
        {
            if (skipped == feed.games.Length) yield break;
            Preferences.SetInt(HouseAdCountKey, currentAdIndex + 1);
        }
        var address = feed.games[currentAdIndex].gameImageURL ?? "";
        var retry = Retry;
        if (!retry.MayTry(address, Time.UnscaledTime)) yield break;
        yield return _fetch.Picture(address, retry, picture => Ready(feed, picture));
    }

    /// <summary>The picture of the game in turn is in: the panel can show it, at once when it shows by itself.</summary>
    private void Ready(parseJSON feed, Texture2D picture)
    {
        AdSprite = new Sprite(picture, "HouseAd") { Rect = (0, 0, picture.Width, picture.Height) };
        currentURL = feed.games[currentAdIndex].gameURL ?? "";
        isHouseAdready = true;
        if (autoShowAdWhenRedy) ShowHouseAd();
    }

    /// <summary>Pops the panel up past full size, settles it just below, then snaps it to <see cref="maxSize"/> and wires the install button.</summary>
    private IEnumerator Show()
    {
        var s = 0f;
        var feed = Feed;
        houseAd.GetComponent<Image>()!.Sprite = AdSprite;
        var name = houseAd.Transform.GetChild(0).GetComponent<Text>()!;
        name.Content = feed != null && feed.games.Length > 0 ? feed.games[currentAdIndex].gameName ?? "" : "";
        houseAd.SetActive(true);
        var panel = houseAd.Transform;
        while (panel.LocalScale.X <= 1.5f)
        {
            s += 0.1f;
            panel.LocalScale = new Vector3(s, s, s);
            yield return new WaitForSeconds(0.001f);
        }
        while (panel.LocalScale.X >= 1.0f)
        {
            s -= 0.1f;
            panel.LocalScale = new Vector3(s, s, s);
            yield return new WaitForSeconds(0.001f);
        }
        yield return new WaitForSeconds(0.1f);
        panel.LocalScale = new Vector3(maxSize, maxSize, maxSize);
        var install = panel.GetChild(1).GetComponent<Button>()!;
        install.OnClick.RemoveAllListeners();
        install.OnClick.AddListener(OpenStoreLink);
        Preferences.SetInt(HouseAdCountKey, currentAdIndex + 1);
    }

    private void OpenStoreLink() => AddressLink.Open(Link, currentURL);
}
