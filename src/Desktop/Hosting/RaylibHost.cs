using FortuneStride.Desktop.Audio;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Desktop.Ui;
using FortuneStride.Game;
using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The desktop window: opens it portrait and resizable, then once a frame gives the engine the window's size and
/// runs its frame, drawing in the engine's draw phase (3D for each camera, then every canvas) and playing its audio
/// requests. On close it commits preferences, unloads what it uploaded and closes the window.
/// </summary>
internal sealed class RaylibHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The colour of the bars beside the game area, and of the window where nothing else draws.</summary>
    private static readonly Raylib_cs.Color Backdrop = new(43, 34, 48, 255);

    private readonly GameEngine _engine;
    private readonly HostOptions _options;
    private readonly Task<string> _setUp;
    private readonly RendererCapabilities _renderer;
    private string _title;
    private readonly bool _vsync;
    private readonly Action? _beforeFirstFrame;
    private Task<FontRaster?>? _fontRaster;
    private readonly WindowAhead? _opened;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private FontAtlas? _fonts;
    private bool _smoothEdges;
    private bool _smoothEdgesChanged;
    private WindowKeeper _window = null!;
    private int _drawn;

    /// <param name="setUp">The engine's set-up (preferences, settings, scenes) running on a worker while the window opens; its result is the window's title.</param>
    /// <param name="renderer">The renderer's side of smooth edges the game was given: the host says what the renderer affords and follows the player's switch.</param>
    /// <param name="vsync">Waits for the display between frames; the frame-time harness turns it off.</param>
    /// <param name="beforeFirstFrame">Runs once the window and renderers are up and the set-up is done, e.g. to activate a scene built meanwhile.</param>
    /// <param name="fontRaster">The interface font's glyphs, rasterising on a worker meanwhile; the host rasterises them itself without.</param>
    /// <param name="opened">The window opened hidden ahead of the launch, for these options; the host opens its own without.</param>
    /// <summary>The signals that end the game like closing its window; none for a host that only closes.</summary>
    public QuitSignals? Signals { get; init; }

    public RaylibHost(GameEngine engine, HostOptions options, Task<string> setUp, RendererCapabilities renderer, bool vsync = true, Action? beforeFirstFrame = null, Task<FontRaster?>? fontRaster = null, WindowAhead? opened = null)
    {
        _opened = opened;
        _fontRaster = fontRaster;
        _engine = engine;
        _options = options;
        _setUp = setUp;
        _renderer = renderer;
        // the title the settings give replaces this one once they are read
        _title = new GameSettings().displayName;
        _vsync = vsync;
        _beforeFirstFrame = beforeFirstFrame;
    }

    /// <summary>Opens the window, multisampled when it smooths edges; false (with a log line) when there is no display to open it on.</summary>
    public static bool OpenWindow(string title, bool vsync, bool smoothEdges = true, (int Width, int Height)? size = null)
    {
        if (TryOpenWindow(title, vsync, smoothEdges, size)) return true;
        Debug.LogError("The window could not be opened: no display was found (on Linux, is DISPLAY set?).");
        return false;
    }

    /// <summary>Opens the window as <see cref="OpenWindow"/> does, without a word when it cannot; a hidden one shows when the host is ready for it.</summary>
    public static bool TryOpenWindow(string title, bool vsync, bool smoothEdges, (int Width, int Height)? size, bool hidden = false)
    {
        var (width, height) = size ?? (DefaultWidth, DefaultHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // sizes stay in logical pixels on a high-density screen while drawing uses every physical one
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (smoothEdges) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape belongs to the game (back), not to Raylib's quit
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        return true;
    }

    /// <summary>Runs until the window closes or the frame limit is reached; returns the process exit code.</summary>
    public int Run()
    {
        // screenshots must not depend on how the player left the window, and a size asked for wins over the saved one
        _window = _opened?.Keeper ?? new WindowKeeper(_options.ScreenshotPath == null ? _options.DataFolder : null, restore: _options.WindowSize == null);
        StartupTrace.Mark("host made");
        if (!OpenForRenderer()) return 1;
        StartupTrace.Mark("window open");
        LoadRenderers();
        StartupTrace.Mark("renderers loaded");
        _renderer.SmoothEdgesSwitched += OnSmoothEdgesSwitched;
        // the sound device opens on a worker beside the first frame; what is asked of it meanwhile waits for it
        var audioOpening = Task.Run(RaylibAudio.Open);
        RaylibAudio? audio = null;
        var early = new List<AudioCommand>();
        _beforeFirstFrame?.Invoke();
        StartupTrace.Mark("first scene active");
        var quitAfter = _options.Frames > 0 ? _options.Frames : _options.ScreenshotPath != null ? _options.ScreenshotFrame : 0;
        _engine.Draw += DrawFrame;
        var profileWritten = Task.CompletedTask;
        try
        {
            (_engine.Clock as FrameClock)?.Restart();
            // requests made while the first scene woke
            _engine.Audio.TakePending(early);
            var frames = 0;
            var stats = _options.FrameStats ? new FrameStats() : null;
            stats?.Restart();
            var trim = new NativeHeapTrim();
            trim.SceneChanged += () => { _ui?.SceneStarted(); _world?.SceneStarted(); };
            trim.SceneSettled += () => { _ui?.FreeEarlierScenes(); _world?.FreeEarlierScenes(); };
            while (!Raylib.WindowShouldClose() && Signals?.Requested != true)
            {
                var scene = _engine.Scenes.ActiveScene.Name;
                SyncScreenSize(_engine);
                _engine.Frame();
                _window.Update(_engine, _engine.InputSource is RaylibInput { FullscreenAsked: true });
                if (audio == null)
                {
                    audio = audioOpening.GetAwaiter().GetResult();
                    audio.Apply(early, _engine.Audio);
                }
                audio.Update(_engine.Audio);
                if (_smoothEdgesChanged && !ReopenWindow()) return 1;
                stats?.FrameEnded(scene);
                if (frames == 0)
                {
                    StartupTrace.Mark("first frame drawn");
                    profileWritten = StartupJitProfile.StopInBackground();
                    WindowIcon.Apply();
                }
                trim.FrameEnded(_engine.Scenes.ActiveScene);
                frames++;
                if (quitAfter > 0 && frames >= quitAfter) break;
            }
            StartupTrace.Mark("loop left");
            if (Signals?.Requested == true) Debug.Log($"Quit on {Signals.Name}");
            _window.Save();
            _engine.Shutdown();
            stats?.Print(Console.Out);
            StartupTrace.Mark("shut down");
            return Signals?.Requested == true ? Signals.ExitCode : 0;
        }
        finally
        {
            _renderer.SmoothEdgesSwitched -= OnSmoothEdgesSwitched;
            _engine.Draw -= DrawFrame;
            (audio ?? audioOpening.GetAwaiter().GetResult()).Dispose();
            UnloadRenderers();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            StartupTrace.Mark("window closed");
            profileWritten.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Opens the window as the player's choice or the last start's finding says, then learns from the renderer what
    /// the default should be (off on a software renderer) and opens it again if that differs, which only a first start
    /// or a changed graphics driver does. The last window's multisampling, remembered with its placement, lets it open
    /// before the preferences are read; without it the window waits for them. A window opened ahead is placed and shown.
    /// </summary>
    private bool OpenForRenderer()
    {
        if (_opened != null)
        {
            // shown first, then placed, as a window that opens shown is
            _smoothEdges = _opened.SmoothEdges;
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            _window.Restore();
        }
        else
        {
            var lastTime = _window.SmoothEdgesLastTime;
            if (lastTime == null) _title = _setUp.GetAwaiter().GetResult();
            _smoothEdges = lastTime ?? Settings.IsSmoothEdges;
            if (!OpenPlaced()) return false;
        }
        var renderer = GraphicsDriver.RendererName();
        var title = _setUp.GetAwaiter().GetResult();
        StartupTrace.Mark("set up");
        if (title != _title) Raylib.SetWindowTitle(_title = title);
        _renderer.SmoothEdgesByDefault = !GraphicsDriver.IsSoftware(renderer);
        if (Settings.IsSmoothEdges == _smoothEdges) return true;
        _window.Closing();
        Raylib.CloseWindow();
        _smoothEdges = !_smoothEdges;
        return OpenAgain();
    }

    /// <summary>Opens the window at the size asked for or where it was (last launch, or before a reopen), with its icon once a frame was drawn.</summary>
    private bool OpenPlaced()
    {
        if (!OpenWindow(_title, _vsync, _smoothEdges, _options.WindowSize ?? _window.OpeningSize)) return false;
        _window.SmoothEdges = _smoothEdges;
        StartupTrace.Mark("InitWindow");
        // handing the window system a 512-pixel icon takes a few milliseconds: the first window gets it after its first frame
        if (_drawn > 0) WindowIcon.Apply();
        _window.Restore();
        return true;
    }

    /// <summary>A display server may still be tidying up after the last window closed; a new one waits for it, briefly.</summary>
    private bool OpenAgain()
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (OpenPlaced()) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private void OnSmoothEdgesSwitched(bool smoothEdges) => _smoothEdgesChanged = smoothEdges != _smoothEdges;

    /// <summary>Multisampling is fixed when a window opens: a new one, with fonts, meshes and textures uploaded afresh.</summary>
    private bool ReopenWindow()
    {
        _smoothEdgesChanged = false;
        UnloadRenderers();
        _window.Closing();
        Raylib.CloseWindow();
        _smoothEdges = Settings.IsSmoothEdges;
        if (!OpenAgain()) return false;
        LoadRenderers();
        return true;
    }

    private void LoadRenderers()
    {
        // the glyphs rasterised meanwhile serve the first window; a reopened one rasterises them again
        _fonts = _fontRaster != null ? FontAtlas.Load(_fontRaster.GetAwaiter().GetResult()) : FontAtlas.Load(FontAtlas.Candidates);
        _fontRaster = null;
        StartupTrace.Mark("font");
        _world = new WorldRenderer(Path.Combine(AppContext.BaseDirectory, "shaders"));
        _ui = new UiRenderer(_fonts);
    }

    private void UnloadRenderers()
    {
        _ui?.Dispose();
        _fonts?.Dispose();
        _world?.Dispose();
        (_ui, _fonts, _world) = (null, null, null);
    }

    /// <summary>Pointer positions and the canvas fit refer to the window's size, which the player may change.</summary>
    public static void SyncScreenSize(GameEngine engine)
    {
        engine.InputState.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        engine.InputState.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    private void DrawFrame()
    {
        _drawn++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // the interface's pictures are drawn before the 3D view, so nothing waits for it
        _ui!.Prepare(_engine.Canvases, width, height);
        _world!.Draw(_engine.World, width, height);
        DrawBars(width, height);
        _ui!.Draw(_engine.Canvases, width, height);
        if (_options.ScreenshotPath is { } path && _drawn == _options.ScreenshotFrame) SaveScreenshot(path);
        Raylib.EndDrawing();
    }

    /// <summary>Where the window is wider or taller than the game area, the bars show the backdrop on every screen, over the 3D view too.</summary>
    private static void DrawBars(int width, int height)
    {
        var area = CanvasFit.For(width, height).ScreenArea;
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        var right = (int)MathF.Ceiling(area.XMax);
        var bottom = (int)MathF.Ceiling(area.YMax);
        if (left > 0) Raylib.DrawRectangle(0, 0, left, height, Backdrop);
        if (right < width) Raylib.DrawRectangle(right, 0, width - right, height, Backdrop);
        if (top > 0) Raylib.DrawRectangle(0, 0, width, top, Backdrop);
        if (bottom < height) Raylib.DrawRectangle(0, bottom, width, height - bottom, Backdrop);
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) Debug.Log($"Screenshot saved: {path} ({image.Width}x{image.Height})");
            else Debug.LogError($"The screenshot could not be written to '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
