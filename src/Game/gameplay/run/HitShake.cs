namespace FortuneStride.Game;

/// <summary>
/// A trap jolts the view: a small rotation jitter of the camera for a moment, laid on in the late update and taken off
/// again at the end of every frame, so the follow, which owns the camera's place, never sees it and the place never moves.
/// </summary>
public class HitShake : HitReaction
{
    public Transform Camera = null!;

    /// <summary>The largest tilt in degrees, at the start.</summary>
    public float Degrees = 1.8f;

    private bool _laidOn;
    private Quaternion _rest;
    private Quaternion _shaken;
    private GameEngine? _engine;
    private Action _takeOff = null!;

    public HitShake() => Seconds = 0.25f;

    /// <summary>True while the jitter plays.</summary>
    public bool Shaking => Playing;

    protected override void Awake()
    {
        base.Awake();
        _takeOff = TakeOff;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _engine = GameEngine.Current;
        if (_engine != null) _engine.FrameEnded += _takeOff;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TakeOff();
        if (_engine != null) _engine.FrameEnded -= _takeOff;
        _engine = null;
    }

    protected override void Play(float progress, float age)
    {
        // a fixed wobble of the shake's own age, so it draws nothing from the run's random numbers
        var k = 1f - progress;
        var a = age * 60f;
        var pitch = MathF.Sin(a * 1.9f) * Degrees * k;
        var yaw = MathF.Sin(a * 2.7f + 1.3f) * Degrees * 0.6f * k;
        var roll = MathF.Sin(a * 3.4f + 2.1f) * Degrees * 0.8f * k;
        _rest = Camera.LocalRotation;
        _shaken = _rest * MathX.Euler(pitch, yaw, roll);
        Camera.LocalRotation = _shaken;
        _laidOn = true;
    }

    /// <summary>Puts the camera's rotation back as it was before the jitter, unless something turned it since.</summary>
    private void TakeOff()
    {
        if (!_laidOn) return;
        _laidOn = false;
        if (Camera.LocalRotation == _shaken) Camera.LocalRotation = _rest;
    }
}
