namespace FortuneStride.Game;

/// <summary>A trap squashes the runner's model for a moment, wide and low, and springs it back to the exact scale it had.</summary>
public class RunnerSquash : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>The visible model, never the runner's root, whose collider must keep its size.</summary>
    public Transform Model = null!;

    /// <summary>Seconds of the squash.</summary>
    public float Seconds = 0.28f;

    /// <summary>How much lower the model gets at the deepest point; it widens by part of that.</summary>
    public float Depth = 0.22f;

    private float _age = float.MaxValue;
    private Vector3 _rest;
    private Action _onHurt = null!;

    /// <summary>True while the squash plays.</summary>
    public bool Squashing => _age < Seconds;

    protected override void Awake() => _onHurt = Begin;

    protected override void OnEnable() => Behavior.Hurt += _onHurt;

    protected override void OnDisable()
    {
        Behavior.Hurt -= _onHurt;
        if (Squashing) Model.LocalScale = _rest;
        _age = float.MaxValue;
    }

    private void Begin()
    {
        if (!Squashing) _rest = Model.LocalScale;
        _age = 0f;
    }

    protected override void LateUpdate()
    {
        if (_age >= Seconds) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= Seconds)
        {
            Model.LocalScale = _rest;
            return;
        }
        var t = _age / Seconds;
        // down hard, then a small overshoot upwards before it settles
        var s = MathF.Sin(t * MathF.PI * 1.5f) * (1f - t) * Depth;
        Model.LocalScale = new Vector3(_rest.X * (1f + 0.6f * s), _rest.Y * (1f - s), _rest.Z * (1f + 0.6f * s));
    }
}
