namespace FortuneStride.Game;

/// <summary>The particle effects: confetti for a win, and the bursts for a pickup and a trap. None plays until asked.</summary>
public static class EffectFactory
{
    /// <summary>A fountain of bright paper confetti shooting up and drifting down.</summary>
    public static ParticleSystem Confetti(Transform? parent = null, Vector3 position = default, int count = 90)
    {
        var ps = Make(parent, "Confetti", position);
        ps.Bursts = [new(0f, count), new(0.35f, count / 2)];
        ps.Duration = 1.2f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 32f;
        ps.ShapeRadius = 0.3f;
        ps.SpeedMin = 6f;
        ps.SpeedMax = 11f;
        ps.LifetimeMin = 2f;
        ps.LifetimeMax = 3.2f;
        ps.SizeMin = 0.1f;
        ps.SizeMax = 0.18f;
        ps.GravityModifier = 0.35f;
        ps.Drag = 1.1f;
        ps.ShrinkOverLifetime = false;
        ps.Colors = Palette.ConfettiArray();
        ps.Look = ParticleLook.Confetti;
        ps.MaxParticles = count * 2;
        return ps;
    }

    /// <summary>A quick spray of green and gold sparks for a money pickup.</summary>
    public static ParticleSystem MoneyBurst(Transform? parent = null, Vector3 position = default)
    {
        var ps = Make(parent, "MoneyBurst", position);
        ps.Bursts = [new(0f, 26)];
        ps.Duration = 0.3f;
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 0.3f;
        ps.SpeedMin = 2.5f;
        ps.SpeedMax = 4.5f;
        ps.LifetimeMin = 0.45f;
        ps.LifetimeMax = 0.8f;
        ps.SizeMin = 0.08f;
        ps.SizeMax = 0.15f;
        ps.GravityModifier = 0.6f;
        ps.Colors = [Palette.MoneyGreen, Palette.MoneyGreenLight, Palette.Gold, Palette.GoldLight];
        ps.Look = ParticleLook.Cube;
        ps.MaxParticles = 60;
        return ps;
    }

    /// <summary>A puff of red and dark shards for a trap.</summary>
    public static ParticleSystem LoseBurst(Transform? parent = null, Vector3 position = default)
    {
        var ps = Make(parent, "LoseBurst", position);
        ps.Bursts = [new(0f, 22)];
        ps.Duration = 0.3f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.25f;
        ps.SpeedMin = 2f;
        ps.SpeedMax = 4f;
        ps.LifetimeMin = 0.4f;
        ps.LifetimeMax = 0.7f;
        ps.SizeMin = 0.08f;
        ps.SizeMax = 0.16f;
        ps.GravityModifier = 0.8f;
        ps.Colors = [Palette.TrapRed, Palette.TrapRedDark, Palette.Ink, Palette.TrapOrange];
        ps.Look = ParticleLook.Cube;
        ps.MaxParticles = 60;
        return ps;
    }

    private static ParticleSystem Make(Transform? parent, string name, Vector3 position)
    {
        var go = ArtParts.Node(parent, name, position);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        return ps;
    }
}
