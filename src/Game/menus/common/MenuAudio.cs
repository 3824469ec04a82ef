namespace FortuneStride.Game;

/// <summary>The persistent audio object of the menus: the stored volumes applied to the mixer, and the menu tune.</summary>
public static class MenuAudio
{
    /// <summary>The tune's share of the music channel, which leaves the effects room above it.</summary>
    public const float TuneVolume = 0.55f;

    /// <summary>Makes the audio object unless one exists; from a scene builder, on whatever thread it runs.</summary>
    public static void Ensure() => SceneManager.OnFrameThread(EnsureNow);

    // looks through the loaded scenes, which only the frame thread may
    private static void EnsureNow()
    {
        if (Component.FindObjectOfType<AudioVolumes>() != null) return;
        var go = new GameObject("MenuAudio");
        go.AddComponent<Persistent>();
        go.AddComponent<AudioVolumes>();
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        source.IsMusic = true;
        source.Volume = TuneVolume;
        go.AddComponent<MenuMusic>().music = source;
    }
}
