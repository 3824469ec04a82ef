using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Scenes;

/// <summary>The scene a builder or template is filling on this thread; objects created meanwhile join it, unborn.</summary>
internal static class BuildContext
{
    [ThreadStatic] private static Scene? _scene;
    [ThreadStatic] private static GameEngine? _engine;
    [ThreadStatic] private static Action? _onObject;

    public static Scene? CurrentScene => _scene;
    public static GameEngine? CurrentEngine => _engine;

    public static void CountObject()
    {
        if (_scene != null) _scene.ObjectCount++;
        _onObject?.Invoke();
    }

    /// <summary>Runs <paramref name="build"/> with new objects going into <paramref name="target"/>; nests.</summary>
    public static void Run(GameEngine engine, Scene target, Action build, Action? onObject = null)
    {
        var (prevScene, prevEngine, prevHook) = (_scene, _engine, _onObject);
        _scene = target;
        _engine = engine;
        _onObject = onObject;
        try { build(); }
        finally { (_scene, _engine, _onObject) = (prevScene, prevEngine, prevHook); }
    }
}
