namespace FortuneStride.Game;

/// <summary>
/// The note that a trophy was earned, over whatever screen is up (a run or a menu): a card at the top with the trophy's
/// name and coins that pops in, stays a moment and goes, one trophy after another. It takes no pointer. Lives across
/// scene loads, with the play clock beside it.
/// </summary>
public sealed class TrophyToast : Component
{
    /// <summary>Above every screen, its dialogs and the banner; below the full-screen test ads (5000) and the focus ring.</summary>
    public const int CanvasOrder = 4000;

    /// <summary>Seconds a card stays fully shown.</summary>
    public const float StaySeconds = 2.6f;

    /// <summary>Seconds a card stays while more trophies wait behind it, so a burst does not hold the top of the screen long.</summary>
    public const float HurriedSeconds = 1.6f;

    private const float PopSeconds = 0.35f;

    public RectTransform Card = null!;
    public Text Title = null!;
    public Text Coins = null!;
    public AudioSource? Sfx;

    // room for a burst of trophies at once (a run's end can bring several); made once
    private readonly Queue<Trophy> _waiting = new(8);
    private Action<Trophy> _onEarned = null!;
    private Action _onHidden = null!;
    private float _left;
    private bool _showing;

    /// <summary>The toast of this run: the existing one (whose clock then saves its time), or a new one that makes itself persistent when it wakes.</summary>
    public static TrophyToast Ensure()
    {
        if (FindObjectOfType<TrophyToast>() is { } existing)
        {
            existing.GetComponent<PlayClock>()?.Save();
            return existing;
        }
        var canvas = UiKit.Canvas("TrophyToast", CanvasOrder);
        canvas.GameObject.AddComponent<PlayClock>();
        var self = canvas.GameObject.AddComponent<TrophyToast>();
        var card = UiKit.Card(canvas, "TrophyCard", UiKit.Top, new Vector2(0, UiKit.TopBarY - 230), new Vector2(900, 180));
        card.RaycastTarget = false;
        card.OutlineColor = Palette.GoldDark;
        self.Card = card.RectTransform;
        ((RectTransform)card.Transform).Pivot = new Vector2(0.5f, 0.5f);
        var badge = UiKit.Panel(card, "Badge", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(136, 136), Palette.Gold, 68f);
        badge.OutlineColor = Palette.GoldDark;
        badge.OutlineWidth = 6f;
        badge.RaycastTarget = false;
        UiKit.Picture(badge, "Icon", SpriteFactory.Icon(IconKind.Trophy), UiKit.Center, new Vector2(0, 2), new Vector2(96, 96));
        UiKit.Label(card, "Heading", "TROPHY EARNED!", 36f, Palette.GoldDeep, UiKit.TopLeft, new Vector2(186, -22), new Vector2(480, 50), TextAlignment.MiddleLeft);
        self.Title = UiKit.Label(card, "Title", "", 56f, Palette.TextDark, UiKit.TopLeft, new Vector2(186, -74), new Vector2(480, 76), TextAlignment.MiddleLeft);
        var chip = UiKit.Panel(card, "Reward", new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(190, 96), Palette.PanelDark.WithAlpha(0.88f), 48f, shadow: false);
        chip.RaycastTarget = false;
        UiKit.Picture(chip, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(84, 84));
        self.Coins = UiKit.Label(chip, "Amount", "", 44f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-18, 2), new Vector2(90, 80), TextAlignment.MiddleRight);
        self.Sfx = canvas.GameObject.AddComponent<AudioSource>();
        card.GameObject.SetActive(false);
        return self;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        _onEarned = Enqueue;
        _onHidden = Hidden;
    }

    protected override void OnEnable() => TrophyShelf.Earned += _onEarned;

    protected override void OnDisable() => TrophyShelf.Earned -= _onEarned;

    /// <summary>The trophy shown now, or null.</summary>
    public Trophy? Shown { get; private set; }

    private void Enqueue(Trophy trophy) => _waiting.Enqueue(trophy);

    protected override void LateUpdate()
    {
        if (!_showing)
        {
            if (_waiting.Count > 0) Show(_waiting.Dequeue());
            return;
        }
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f) return;
        Tween.Scale(Card.GameObject, new Vector3(0.01f, 0.01f, 1f), 0.2f).SetIgnoreTimeScale(true).OnComplete(_onHidden);
    }

    private void Show(Trophy trophy)
    {
        _showing = true;
        Shown = trophy;
        _left = _waiting.Count > 0 ? HurriedSeconds : StaySeconds;
        Title.Content = trophy.Title;
        Coins.ShowCoins(trophy.Coins, "+");
        Card.GameObject.SetActive(true);
        Card.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Tween.Scale(Card.GameObject, Vector3.One, PopSeconds).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
        Sfx?.PlayOneShot(SoundFactory.Coin);
    }

    private void Hidden()
    {
        Card.GameObject.SetActive(false);
        Shown = null;
        _showing = false;
    }
}
