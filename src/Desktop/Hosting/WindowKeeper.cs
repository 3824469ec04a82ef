using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window's desktop manners, once a frame: F11 and Alt+Enter toggle borderless fullscreen; the place, size and
/// fullscreen state are saved when they settle (and on quit) for the next launch; losing the focus or being minimised
/// tells the engine and mutes the sound until the window is back.
/// </summary>
internal sealed class WindowKeeper
{
    /// <summary>Seconds a new place or size must hold before it is written, so a drag does not write every frame.</summary>
    private const double SettleSeconds = 0.5;

    private readonly string? _folder;
    private WindowPlacement? _saved;
    private WindowPlacement? _windowed;
    private WindowPlacement? _reopen;
    private double _changedAt = -1;
    private bool _everFocused;
    private bool _focused = true;

    /// <param name="folder">Where the placement is remembered; none for runs that must not depend on it (screenshots).</param>
    /// <param name="restore">Open where the window was last time; false when the launch names a size.</param>
    public WindowKeeper(string? folder, bool restore = true)
    {
        _folder = folder;
        _saved = folder != null && restore ? WindowPlacement.Load(folder) : null;
    }

    /// <summary>The size to open the window at: where it was before a reopen, the saved one, else the default portrait size.</summary>
    public (int Width, int Height) OpeningSize => (_reopen ?? _saved) is { } s ? s.OpeningSize : (RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);

    /// <summary>Whether the window last time was multisampled, as saved with its placement; none when nothing was saved.</summary>
    public bool? SmoothEdgesLastTime => _saved?.SmoothEdges;

    /// <summary>Whether the open window is multisampled; saved with the placement.</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>The host is about to close the window to open a new one (multisampling changed): it comes back as it is.</summary>
    public void Closing() => _reopen = Current();

    /// <summary>Puts the just opened window where it was last time, or where it was before a reopen.</summary>
    public void Restore()
    {
        var reopened = _reopen != null;
        if ((_reopen ?? _saved) is not { } saved) return;
        _reopen = null;
        var placement = saved.FitTo(Screens());
        if (placement != saved) Debug.Log($"Window placement fitted to the screens: {saved.Width}x{saved.Height} at ({saved.X}, {saved.Y}) became {placement.Width}x{placement.Height} at ({placement.X}, {placement.Y})");
        if ((placement.Width, placement.Height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { Fullscreen = false };
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!reopened) Debug.Log($"Window restored: {placement.Width}x{placement.Height} at ({placement.X}, {placement.Y}){(placement.Fullscreen ? ", fullscreen" : "")}");
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Every monitor's place and size on the desktop.</summary>
    private static (int X, int Y, int Width, int Height)[] Screens()
    {
        var screens = new (int, int, int, int)[Math.Max(Raylib.GetMonitorCount(), 0)];
        for (var i = 0; i < screens.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return screens;
    }

    /// <param name="toggleFullscreen">F11 or Alt+Enter went down this frame.</param>
    public void Update(GameEngine engine, bool toggleFullscreen)
    {
        if (toggleFullscreen) ToggleFullscreen();
        UpdateFocus(engine);
        Track(engine.TimeState.UnscaledTime);
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        // the window system reports the new size a frame or two later: name the sizes asked for
        var monitor = Raylib.GetCurrentMonitor();
        var windowed = _windowed ?? new WindowPlacement(0, 0, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, false);
        Debug.Log(IsFullscreen
            ? $"Fullscreen on: {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}"
            : $"Fullscreen off: {windowed.Width}x{windowed.Height}");
        _changedAt = -1;
        Save();
    }

    /// <summary>Writes the placement now if it differs from the saved one; the host calls it on quit.</summary>
    public void Save()
    {
        if (_folder == null) return;
        var now = Current();
        if (now == _saved || !now.IsPlausible) return;
        now.Save(_folder);
        _saved = now;
        Debug.Log($"Window placement saved: {now.Width}x{now.Height} at ({now.X}, {now.Y}){(now.Fullscreen ? ", fullscreen" : "")}");
    }

    private void UpdateFocus(GameEngine engine)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // a window that never had the focus (a virtual display with no window manager) is not treated as left behind
        if (focused) _everFocused = true;
        if (!_everFocused || focused == _focused) return;
        _focused = focused;
        Raylib.SetMasterVolume(focused ? 1f : 0f);
        Debug.Log(focused ? "Window focused: sound on" : "Window in the background: sound muted");
        engine.SetFocus(focused);
    }

    /// <summary>The windowed place and size while not fullscreen, kept so fullscreen saves where the window returns to.</summary>
    private void Track(double now)
    {
        if (_folder == null) return;
        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            var windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
            if (windowed != _windowed)
            {
                _windowed = windowed;
                _changedAt = now;
            }
        }
        if (_changedAt >= 0 && now - _changedAt >= SettleSeconds)
        {
            _changedAt = -1;
            Save();
        }
    }

    private WindowPlacement Current()
    {
        var windowed = _windowed ?? new WindowPlacement(0, 0, RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, false);
        return windowed with { Fullscreen = IsFullscreen, SmoothEdges = SmoothEdges };
    }
}
