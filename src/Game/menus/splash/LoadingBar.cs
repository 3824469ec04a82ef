namespace FortuneStride.Game;

/// <summary>Fills a bar from empty to full over a number of seconds: the launch screen's wait, made visible.</summary>
public class LoadingBar : Component
{
    public Image bar = null!;

    /// <summary>Seconds from empty to full.</summary>
    public float seconds = 5f;

    private float _elapsed;

    protected override void OnEnable() => bar.FillAmount = 0f;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        bar.FillAmount = seconds <= 0 ? 1f : _elapsed / seconds;
    }
}
