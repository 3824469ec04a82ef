using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Scenes;

/// <summary>Loads scenes by name for the running engine.</summary>
public static class SceneManager
{
    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name) => GameEngine.Require().Scenes.LoadScene(name);

    /// <summary>Builds the scene in the background; it replaces the current one when built and allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => GameEngine.Require().Scenes.LoadSceneAsync(name);

    public static Scene GetActiveScene() => GameEngine.Require().Scenes.ActiveScene;

    public static bool IsRegistered(string name) => GameEngine.Require().Scenes.IsRegistered(name);

    /// <summary>Runs work that needs the loaded scenes on the frame thread: at once, or as the scene a builder on a worker fills activates.</summary>
    public static void OnFrameThread(Action work) => GameEngine.Require().Scenes.OnFrameThread(work);
}
