using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>Runs the game in a real window once per scene and keeps the screenshot it saved, shared by the tests of a class.</summary>
public sealed class Screenshots : IDisposable
{
    public const int Frame = 30;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-stride-window-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, (GameRun Run, string Path)> _taken = [];

    /// <summary>The screenshot of frame <see cref="Frame"/> of a scene, from a run of 40 frames.</summary>
    public (GameRun Run, Picture Picture) Of(string scene)
    {
        if (!_taken.TryGetValue(scene, out var taken))
        {
            var path = Path.Combine(_folder, scene + ".png");
            var run = GameProcess.Run(
                "--scene", scene, "--screenshot", path, "--screenshot-frame", Frame.ToString(), "--frames", "40",
                "--data-dir", Path.Combine(_folder, scene + "-data"), "--seed", "7");
            _taken[scene] = taken = (run, path);
        }
        Assert.True(taken.Run.ExitCode == 0, taken.Run.ToString());
        Assert.True(File.Exists(taken.Path), "No screenshot was saved. " + taken.Run);
        return (taken.Run, Picture.Load(taken.Path));
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
