namespace FortuneStride.Game;

/// <summary>The finish patch: fires its celebration particles when the run is won.</summary>
public class FinalPatch : Component
{
    public ParticleSystem[] winParticles = [];

    protected override void OnEnable() => GameManager.RegisterOnGameWin(GameWin);
    protected override void OnDisable() => GameManager.DeRegisterOnGameWin(GameWin);

    public void GameWin()
    {
        foreach (var ps in winParticles) ps.Play();
    }
}
