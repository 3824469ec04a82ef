namespace FortuneStride.Game;

/// <summary>
/// Poses the runner from its animator's parameters: "Speed" paces the walk cycle, "Rich" (the meter's fill, or a
/// bool) straightens the posture into a proud swagger, "Good" adds a happy bounce, and the triggers "pickpocket",
/// "Lose" and "Win" play a flinch, a stumble and a dance. Every outfit carries its own copy of the joints; the rig
/// drives them all by name. Nothing is allocated per frame.
/// </summary>
public sealed class RunnerRig : Component
{
    public const string Hips = "Hips", Spine = "Spine", Head = "Head";
    public const string ArmL = "ArmL", ElbowL = "ElbowL", ArmR = "ArmR", ElbowR = "ElbowR";
    public const string LegL = "LegL", KneeL = "KneeL", LegR = "LegR", KneeR = "KneeR";

    /// <summary>Every joint name, parents before children.</summary>
    [FixedData("the rig's joint names")]
    public static readonly string[] JointNames = [Hips, Spine, Head, ArmL, ElbowL, ArmR, ElbowR, LegL, KneeL, LegR, KneeR];

    private const int JHips = 0, JSpine = 1, JHead = 2, JArmL = 3, JElbowL = 4, JArmR = 5, JElbowR = 6, JLegL = 7, JKneeL = 8, JLegR = 9, JKneeR = 10;
    private const float FlinchSeconds = 0.45f, StumbleSeconds = 0.8f;

    /// <summary>The parameters to play from; the animator on this object when left unset.</summary>
    public Animator? Animator;

    /// <summary>Walk cycles per second at "Speed" 0, and added per unit of "Speed".</summary>
    public float BaseCycles = 0.9f, CyclesPerSpeed = 1.1f;

    /// <summary>Leg swing either side of straight down, in degrees.</summary>
    public float StrideDegrees = 34f;

    public float ArmSwingDegrees = 32f;

    private readonly Quaternion[] _pose = new Quaternion[JointNames.Length];
    private readonly Vector3[] _euler = new Vector3[JointNames.Length];
    private Transform[] _targets = [];
    private int[] _targetJoints = [];
    private GameObject[] _targetOwners = [];
    private Vector3 _hipsRest;
    private float _phase, _walk, _good, _flinch = -1f, _stumble = -1f, _dance = -1f, _clock;

    /// <summary>Seconds since the dance began, or below zero before "Win".</summary>
    public float DanceTime => _dance;

    /// <summary>0 standing to 1 in full stride.</summary>
    public float WalkAmount => _walk;

    /// <summary>The pose the rig last gave a joint, by name; identity for unknown names.</summary>
    public Quaternion JointPose(string joint)
    {
        var i = Array.IndexOf(JointNames, joint);
        return i < 0 ? Quaternion.Identity : _pose[i];
    }

