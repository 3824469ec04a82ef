using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Randomness;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Rendering;

/// <summary>A simple particle effect: bursts and a steady rate, speed, gravity, fading and shrinking, simulated in Update.</summary>
public sealed class ParticleSystem : Component
{
    private static int _seedCounter = 17;
    private readonly System.Random _rng = new(Interlocked.Increment(ref _seedCounter) * 7919);
    private Particle[] _particles = [];
    private int _count;
    private float _playTime;
    private float _rateCarry;
    private bool _emitting;
    private ulong _burstsFired;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration = 1f;

    public bool Looping;
    public bool PlayOnAwake;
    public float LifetimeMin = 0.6f, LifetimeMax = 1.2f;
    public float SpeedMin = 2f, SpeedMax = 5f;
    public float SizeMin = 0.08f, SizeMax = 0.16f;

    /// <summary>Each particle takes one of these colours at random.</summary>
    public Color[] Colors = [Color.White];

    /// <summary>Times the world's gravity (9.81 down).</summary>
    public float GravityModifier = 1f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag = 0.5f;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime;

    public ParticleBurst[] Bursts = [new(0f, 30)];
    public ParticleShape Shape = ParticleShape.Sphere;
    public float ShapeRadius = 0.2f;

    /// <summary>Half-angle of the cone in degrees; the cone opens along the object's up axis.</summary>
    public float ConeAngle = 30f;

    public ParticleLook Look = ParticleLook.Cube;
    public bool ShrinkOverLifetime = true;
    public bool FadeOverLifetime = true;
    public int MaxParticles = 400;

    /// <summary>True from Play until emission has ended and the last particle died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>The particle count of the first burst; setting it on a system with no bursts adds one at time 0.</summary>
    public int FirstBurstCount
    {
        get => Bursts.Length > 0 ? Bursts[0].Count : 0;
        set
        {
            if (Bursts.Length == 0) Bursts = [new(0f, value)];
            else Bursts[0].Count = value;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play(false);
    }

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Particles, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Particles.Remove(this);

    /// <summary>Starts a fresh cycle of emission; with children, every particle system under this object too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            ForTree(GameObject, play: true, clear: false);
            return;
        }
        _playTime = 0f;
        _rateCarry = 0f;
        _burstsFired = 0;
        _emitting = true;
        IsPlaying = true;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; live particles finish unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            ForTree(GameObject, play: false, clear);
            return;
        }
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) IsPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Plays or stops every particle system on an object and under it, active or not, without collecting them into an array.</summary>
    private static void ForTree(GameObject obj, bool play, bool clear)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ParticleSystem system || system.IsDestroyed) continue;
            if (play) system.Play(false);
            else system.Stop(false, clear);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) ForTree(t.GetChild(i).GameObject, play, clear);
    }

    /// <summary>Sizes the buffer for <see cref="MaxParticles"/> now, so later bursts allocate nothing; spawns nothing and draws no random numbers.</summary>
    public void Reserve()
    {
        if (_particles.Length < MaxParticles) Array.Resize(ref _particles, MaxParticles);
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var room = MaxParticles - _count;
        if (count > room) count = room;
        if (count <= 0) return;
        if (_particles.Length < _count + count) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(_count + count, _particles.Length * 2)));
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count; i++) _particles[_count++] = Spawn(origin, rotation);
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (_emitting)
        {
            _playTime += dt;
            EmitDueBursts();
            if (RateOverTime > 0f)
            {
                _rateCarry += RateOverTime * dt;
                var whole = (int)_rateCarry;
                _rateCarry -= whole;
                Emit(whole);
            }
            if (_playTime >= Duration)
            {
                if (Looping)
                {
                    _playTime -= Duration;
                    _burstsFired = 0;
                    EmitDueBursts();
                }
                else _emitting = false;
            }
        }
        Simulate(dt);
        if (!_emitting && _count == 0) IsPlaying = false;
    }

    private void EmitDueBursts()
    {
        for (var i = 0; i < Bursts.Length && i < 64; i++)
        {
            var bit = 1UL << i;
            if ((_burstsFired & bit) != 0 || Bursts[i].Time > _playTime) continue;
            _burstsFired |= bit;
            Emit(Bursts[i].Count);
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var direction = Shape switch
        {
            ParticleShape.Cone => ConeDirection(),
            ParticleShape.Hemisphere => HemisphereDirection(),
            _ => SphereDirection(),
        };
        direction = Vector3.Transform(direction, rotation);
        return new Particle
        {
            Position = origin + direction * ShapeRadius * Next(),
            Velocity = direction * Lerp(SpeedMin, SpeedMax),
            Color = Colors.Length == 0 ? Color.White : Colors[_rng.Next(Colors.Length)],
            Size = Lerp(SizeMin, SizeMax),
            Lifetime = MathF.Max(0.01f, Lerp(LifetimeMin, LifetimeMax)),
            Spin = Lerp(-6f, 6f),
        };
    }

    private float Next() => (float)_rng.NextDouble();
    private float Lerp(float a, float b) => a + (b - a) * Next();

    private Vector3 SphereDirection()
    {
        var z = Lerp(-1f, 1f);
        var a = Lerp(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private Vector3 HemisphereDirection()
    {
        var d = SphereDirection();
        return d with { Y = MathF.Abs(d.Y) };
    }

    private Vector3 ConeDirection()
    {
        var angle = ConeAngle * MathF.PI / 180f * MathF.Sqrt(Next());
        var around = Lerp(0f, MathF.Tau);
        var s = MathF.Sin(angle);
        return new Vector3(s * MathF.Cos(around), MathF.Cos(angle), s * MathF.Sin(around));
    }
}
