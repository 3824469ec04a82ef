namespace FortuneStride.Game;

/// <summary>
/// Keeps the menu tune looping on every screen but the run, at the music volume. The tune is synthesised on a worker
/// from the second frame on and plays once ready, so the launch screen's first frame waits neither for it nor beside it.
/// </summary>
public class MenuMusic : Component
{
    /// <summary>The scene that has no menu music.</summary>
    public string SilentScene = SceneNames.Game;

    public AudioSource music = null!;

    /// <summary>The tune being synthesised; once it is ready it becomes the source's clip and plays where music belongs.</summary>
    private Task<AudioClip>? _tune;

    private Action<Scene>? _onSceneLoaded;

    protected override void OnEnable()
    {
        _onSceneLoaded ??= SceneLoaded;
        GameEngine.Current!.Scenes.SceneLoaded += _onSceneLoaded;
        SceneLoaded(GameEngine.Current!.Scenes.ActiveScene);
    }

    protected override void Update()
    {
        if (music.Clip == null && _tune == null && Time.FrameCount > 1) _tune = SoundFactory.MenuTuneInBackground();
        if (_tune is not { IsCompleted: true } ready) return;
        _tune = null;
        music.Clip = ready.GetAwaiter().GetResult();
        SceneLoaded(GameEngine.Current!.Scenes.ActiveScene);
    }

    protected override void OnDisable()
    {
        var engine = GameEngine.Current;
        if (engine != null && _onSceneLoaded != null) engine.Scenes.SceneLoaded -= _onSceneLoaded;
    }

    private void SceneLoaded(Scene scene)
    {
        if (scene.Name == SilentScene)
        {
            if (music.IsPlaying) music.Stop();
        }
        else if (!music.IsPlaying) music.Play();
    }
}
