namespace FortuneStride.Game;

/// <summary>
/// The settings screen: switches for consent, vibration and notifications, sliders for the sound and music volumes,
/// and the smooth edges switch (the desktop host reopens its window to follow it).
/// Every change is stored at once; closing stores the sliders and goes home.
/// </summary>
public class PlayerData_Settings : Component
{
    /// <summary>Entry 0 is shown while consent is on, entry 1 while it is off.</summary>
    public List<GameObject> ConsentToggle = [];

    public List<GameObject> vibrationsToggle = [];
    public List<GameObject> notificationToggle = [];
    public List<GameObject> SmoothEdgesToggle = [];

    /// <summary>Entry 0: the sound icon for a volume above 0; entry 1: for a volume of 0 or less.</summary>
    public List<Sprite> soundToggle = [];

    public List<Sprite> musicToggle = [];
    public Image soundFx = null!;
    public Image musicFx = null!;
    public Slider sounds = null!;
    public Slider music = null!;

    // the sliders hold no stored volume until ApplyVolume has filled them; until then only a moved slider counts
    private bool _volumesShown;
    private float _soundsUnfilled;
    private float _musicUnfilled;

    protected override void Start()
    {
        _soundsUnfilled = sounds.Value;
        _musicUnfilled = music.Value;
        ApplyOnConsentCLick();
        ApplyOnVibrationsCLick();
        ApplyOnNotificationCLick();
        ApplySmoothEdges();
        Invoke(nameof(ApplyVolume), 0.5f);
        AdManager.Instance?.ShowBannerAdTop();
    }

    public void onConsentCLick()
    {
        Settings.isCCPA_GDPR = !Settings.isCCPA_GDPR;
        ApplyOnConsentCLick();
    }

    public void onVibrationCLick()
    {
        Settings.isHapticsOn = !Settings.isHapticsOn;
        ApplyOnVibrationsCLick();
    }

    public void onNotificationsCLick()
    {
        Settings.isNotifications = !Settings.isNotifications;
        ApplyOnNotificationCLick();
        if (!Settings.isNotifications) NotificationReciveChecking.Instance?.RemoveNotification();
    }

    public void OnSmoothEdgesClick()
    {
        Settings.IsSmoothEdges = !Settings.IsSmoothEdges;
        ApplySmoothEdges();
    }

    public void ApplySmoothEdges() => Show(SmoothEdgesToggle, Settings.IsSmoothEdges);

    public void ApplyOnConsentCLick() => Show(ConsentToggle, Settings.isCCPA_GDPR);

    public void ApplyOnVibrationsCLick() => Show(vibrationsToggle, Settings.isHapticsOn);

    public void ApplyOnNotificationCLick() => Show(notificationToggle, Settings.isNotifications);

    /// <summary>Stores both slider values (before the sliders are filled, only one the player moved); the icons follow only when the screen closes.</summary>
    public void SoundSettingsChange()
    {
        if (_volumesShown || music.Value != _musicUnfilled) Settings.musicVolume = music.Value;
        if (_volumesShown || sounds.Value != _soundsUnfilled) Settings.soundVolume = sounds.Value;
    }

    public void OnCloseButtonClick()
    {
        SoundSettingsChange();
        applyVolumIcons();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    private void ApplyVolume()
    {
        _volumesShown = true;
        music.SetValueWithoutNotify(Settings.musicVolume);
        sounds.SetValueWithoutNotify(Settings.soundVolume);
        applyVolumIcons();
    }

    private void applyVolumIcons()
    {
        musicFx.Sprite = Settings.musicVolume > 0 ? musicToggle[0] : musicToggle[1];
        soundFx.Sprite = Settings.soundVolume > 0 ? soundToggle[0] : soundToggle[1];
    }

    private static void Show(List<GameObject> toggle, bool on)
    {
        toggle[0].SetActive(on);
        toggle[1].SetActive(!on);
    }
}
