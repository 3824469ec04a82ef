namespace FortuneStride.Game;

/// <summary>A quick sideways shake of an element, the answer to a press that cannot be done.</summary>
public class ShakeEffect : Component
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float Seconds = 0.4f;

    private const float Amplitude = 18f;
    private const float Wobbles = 4f;

    private RectTransform _rect = null!;
    private Vector2 _home;
    private float _left;

    /// <summary>Shakes <paramref name="target"/>, adding the effect to it on first use.</summary>
    public static void On(GameObject target) => (target.GetComponent<ShakeEffect>() ?? target.AddComponent<ShakeEffect>()).Play();

    public bool IsShaking => _left > 0f;

    public void Play()
    {
        _rect ??= (RectTransform)Transform;
        if (_left <= 0f) _home = _rect.AnchoredPosition;
        _left = Seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _rect.AnchoredPosition = _home;
            return;
        }
        var t = 1f - _left / Seconds;
        var x = MathF.Sin(t * Wobbles * 2f * MathF.PI) * Amplitude * (1f - t);
        _rect.AnchoredPosition = _home + new Vector2(x, 0);
    }
}
