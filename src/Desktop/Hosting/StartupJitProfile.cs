using System.Runtime;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The runtime's multi-core JIT, from the engine's set-up on: what the last start compiled from there (the framework's
/// generic code over the game's types, which precompiling cannot hold) is compiled again on a background thread, ahead
/// of the set-up, the first scene and the first frame. The profile is kept in the data folder and rewritten at exit.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
