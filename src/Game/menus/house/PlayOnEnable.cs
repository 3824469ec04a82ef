namespace FortuneStride.Game;

/// <summary>Starts the particle systems of its object afresh each time the object is switched on.</summary>
public class PlayOnEnable : Component
{
    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Play();
}
