namespace FortuneStride.Game;

/// <summary>
/// What a test banner promotes: the next of the studio's games, swapped in for the studio's card as soon as one is in
/// and for the next game every <see cref="RefreshSeconds"/> of real time, as a real banner refreshes. Its pill opens the
/// game's store link (<see cref="PromoLink"/>).
/// </summary>
public sealed class PromoBanner : Component
{
    /// <summary>Real seconds a banner shows one game before the next.</summary>
    public const float RefreshSeconds = 30f;

    public StudioPromotions Promotions = null!;
    public Image Icon = null!;
    public Text Title = null!;
    public Text Pitch = null!;
    public PromoLink Open = null!;

    private float _shownFor;

    /// <summary>The promotion on the strip now.</summary>
    public StudioPromotion Shown { get; private set; } = null!;

    protected override void Awake()
    {
        Show(Promotions.Next());
    }

    protected override void Update()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= RefreshSeconds || (Shown.IsStudioCard && Promotions.ReadyGames > 0)) Show(Promotions.Next());
    }

    private void Show(StudioPromotion promotion)
    {
        Shown = promotion;
        _shownFor = 0;
        Icon.Sprite = promotion.Frame(0);
        PromoText.Show(Title, promotion.BannerName, 44, 30);
        Pitch.Content = promotion.BannerPitch;
        Open.Label.Content = promotion.BannerAction;
    }
}
