using FortuneStride.Game.houseAds;

namespace FortuneStride.Game;

/// <summary>
/// The studio's other games for the desktop test ads: the house-ad feed (its first address, then its fallback) read once,
/// each game's picture fetched once and kept, and for each ad the next game in turn whose picture is in, never this
/// game's own entry. Until a game is in, or when the feed or every picture fails, each ad gets the studio's card, so
/// nothing waits for the feed. Requests complete on the frame thread.
/// </summary>
public sealed class StudioPromotions
{
    /// <summary>Games of a feed taken at most, so a long feed cannot start a flood of picture requests.</summary>
    public const int MostGames = 8;

    private readonly GameSettings _settings;
    private readonly List<StudioPromotion> _games = new();
    private readonly Action<WebRequest> _feedDone;
    private string _fallback = "";
    private bool _started;
    private int _turn = -1;

    /// <param name="settings">The feed's addresses and this game's own name; the running game's settings when null.</param>
    public StudioPromotions(GameSettings? settings = null)
    {
        _settings = settings ?? GameSettings.Current;
        _feedDone = FeedDone;
    }

    /// <summary>The feed's games other than this one, in feed order, with or without their pictures.</summary>
    public IReadOnlyList<StudioPromotion> Games => _games;

    /// <summary>The feed has been read, or every address of it has failed.</summary>
    public bool FeedSettled { get; private set; }

    /// <summary>Games whose picture is in.</summary>
    public int ReadyGames { get; private set; }

    /// <summary>Starts reading the feed, once; nothing without a running engine.</summary>
    public void Prepare()
    {
        if (_started || GameEngine.Current == null) return;
        _started = true;
        var first = _settings.Resolve(_settings.houseAdFeedAddress);
        var fallback = _settings.Resolve(_settings.houseAdFeedFallbackAddress);
        _fallback = fallback != first ? fallback : "";
        Fetch(string.IsNullOrWhiteSpace(first) ? TakeFallback() : first);
    }

    /// <summary>What the next ad shows: the next game in turn whose picture is in, or the studio's card.</summary>
    public StudioPromotion Next()
    {
        Prepare();
        for (var step = 1; step <= _games.Count; step++)
        {
            var index = (_turn + step) % _games.Count;
            if (_games[index].Picture == null) continue;
            _turn = index;
            return _games[index];
        }
        return StudioPromotion.Studio;
    }

    private string TakeFallback()
    {
        var fallback = _fallback;
        _fallback = "";
        return fallback;
    }

    private void Fetch(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            FeedSettled = true;
            return;
        }
        WebRequest.GetText(address).Completed += _feedDone;
    }

    private void FeedDone(WebRequest request)
    {
        var problem = request.Succeeded ? Read(request.Address, request.Text ?? "") : request.Error;
        if (problem == null)
        {
            FeedSettled = true;
            return;
        }
        Debug.Log($"Studio promotions: the feed at {request.Address} is not used: {problem}");
        Fetch(TakeFallback());
    }

    /// <summary>Takes the feed's other games and asks for their pictures; the reason when the text is no feed of games.</summary>
    private string? Read(string address, string text)
    {
        parseJSON feed;
        try
        {
            feed = JsonRecord.Fill(text, GameJson.Records.parseJSON);
        }
        catch (FormatException e)
        {
            return e.Message;
        }
        if (feed.games == null || feed.games.Length == 0) return "the feed lists no games";
        for (var i = 0; i < feed.games.Length && _games.Count < MostGames; i++)
        {
            var game = feed.games[i];
            var name = (game.gameName ?? "").Trim();
            // this game never advertises itself
            if (name.Length == 0 || string.Equals(name, _settings.displayName, StringComparison.Ordinal)) continue;
            if (AdsDownloader.ResolvePicture(address, game.gameImageURL, i) is not { } picture) continue;
            var promotion = StudioPromotion.ForGame(PromoText.Clip(name, 40), game.gameURL ?? "");
            _games.Add(promotion);
            WebRequest.GetPicture(picture).Completed += done =>
            {
                if (!done.Succeeded || done.Texture == null)
                {
                    Debug.Log($"Studio promotions: the picture of {promotion.Name} is not used: {done.Error}");
                    return;
                }
                promotion.SetPicture(done.Texture);
                ReadyGames++;
            };
        }
        return null;
    }
}
