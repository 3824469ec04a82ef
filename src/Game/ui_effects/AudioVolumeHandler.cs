namespace FortuneStride.Game;

/// <summary>On activation, sets every sound source on its object and below, inactive ones too, to one volume.</summary>
public class AudioVolumeHandler : Component
{
    public float Volume = 0.25f;
    public float BgVolume = 0.25f;

    protected override void OnEnable()
    {
        foreach (var source in GetComponentsInChildren<AudioSource>(includeInactive: true)) source.Volume = Volume;
    }
}
