namespace FortuneStride.Game;

/// <summary>The "you won" moment of a reward screen: a card with the amount pops in over the screen, then leaves by itself.</summary>
public class WinBanner : Component
{
    /// <summary>Seconds the banner stays before it shrinks away.</summary>
    public const float StaySeconds = 2.2f;

    public Text AmountTxt = null!;
    public RectTransform Card = null!;
    public AudioSource? Sfx;

    private float _left;

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>Shows "+<paramref name="coins"/>" with a pop and a ding.</summary>
    public void Show(int coins)
    {
        AmountTxt.Content = "+" + NumberText.Coins(coins);
        GameObject.SetActive(true);
        _left = StaySeconds;
        Card.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        Tween.Scale(Card.GameObject, Vector3.One, 0.4f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
        if (Sfx != null) Sfx.PlayOneShot(SoundFactory.Coin);
    }

    /// <summary>Bound to a tap on the banner: it leaves at once.</summary>
    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        QuietMoments.Busy();
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f) return;
        Tween.Scale(Card.GameObject, new Vector3(0.01f, 0.01f, 1f), 0.2f).SetIgnoreTimeScale(true).OnComplete(Hide);
    }
}
