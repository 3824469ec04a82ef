using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>Runs the game in a real window once per scene and keeps the screenshot it saved, shared by the tests of a class.</summary>
public sealed class Screenshots : IDisposable
{
    public const int Frame = 30;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-stride-window-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, (GameRun Run, string Path)> _taken = [];

    /// <summary>The screenshot of frame <see cref="Frame"/> of a scene, from a run of 40 frames, in a window of the default size or <paramref name="windowSize"/>.</summary>
    public (GameRun Run, Picture Picture) Of(string scene, string? windowSize = null)
    {
        var key = windowSize == null ? scene : scene + "-" + windowSize;
        if (!_taken.TryGetValue(key, out var taken))
        {
            var path = Path.Combine(_folder, key + ".png");
            string[] args =
            [
                "--scene", scene, "--screenshot", path, "--screenshot-frame", Frame.ToString(), "--frames", "40",
                "--data-dir", Path.Combine(_folder, key + "-data"), "--seed", "7",
            ];
            var run = GameProcess.Run(windowSize == null ? args : [.. args, "--window-size", windowSize]);
            _taken[key] = taken = (run, path);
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
