namespace FortuneStride.Game;

/// <summary>
/// What the host's renderer can afford and wants to hear, registered by the host: the default for smooth edges (which
/// <see cref="Settings.IsSmoothEdges"/> falls back on) and the player's switching of them.
/// </summary>
public sealed class RendererCapabilities
{
    /// <summary>The default for smooth edges the host found (off on a software renderer), kept for the next start, whose window opens before the renderer is known; off until a host has said.</summary>
    public bool SmoothEdgesByDefault
    {
        get => Preferences.GetInt("SmoothEdgesDefault", 0) == 1;
        set => Preferences.SetInt("SmoothEdgesDefault", value ? 1 : 0);
    }

    /// <summary>Raised on the frame thread with the new choice when the player switches smooth edges; the desktop host follows it.</summary>
    public event Action<bool>? SmoothEdgesSwitched;

    internal void Switched(bool smoothEdges) => SmoothEdgesSwitched?.Invoke(smoothEdges);
}
