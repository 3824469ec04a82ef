namespace FortuneStride.Game;

/// <summary>Fades one text in or out a fixed alpha step per frame, and can keep it glowing after a fade-in.</summary>
public class FadeOutFadeInTextEffect : AlphaFadeEffect
{
    /// <summary>Fade in on activation.</summary>
    public bool isAudtoFadeInFadeOut;

    public Text text = null!;
    public Action? CallOnColorDownComplete;

    private Color _textColor;

    protected override float TopAlpha => 0.9f;

    protected override object? GlowHold => OneSecond;

    protected override void OnEnable()
    {
        text = GetComponent<Text>()!;
        _textColor = text.Color;
        button = GetComponent<Button>();
        if (isAudtoFadeInFadeOut) StartFade(true);
    }

    protected override void OnDisable()
    {
        if (isAudtoFadeInFadeOut)
        {
            _textColor = _textColor.WithAlpha(0);
            text.Color = _textColor;
        }
        ForgetRoutines();
    }

    public void ColorUp()
    {
        // two opposite fades at once would hold the text still for ever
        StopFade();
        StartFade(true);
    }

    public void ColorDown()
    {
        StopGlow();
        StopFade();
        text.Color = _textColor;
        StartFade(false);
    }

    protected override float CurrentAlpha() => text.Color.A;

    protected override void SetAlpha(float alpha) => text.Color = _textColor.WithAlpha(alpha);

    protected override void OnFadedOut() => CallOnColorDownComplete?.Invoke();
}
