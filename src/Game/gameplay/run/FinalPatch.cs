namespace FortuneStride.Game;

/// <summary>The finish patch: fires its celebration particles when the run is won.</summary>
public class FinalPatch : Component
{
    public ParticleSystem[] winParticles = [];

    // the celebration's buffers sized while the track is built, so the win's bursts allocate nothing mid-celebration
    protected override void Awake()
    {
        foreach (var ps in winParticles) ps.Reserve();
    }

    protected override void OnEnable() => GameManager.RegisterOnGameWin(GameWin);
    protected override void OnDisable() => GameManager.DeRegisterOnGameWin(GameWin);

    public void GameWin()
    {
        foreach (var ps in winParticles) ps.Play();
    }
}
