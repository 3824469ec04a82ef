namespace FortuneStride.Game;

/// <summary>The player's stored preferences. Switches that start on are stored inverted: 0 or absent means on.</summary>
public static class Settings
{
    /// <summary>Vibration feedback; on unless the stored int is nonzero.</summary>
    public static bool isHapticsOn
    {
        get => GetInverted("isHapticsOn");
        set => SetInverted("isHapticsOn", value);
    }

    /// <summary>The consent screen was accepted; true only when the stored int is exactly 1.</summary>
    public static bool isCCPA_GDPR
    {
        get => Preferences.GetInt("CCPA", 0) == 1;
        set => Preferences.SetInt("CCPA", value ? 1 : 0);
    }

    /// <summary>Sound effects; on unless the stored int is nonzero.</summary>
    public static bool isSoundFx
    {
        get => GetInverted("isSoundFx");
        set => SetInverted("isSoundFx", value);
    }

    /// <summary>Music; on unless the stored int is nonzero.</summary>
    public static bool isMusicFx
    {
        get => GetInverted("isMusicFx");
        set => SetInverted("isMusicFx", value);
    }

    /// <summary>Local reminders; on unless the stored int is nonzero.</summary>
    public static bool isNotifications
    {
        get => GetInverted("isNotifications");
        set => SetInverted("isNotifications", value);
    }

    /// <summary>Sound volume as the settings slider sets it; 1 when never set.</summary>
    public static float soundVolume
    {
        get => Preferences.GetFloat("soundVolume", 1f);
        set => Preferences.SetFloat("soundVolume", value);
    }

    /// <summary>Music volume as the settings slider sets it; 1 when never set.</summary>
    public static float musicVolume
    {
        get => Preferences.GetFloat("musicVolume", 1f);
        set => Preferences.SetFloat("musicVolume", value);
    }

    /// <summary>
    /// Smooth edges (anti-aliasing): the player's choice from the settings screen, else the build setting
    /// "smoothEdges" when it says "on" or "off", else what the host found the renderer can afford.
    /// </summary>
    public static bool IsSmoothEdges
    {
        get
        {
            var choice = Preferences.GetInt("SmoothEdges", -1);
            if (choice is 0 or 1) return choice == 1;
            return GameSettings.Current.smoothEdges.Trim().ToLowerInvariant() switch
            {
                "on" => true,
                "off" => false,
                _ => Services.Get<RendererCapabilities>().SmoothEdgesByDefault,
            };
        }
        set
        {
            Preferences.SetInt("SmoothEdges", value ? 1 : 0);
            Services.Get<RendererCapabilities>().Switched(value);
        }
    }

    private static bool GetInverted(string key) => Preferences.GetInt(key, 0) == 0;
    private static void SetInverted(string key, bool on) => Preferences.SetInt(key, on ? 0 : 1);
}
