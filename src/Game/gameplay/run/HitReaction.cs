namespace FortuneStride.Game;

/// <summary>
/// Something a trap sets off for a moment: it listens for the runner's hurt while enabled, and plays for
/// <see cref="Seconds"/> of unscaled time from each hit, a later hit starting it over.
/// </summary>
public abstract class HitReaction : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>Seconds the reaction plays after a hit.</summary>
    public float Seconds = 0.3f;

    private float _age = float.MaxValue;
    private Action _onHurt = null!;

    /// <summary>True while the reaction plays.</summary>
    protected bool Playing => _age < Seconds;

    protected override void Awake() => _onHurt = Hit;

    protected override void OnEnable() => Behavior.Hurt += _onHurt;

    protected override void OnDisable()
    {
        Behavior.Hurt -= _onHurt;
        if (Playing) Ended();
        _age = float.MaxValue;
    }

    private void Hit()
    {
        Started();
        _age = 0f;
    }

    protected override void LateUpdate()
    {
        if (_age >= Seconds) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= Seconds) Ended();
        else Play(_age / Seconds, _age);
    }

    /// <summary>A hit arrived; <see cref="Playing"/> still tells whether an earlier one is playing.</summary>
    protected virtual void Started() { }

    /// <summary>One frame of the reaction, at <paramref name="progress"/> from 0 to 1, <paramref name="age"/> seconds after the hit.</summary>
    protected abstract void Play(float progress, float age);

    /// <summary>The reaction has run its time, or its component goes off while it plays: put things back.</summary>
    protected virtual void Ended() { }
}
