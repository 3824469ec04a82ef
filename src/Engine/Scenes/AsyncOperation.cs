namespace FortuneStride.Engine.Scenes;

/// <summary>A background scene load: progress up to 0.9 while building, then held until activation is allowed.</summary>
public sealed class AsyncOperation : IAwaitable
{
    private volatile float _progress;

    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while the scene builds, 0.9 while activation is held, 1 once active.</summary>
    public float Progress
    {
        get => _progress;
        internal set => _progress = value;
    }

    /// <summary>When false, a built scene waits at 0.9; set true to let it replace the current scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Set when the builder threw; the load then never activates.</summary>
    public Exception? Error { get; internal set; }

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