    protected override void Start()
    {
        Animator ??= GetComponent<Animator>();
        var targets = new List<Transform>();
        var joints = new List<int>();
        var owners = new List<GameObject>();
        foreach (var child in Transform.Children) Collect(child, child.GameObject, targets, joints, owners);
        _targets = [.. targets];
        _targetJoints = [.. joints];
        _targetOwners = [.. owners];
        for (var i = 0; i < _pose.Length; i++) _pose[i] = Quaternion.Identity;
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targetJoints[i] == JHips)
            {
                _hipsRest = _targets[i].LocalPosition;
                break;
            }
        }
    }

    private static void Collect(Transform t, GameObject owner, List<Transform> targets, List<int> joints, List<GameObject> owners)
    {
        var j = Array.IndexOf(JointNames, t.Name);
        if (j >= 0)
        {
            targets.Add(t);
            joints.Add(j);
            owners.Add(owner);
        }
        foreach (var child in t.Children) Collect(child, owner, targets, joints, owners);
    }

    protected override void LateUpdate() => Tick(Time.DeltaTime);

    /// <summary>Advances the motions by <paramref name="deltaTime"/> seconds and poses every joint.</summary>
    internal void Tick(float deltaTime)
    {
        var dt = deltaTime * (Animator?.Speed ?? 1f);
        _clock += dt;
        ReadTriggers(dt);
        var hips = Pose(dt);
        for (var i = 0; i < _targets.Length; i++)
        {
            if (!_targetOwners[i].ActiveSelf) continue;
            var t = _targets[i];
            var j = _targetJoints[i];
            t.LocalRotation = _pose[j];
            if (j == JHips) t.LocalPosition = _hipsRest + hips;
        }
    }

    private void ReadTriggers(float dt)
    {
        var a = Animator;
        if (a != null)
        {
            if (a.ConsumeTrigger("pickpocket")) _flinch = 0f;
            if (a.ConsumeTrigger("Lose")) _stumble = 0f;
            if (a.ConsumeTrigger("Win") && _dance < 0f) _dance = 0f;
        }
        if (_flinch >= 0f) _flinch = _flinch + dt > FlinchSeconds ? -1f : _flinch + dt;
        if (_stumble >= 0f) _stumble = _stumble + dt > StumbleSeconds ? -1f : _stumble + dt;
        if (_dance >= 0f) _dance += dt;
    }

    /// <summary>Fills the joint rotations for this frame and returns the hips' offset from rest.</summary>
    private Vector3 Pose(float dt)
    {
        var a = Animator;
        var speed = a?.GetFloat("Speed") ?? 0f;
        var rich = Math.Clamp(MathF.Max(a?.GetFloat("Rich") ?? 0f, a != null && a.GetBool("Rich") ? 1f : 0f), 0f, 1f);
        var good = a != null && a.GetBool("Good");
        var dancing = _dance >= 0f ? MathF.Min(1f, _dance * 2.5f) : 0f;

        var walkTarget = Math.Clamp(speed * 2.5f, 0f, 1f) * (1f - dancing);
        _walk = Approach(_walk, walkTarget, dt * 5f);
        _good = Approach(_good, good ? 1f : 0f, dt * 6f);
        if (_walk > 0.001f) _phase += dt * MathF.Tau * (BaseCycles + CyclesPerSpeed * speed);
        if (_phase > 1000f) _phase -= MathF.Tau * 100f;

        var (s, c) = MathF.SinCos(_phase);
        var w = _walk;
        var swagger = 4f + 7f * rich;
        for (var i = 0; i < _euler.Length; i++) _euler[i] = Vector3.Zero;

        _euler[JLegL].X = -s * StrideDegrees * w;
        _euler[JLegR].X = s * StrideDegrees * w;
        _euler[JKneeL].X = w * (6f + 42f * MathF.Max(0f, c));
        _euler[JKneeR].X = w * (6f + 42f * MathF.Max(0f, -c));
        _euler[JArmL].X = s * ArmSwingDegrees * w;
        _euler[JArmR].X = -s * ArmSwingDegrees * w;
        _euler[JArmL].Z = -(3f + 6f * rich);
        _euler[JArmR].Z = 3f + 6f * rich;
        _euler[JElbowL].X = -(10f + 18f * w);
        _euler[JElbowR].X = -(10f + 18f * w);
        _euler[JHips].Y = s * swagger * w;
        _euler[JSpine].X = float.Lerp(13f, -5f, rich) + 4f * w;
        _euler[JSpine].Y = -s * swagger * 0.6f * w;
        _euler[JHead].X = float.Lerp(9f, -7f, rich);
        var hips = new Vector3(0, w * 0.045f * MathF.Abs(c) - (1f - rich) * 0.02f, 0);

        if (_good > 0.001f)
        {
            var hop = MathF.Abs(MathF.Sin(_clock * 9f));
            hips.Y += _good * 0.05f * hop;
            _euler[JArmL].Z -= _good * 28f * hop;
            _euler[JArmR].Z += _good * 28f * hop;
            _euler[JHead].X -= _good * 6f;
        }
        if (_flinch >= 0f)
        {
            var e = MathF.Sin(MathF.PI * _flinch / FlinchSeconds);
            hips.Y += e * 0.07f;
            _euler[JSpine].X -= e * 12f;
            _euler[JArmL].Z -= e * 38f;
            _euler[JArmR].Z += e * 38f;
            _euler[JElbowL].X -= e * 40f;
            _euler[JElbowR].X -= e * 40f;
        }
        if (_stumble >= 0f)
        {
            var e = MathF.Sin(MathF.PI * _stumble / StumbleSeconds);
            hips.Y -= e * 0.1f;
            _euler[JSpine].X += e * 34f;
            _euler[JHead].X += e * 10f;
            _euler[JArmL].X -= e * 70f;
            _euler[JArmR].X -= e * 55f;
            _euler[JArmL].Z -= e * 20f;
            _euler[JArmR].Z += e * 20f;
            _euler[JHips].Z = e * MathF.Sin(_stumble * 22f) * 7f;
            _euler[JKneeL].X += e * 30f;
        }
        if (dancing > 0f)
        {
            var t = _dance;
            var beat = MathF.Sin(t * 8f);
            hips.Y += dancing * 0.07f * MathF.Abs(beat);
            _euler[JHips].Y = float.Lerp(_euler[JHips].Y, 180f + MathF.Sin(t * 4f) * 22f, dancing);
            _euler[JSpine].X = float.Lerp(_euler[JSpine].X, -6f, dancing);
            _euler[JSpine].Z = dancing * MathF.Sin(t * 4f) * 10f;
            _euler[JArmL].X = float.Lerp(_euler[JArmL].X, -150f + beat * 18f, dancing);
            _euler[JArmR].X = float.Lerp(_euler[JArmR].X, -150f - beat * 18f, dancing);
            _euler[JArmL].Z = float.Lerp(_euler[JArmL].Z, -25f, dancing);
            _euler[JArmR].Z = float.Lerp(_euler[JArmR].Z, 25f, dancing);
            _euler[JKneeL].X += dancing * MathF.Max(0f, beat) * 35f;
            _euler[JKneeR].X += dancing * MathF.Max(0f, -beat) * 35f;
            _euler[JLegL].X -= dancing * MathF.Max(0f, beat) * 18f;
            _euler[JLegR].X -= dancing * MathF.Max(0f, -beat) * 18f;
        }
        for (var i = 0; i < _pose.Length; i++) _pose[i] = MathX.Euler(_euler[i]);
        return hips;
    }

    private static float Approach(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
