using System.Runtime;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The runtime's multi-core JIT, from the engine's set-up to the first frame: what the last start compiled in between
/// (the framework's generic code over the game's types, which precompiling cannot hold) is compiled again on a
/// background thread, ahead of the set-up, the first scene and the first frame. The profile is kept in the data folder
/// and written when the first frame is drawn, so what later screens compile is not replayed at every start.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    private static bool _recording;

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        _recording = true;
    }

    /// <summary>Ends the recording and writes the profile; nothing when none was started.</summary>
    private static void Stop()
    {
        if (!_recording) return;
        _recording = false;
        ProfileOptimization.StartProfile(null);
    }

    /// <summary>As <see cref="Stop"/>, on a worker, so the frame thread goes on at once; wait for it before the process ends.</summary>
    public static Task StopInBackground() => _recording ? Task.Run(Stop) : Task.CompletedTask;
}
