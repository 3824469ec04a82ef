namespace FortuneStride.Game;

/// <summary>Flashes the wealth meter in a tier's colour: a glow swelling out behind it and its outline lit, both fading back.</summary>
public class MeterPulse : Component
{
    /// <summary>Seconds a pulse takes to fade back to rest.</summary>
    public const float Seconds = 0.7f;

    public Image Frame = null!;

    /// <summary>A rounded panel behind the frame, shown only while pulsing.</summary>
    public Image Glow = null!;

    private Color _restOutline;
    private float _restWidth;
    private Color _color;
    private float _age = Seconds;
    private float _strength;

    /// <summary>Whether a pulse plays now.</summary>
    public bool IsPulsing => _age < Seconds;

    /// <summary>The colour of the last pulse.</summary>
    public Color Color => _color;

    protected override void Awake()
    {
        _restOutline = Frame.OutlineColor;
        _restWidth = Frame.OutlineWidth;
        Glow.GameObject.SetActive(false);
    }

    /// <summary>Starts a pulse in <paramref name="color"/>; a rise glows stronger than a fall.</summary>
    public void Play(Color color, bool strong)
    {
        _color = color;
        _strength = strong ? 1f : 0.6f;
        _age = 0f;
        Glow.GameObject.SetActive(true);
        Apply();
    }

    protected override void LateUpdate()
    {
        if (!IsPulsing) return;
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = MathX.Clamp01(_age / Seconds);
        var left = (1f - t) * (1f - t);
        if (t >= 1f)
        {
            Frame.OutlineColor = _restOutline;
            Frame.OutlineWidth = _restWidth;
            Glow.GameObject.SetActive(false);
            return;
        }
        Frame.OutlineColor = Color.Lerp(_restOutline, _color, left * _strength + (1f - _strength) * left * 0.5f);
        Frame.OutlineWidth = _restWidth + 8f * left * _strength;
        var grow = 1f + 0.12f * _strength * Ease.Evaluate(TweenType.EaseOutQuad, t);
        Glow.Transform.LocalScale = new Vector3(grow, 1f + (grow - 1f) * 2.2f, 1f);
        Glow.Color = _color.WithAlpha(0.75f * _strength * left);
    }
}
