namespace FortuneStride.Game;

/// <summary>
/// The "video" of a full-screen test ad: the promoted picture closes in slowly over the video's length while its lines
/// change every <see cref="TaglineSeconds"/>, each fading in and out. Its card drives it with the card's own real-time clock.
/// </summary>
public sealed class PromoShowcase : Component
{
    /// <summary>Real seconds each line stays up.</summary>
    public const float TaglineSeconds = 2f;

    /// <summary>Real seconds a line takes to fade in or out.</summary>
    private const float FadeSeconds = 0.3f;

    public StudioPromotion Promotion = null!;
    public Image Picture = null!;
    /// <summary>Where the lines go; none for a showcase of the picture alone.</summary>
    public Text? Tagline;

    /// <summary>The lines in turn; one line stays up all along.</summary>
    public string[] Taglines = [];

    private float[] _sizes = [];
    private Color _ink;
    private int _line = -1;

    protected override void Awake()
    {
        if (Tagline == null) Taglines = [];
        else
        {
            _ink = Tagline.Color;
            var width = Tagline.RectTransform.Size.X;
            _sizes = new float[Taglines.Length];
            for (var i = 0; i < Taglines.Length; i++) _sizes[i] = MathF.Max(24, PromoText.Size(Taglines[i], Tagline.FontSize, width));
        }
        Show(0, 1);
    }

    /// <summary>The showcase <paramref name="elapsed"/> real seconds into a video of <paramref name="seconds"/>.</summary>
    public void Show(float elapsed, float seconds)
    {
        Picture.Sprite = Promotion.Frame(seconds <= 0 ? 1 : elapsed / seconds);
        if (Tagline == null || Taglines.Length == 0) return;
        var line = (int)(elapsed / TaglineSeconds) % Taglines.Length;
        if (line != _line)
        {
            _line = line;
            Tagline.Content = Taglines[line];
            Tagline.FontSize = _sizes[line];
        }
        if (Taglines.Length == 1) return;
        var into = elapsed % TaglineSeconds;
        var fade = MathF.Min(1, MathF.Min(into, TaglineSeconds - into) / FadeSeconds);
        // the first line is up from the start rather than fading in
        if (elapsed < TaglineSeconds) fade = MathF.Min(1, (TaglineSeconds - into) / FadeSeconds);
        Tagline.Color = _ink.WithAlpha(_ink.A * fade);
    }
}
