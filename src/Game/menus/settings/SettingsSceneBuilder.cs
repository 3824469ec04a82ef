/*
 * Builds the settings screen in code and wires it to a PlayerData_Settings component on the
 * canvas. Build adds that component first, because the switches, sliders and closing buttons take
 * its methods as callbacks, then fills its fields with what SwitchRow and SliderRow return. Both
 * helpers start from RowBase, which lays out the badge and label. The component's Start reads the
 * sliders and the toggle lists, so these fields must be set before it runs.
 */
namespace FortuneStride.Game;

/// <summary>"SettingsScene": switches for consent, vibration and notifications, the sound and music sliders with their icons, smooth edges, and close.</summary>
public static class SettingsSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("SettingsCanvas");
        UiKit.Background(canvas, Palette.SkyDark, Palette.Sky);
        var screen = canvas.GameObject.AddComponent<PlayerData_Settings>();

        // taller by one row downwards, the top edge where it was
        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -120), new Vector2(940, 1480));
        UiKit.TitleRibbon(card, "Settings", UiKit.Top, new Vector2(0, 80), 680f);
        UiKit.IconButton(card, "CloseButton", IconKind.Close, ButtonColor.Red, UiKit.TopRight, new Vector2(30, 30), 120f, screen.OnCloseButtonClick)
            .GameObject.AddComponent<BackKey>();

        // The number is the row's offset from the card's top. Rows are 150 high, so the step from
        // -200 to -370 leaves a gap of 20.
        screen.ConsentToggle = SwitchRow(card, "Consent", "Data consent", IconKind.Settings, -200, screen.onConsentCLick);
        screen.vibrationsToggle = SwitchRow(card, "Vibration", "Vibration", IconKind.Vibration, -370, screen.onVibrationCLick);
        screen.notificationToggle = SwitchRow(card, "Notifications", "Reminders", IconKind.Gift, -540, screen.onNotificationsCLick);

        // The order matters: applyVolumIcons takes entry 0 for a volume above 0 and entry 1
        // otherwise. Both lists must exist before the slider rows below, which use entry 0 as
        // their first picture.
        screen.soundToggle = [SpriteFactory.Icon(IconKind.Sound), SpriteFactory.Icon(IconKind.SoundOff)];
        screen.musicToggle = [SpriteFactory.Icon(IconKind.Music), SpriteFactory.Icon(IconKind.MusicOff)];
        (screen.soundFx, screen.sounds) = SliderRow(card, "Sound", "Sound", screen.soundToggle[0], -720, screen);
        (screen.musicFx, screen.music) = SliderRow(card, "Music", "Music", screen.musicToggle[0], -920, screen);
        screen.SmoothEdgesToggle = SwitchRow(card, "SmoothEdges", "Smooth edges", IconKind.Settings, -1100, screen.OnSmoothEdgesClick);

        UiKit.Button(card, "DoneButton", "Done", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 70), new Vector2(520, 150), screen.OnCloseButtonClick,
            SpriteFactory.Icon(IconKind.Home), 64f);
    }

    private static List<GameObject> SwitchRow(Image card, string name, string label, IconKind icon, float y, Action onClick)
    {
        var row = RowBase(card, name, label, SpriteFactory.Icon(icon), y);
        UiKit.Switch(row, name + "Switch", new Vector2(1, 0.5f), new Vector2(-20, 0), onClick, out var on, out var off);
        // PlayerData_Settings.Show activates entry 0 when the setting is on and entry 1 when it is
        // off, so swapping them would show each switch reversed.
        return [on, off];
    }

    private static (Image Icon, Slider Slider) SliderRow(Image card, string name, string label, Sprite icon, float y, PlayerData_Settings screen)
    {
        var row = RowBase(card, name, label, icon, y);
        // Found by the names RowBase gives its parts; renaming either there breaks this lookup.
        var iconImage = row.Find("Badge")!.Find("Icon")!.GetComponent<Image>()!;
        var slider = UiKit.VolumeSlider(row, name + "Slider", new Vector2(1, 0.5f), Vector2.Zero, 470f);
        // The passed value is ignored because SoundSettingsChange reads both sliders itself.
        slider.OnValueChanged.AddListener(_ => screen.SoundSettingsChange());
        return (iconImage, slider);
    }

    /// <summary>A row of the card: a round icon badge on the left and the setting's name beside it.</summary>
    private static RectTransform RowBase(Image card, string name, string label, Sprite icon, float y)
    {
        var row = UiKit.Rect(card, name + "Row", UiKit.Top, new Vector2(0, y), new Vector2(820, 150));
        row.Pivot = new Vector2(0.5f, 0.5f);
        var badge = UiKit.Panel(row, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(120, 120), Palette.ButtonBlue, 60f);
        badge.RaycastTarget = false;
        UiKit.Picture(badge, "Icon", icon, UiKit.Center, Vector2.Zero, new Vector2(80, 80));
        UiKit.Label(row, "Label", label, 52f, Palette.TextDark, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(400, 80), TextAlignment.MiddleLeft);
        return row;
    }
}
