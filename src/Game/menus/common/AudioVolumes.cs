namespace FortuneStride.Game;

/// <summary>Hands the stored sound and music volumes to the audio mixer every frame, so a settings slider is heard as it moves.</summary>
public class AudioVolumes : Component
{
    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var mixer = GameEngine.Current!.Audio;
        mixer.SoundVolume = Volume(Settings.soundVolume);
        mixer.MusicVolume = Volume(Settings.musicVolume);
    }

    // a stored value out of range (a hand-edited store) must not reach the device as a gain above full
    private static float Volume(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
}
