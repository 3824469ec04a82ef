using FortuneStride.Desktop.Ui;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>What a launch makes before its window: the log, the engine, the font's glyphs rasterising and the engine's set-up under way (or, headless, done).</summary>
internal sealed class PreparedLaunch(HostOptions options, string? folderProblem, FileLogSink? fileLog, string? logPath, GameEngine engine) : IDisposable
{
    public HostOptions Options { get; } = options;
    public string? FolderProblem { get; } = folderProblem;
    public FileLogSink? FileLog { get; } = fileLog;
    public string? LogPath { get; } = logPath;
    public GameEngine Engine { get; } = engine;

    /// <summary>The renderer's side of smooth edges, registered for the game; the window host fills it in and listens to it.</summary>
    public RendererCapabilities Renderer { get; } = new();

    /// <summary>Registers the outside services during the set-up.</summary>
    public required Action<ServiceRegistry, LaunchOptions, GameSettings, DateTime> RegisterServices { get; init; }

    /// <summary>The interface font's glyphs, rasterising on a worker; none headless.</summary>
    public Task<FontRaster?>? FontRaster { get; init; }

    /// <summary>Preferences, settings, scenes and services being set up (on a worker for a window); its result is the window's title.</summary>
    public Task<string> SetUp { get; set; } = null!;

    /// <summary>The first scene, building on a worker once a windowed set-up is done.</summary>
    public AsyncOperation? FirstScene { get; set; }

    /// <summary>The data folder's lock, held until the launch is disposed.</summary>
    public DataFolderLock? FolderLock { get; init; }

    /// <summary>Undoes the launcher's hook on exceptions from worker threads.</summary>
    public Action? Unhook { get; set; }

    public void Dispose()
    {
        Unhook?.Invoke();
        Engine.Dispose();
        FileLog?.Dispose();
        FolderLock?.Dispose();
    }
}
