namespace FortuneStride.Game;

/// <summary>
/// The "video" of a full-screen test ad: the promoted picture closes in slowly over the video's length while its lines
/// change every <see cref="TaglineSeconds"/>, each fading in and out. Runs on real time, as ads play over a paused game.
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

    /// <summary>Real seconds the picture takes to close in.</summary>
    public float Seconds = 1;

    private float[] _sizes = [];
    private Color _ink;
    private int _line = -1;

    /// <summary>Real seconds the showcase has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The line up now.</summary>
    public int Line => Math.Max(0, _line);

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
        Show();
    }

    protected override void Update()
    {
        Elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        Picture.Sprite = Promotion.Frame(Seconds <= 0 ? 1 : Elapsed / Seconds);
        if (Tagline == null || Taglines.Length == 0) return;
        var line = (int)(Elapsed / TaglineSeconds) % Taglines.Length;
        if (line != _line)
        {
            _line = line;
            Tagline.Content = Taglines[line];
            Tagline.FontSize = _sizes[line];
        }
        if (Taglines.Length == 1) return;
        var into = Elapsed % TaglineSeconds;
        var fade = MathF.Min(1, MathF.Min(into, TaglineSeconds - into) / FadeSeconds);
        // the first line is up from the start rather than fading in
        if (Elapsed < TaglineSeconds) fade = MathF.Min(1, (TaglineSeconds - into) / FadeSeconds);
        Tagline.Color = _ink.WithAlpha(_ink.A * fade);
    }
}
