namespace FortuneStride.Game;

/// <summary>Turns its object steadily about a local axis: pickups and saw blades.</summary>
public sealed class TurnInPlace : Component
{
    /// <summary>The axis in the parent's frame, or in the object's own frame with <see cref="AroundOwnAxis"/>.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Turns about the object's own axis (a wheel on its hub) rather than the parent's (a coin turning on the spot).</summary>
    public bool AroundOwnAxis;

    /// <summary>Turning speed in degrees per second.</summary>
    public float DegreesPerSecond = 90f;

    private float _angle;
    private Quaternion _rest = Quaternion.Identity;

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), _angle * MathF.PI / 180f);
        Transform.LocalRotation = AroundOwnAxis ? _rest * turn : turn * _rest;
    }
}
