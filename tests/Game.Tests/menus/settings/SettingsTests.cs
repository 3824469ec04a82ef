/*
 * Opens the settings screen and checks its switches, its volume sliders and what they store, and
 * that the stored volumes reach the audio mixer. OpenSettings puts the reminder components beside
 * the screen, because switching notifications off has to reach them. Time matters in most slider
 * tests: the sliders stand at 0 after opening and take the stored volumes about half a second
 * later, so a test either waits for that or closes before it on purpose.
 */
namespace FortuneStride.Game.Tests.Menus;

public class SettingsTests : MenuTestBase
{
    private PlayerData_Settings Screen => Find<PlayerData_Settings>();

    /// <summary>The settings screen with the reminder object beside it, as after a normal launch.</summary>
    private void OpenSettings()
    {
        Settings.isCCPA_GDPR = true;
        Host.Register("SettingsWithReminders", scene =>
        {
            SettingsSceneBuilder.Build(scene);
            var reminders = new GameObject("Notifications");
            reminders.AddComponent<NotificationSchedule>();
            reminders.AddComponent<NotificationReciveChecking>();
        });
        Host.Start("SettingsWithReminders");
        Host.Step();
    }

    /// <summary>
    /// Joins the faces that show, so both at once give "onoff" and none gives an empty text;
    /// neither passes for a proper state.
    /// </summary>
    private static string Faces(List<GameObject> toggle) => (toggle[0].ActiveSelf ? "on" : "") + (toggle[1].ActiveSelf ? "off" : "");

    [Fact]
    public void The_first_visit_shows_every_switch_on_and_moves_the_sliders_to_the_stored_volumes_after_half_a_second()
    {
        OpenSettings();
        Assert.Equal(["on", "on", "on"], new[] { Screen.ConsentToggle, Screen.vibrationsToggle, Screen.notificationToggle }.Select(Faces));

        // At 0.4 seconds the sliders are still at 0; at 0.55 they have the volumes, which are 1 on
        // a first visit.
        Host.Advance(0.4);
        Assert.Equal((0f, 0f), (Screen.music.Value, Screen.sounds.Value));
        Host.Advance(0.15);
        Assert.Equal((1f, 1f), (Screen.music.Value, Screen.sounds.Value));
        Assert.Same(Screen.musicToggle[0], Screen.musicFx.Sprite);
        Assert.Same(Screen.soundToggle[0], Screen.soundFx.Sprite);
    }

    /// <summary>
    /// The stored values do not all run the same way: consent is on at 1, vibration and
    /// notifications are on at 0.
    /// </summary>
    [Theory]
    [InlineData("ConsentSwitch", "CCPA", 1, 0)]
    [InlineData("VibrationSwitch", "isHapticsOn", 0, 1)]
    [InlineData("NotificationsSwitch", "isNotifications", 0, 1)]
    public void A_switch_press_stores_the_opposite_at_once_and_flips_its_faces(string button, string key, int onValue, int offValue)
    {
        OpenSettings();
        var toggle = button switch
        {
            "ConsentSwitch" => Screen.ConsentToggle,
            "VibrationSwitch" => Screen.vibrationsToggle,
            _ => Screen.notificationToggle,
        };

        Click(button);
        // The fallback of -1 is neither state, so a press that stores nothing fails.
        Assert.Equal(offValue, Preferences.GetInt(key, -1));
        Assert.Equal("off", Faces(toggle));

        Click(button);
        Assert.Equal(onValue, Preferences.GetInt(key, -1));
        Assert.Equal("on", Faces(toggle));
    }

    [Fact]
    public void Turning_notifications_off_cancels_every_reminder_and_turning_them_on_schedules_nothing()
    {
        OpenSettings();
        // Drops what opening the screen may have recorded, so only the presses count.
        Reminders.Calls.Clear();

        Click("NotificationsSwitch");
        Assert.Equal(["cancel all"], Reminders.Calls);

        Click("NotificationsSwitch");
        // The list still holds just the one entry from switching off.
        Assert.Equal(["cancel all"], Reminders.Calls);
    }

    [Fact]
    public void Moving_the_music_slider_to_0_stores_it_at_once_but_the_icon_waits_for_close()
    {
        OpenSettings();
        // Past the filling of the sliders; before it the knob would already be at 0 and the drag
        // would change nothing.
        Host.Advance(0.6);
        var music = Screen.music;
        var knob = music.HandleRect!.CanvasCenter;

        Host.DragCanvas(knob, knob - new Vector2(600, 0), 6);

        Assert.Equal(0f, Settings.musicVolume);
        Assert.Equal(1f, Settings.soundVolume);
        Assert.Same(Screen.musicToggle[0], Screen.musicFx.Sprite);

        // Both are kept before closing, since Screen looks in the running scene, and that is the
        // home screen afterwards.
        var icon = Screen.musicFx;
        var screen = Screen;
        Click("CloseButton");
        Assert.Same(screen.musicToggle[1], icon.Sprite);
        Assert.Equal(SceneNames.HomeScreen, Active);
    }

    /// <summary>
    /// The sliders still stand at 0 when the screen closes, and this must not overwrite the stored
    /// 0.7 and 0.4. In the second row the music slider is dragged to its end and stores 1, while
    /// the untouched sound keeps 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0.4f)]
    [InlineData(true, 1f, 0.4f)]
    public void Closing_before_the_sliders_are_filled_keeps_the_stored_volumes_unless_the_player_moved_one(bool moveMusic, float music, float sound)
    {
        Settings.musicVolume = 0.7f;
        Settings.soundVolume = 0.4f;
        OpenSettings();
        if (moveMusic)
        {
            var knob = Screen.music.HandleRect!.CanvasCenter;
            Host.DragCanvas(knob, knob + new Vector2(900, 0), 4);
        }
        Click("CloseButton");

        Assert.Equal((music, sound), (Settings.musicVolume, Settings.soundVolume));
        Assert.Equal(SceneNames.HomeScreen, Active);
    }

    /// <summary>
    /// In the second row the values lie outside 0 to 1 and arrive at the mixer cut to that range.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.6f, 0.25f, 0.6f)]
    [InlineData(7f, -2f, 1f, 0f)]
    public void The_stored_volumes_reach_the_audio_mixer(float sound, float music, float mixerSound, float mixerMusic)
    {
        StartScene("Audio", _ => MenuAudio.Ensure());
        // the tune plays once it is synthesised, a moment after the first frame
        Host.StepUntil(() => Find<MenuMusic>().music.IsPlaying, maxFrames: 60);
        // Set while the tune is already playing, so a single frame has to carry the change to the
        // mixer.
        Settings.soundVolume = sound;
        Settings.musicVolume = music;

        Host.Step();

        Assert.Equal((mixerSound, mixerMusic), (Host.Engine.Audio.SoundVolume, Host.Engine.Audio.MusicVolume));
        // Even at a music volume of 0 the tune plays on silently and is not stopped.
        Assert.True(Find<MenuMusic>().music.IsPlaying);
    }
}
