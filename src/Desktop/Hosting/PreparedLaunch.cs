using FortuneStride.Desktop.Ui;

namespace FortuneStride.Desktop.Hosting;

/// <summary>What a launch makes before its window: the log, the engine, the font's glyphs rasterising and, for a window, the engine's set-up under way.</summary>
internal sealed class PreparedLaunch(HostOptions options, string? folderProblem, FileLogSink? fileLog, string? logPath, GameEngine engine) : IDisposable
{
    public HostOptions Options { get; } = options;
    public string? FolderProblem { get; } = folderProblem;
    public FileLogSink? FileLog { get; } = fileLog;
    public string? LogPath { get; } = logPath;
    public GameEngine Engine { get; } = engine;

    /// <summary>The interface font's glyphs, rasterising on a worker; none headless.</summary>
    public Task<FontRaster?>? FontRaster { get; init; }

    /// <summary>Preferences, settings, scenes and services being set up on a worker; its result is the window's title. None headless.</summary>
    public Task<string>? SetUp { get; set; }

    /// <summary>The first scene, building on a worker once the set-up is done.</summary>
    public AsyncOperation? FirstScene { get; set; }

    /// <summary>Undoes the launcher's hook on exceptions from worker threads.</summary>
    public Action? Unhook { get; set; }

    public void Dispose()
    {
        Unhook?.Invoke();
        Engine.Dispose();
        FileLog?.Dispose();
    }
}
