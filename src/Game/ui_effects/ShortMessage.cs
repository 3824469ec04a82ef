namespace FortuneStride.Game;

/// <summary>A short message in a pill that pops up, stays a moment and fades away; a new message replaces the one on show.</summary>
public class ShortMessage : Component
{
    /// <summary>Seconds a message stays fully visible before it fades.</summary>
    public const float HoldSeconds = 1.6f;

    private const float FadeSeconds = 0.3f;

    public Text text = null!;
    public Image Pill = null!;

    private float _age = float.MaxValue;
    private float _hold = HoldSeconds;
    private Color _pillColor;
    private Color _textColor;

    protected override void Awake()
    {
        _pillColor = Pill.Color;
        _textColor = text.Color;
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="message"/> at once, popping in.</summary>
    public void Show(string message) => Show(message, HoldSeconds);

    /// <summary>Shows <paramref name="message"/> at once, popping in, for <paramref name="holdSeconds"/> before it fades.</summary>
    public void Show(string message, float holdSeconds)
    {
        text.Content = message;
        _age = 0f;
        _hold = holdSeconds;
        Pill.Color = _pillColor;
        text.Color = _textColor;
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Tween.Scale(GameObject, Vector3.One, 0.25f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age < _hold) return;
        var fade = (_age - _hold) / FadeSeconds;
        if (fade >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        Pill.Color = _pillColor.WithAlpha(_pillColor.A * (1f - fade));
        text.Color = _textColor.WithAlpha(_textColor.A * (1f - fade));
    }
}
