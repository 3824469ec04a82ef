namespace FortuneStride.Game;

/// <summary>
/// A count badge on a button, like <see cref="Avialability"/> but fed by a live count rather than a stored key: shown
/// with the number while the count is positive, the button pulsing; hidden at zero. Looks again once a second.
/// </summary>
public sealed class CountBadge : Component
{
    public Func<int> count = () => 0;
    public GameObject badge = null!;
    public Text text = null!;

    /// <summary>The object that pulses while the count is positive.</summary>
    public GameObject PulseTarget = null!;

    private double _nextLook;
    private int _shown = -1;

    protected override void Update()
    {
        var now = (double)Time.UnscaledTime;
        if (_shown >= 0 && now < _nextLook) return;
        _nextLook = now + 1;
        var n = Math.Max(0, count());
        if (n == _shown) return;
        _shown = n;
        badge.SetActive(n > 0);
        text.SetFormatted(n);
        var pulse = PulseTarget.GetComponent<ScaleBtnEffect>();
        if (n > 0 && pulse == null) PulseTarget.AddComponent<ScaleBtnEffect>();
        else if (n == 0 && pulse != null) Destroy(pulse);
    }
}
