using FortuneStride.Game.houseAds;

namespace FortuneStride.Game;

/// <summary>
/// Builds a screen's house-ad layer: a dimmed backdrop shown with the panel, the pop-up panel (picture; the game's name
/// as its first child; the install button as its second; a close button) and the downloader that drives it.
/// </summary>
public static class HouseAdPanel
{
    /// <summary>Side of the square picture in canvas units: 1.5 times it still fits the 1080-unit width with a margin.</summary>
    public const float PictureSide = 680;

    /// <summary>Height of the picture's centre above the canvas centre, so the name and install button below it fit at 1.5x too.</summary>
    public const float PanelY = 100;

    public static AdsDownloader Create(Transform canvas, string currentGameName, bool autoShow = true, bool isPlimtor = false)
    {
        var layer = StandInWidgets.Layer("HouseAds", canvas);
        // a canvas of its own, so the pop-up and its dimming draw above the screen and the banner, as dialogs do
        layer.AddComponent(new Canvas { SortingOrder = UiKit.DialogOrder });
        var backdrop = StandInWidgets.Layer("Backdrop", layer.Transform);
        backdrop.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.08f, 0.7f), RaycastTarget = true });
        backdrop.SetActive(false);

        // sized so that at the pop-in's 1.5x overshoot the whole card, close button included, stays on the canvas
        var panel = StandInWidgets.Box("HouseAdPanel", layer.Transform, StandInWidgets.Centre, new Vector2(0, PanelY), new Vector2(PictureSide, PictureSide));
        panel.AddComponent(new Image
        {
            Color = Color.White,
            CornerRadius = 40,
            OutlineColor = Color.White,
            OutlineWidth = 8,
            ShadowColor = new Color(0, 0, 0, 0.45f),
            ShadowOffset = new Vector2(0, -18),
            RaycastTarget = true,
        });
        var p = panel.Transform;

        // first child: the game's name, on a plate narrower than the picture so it stands clear of its outline
        var name = StandInWidgets.Box("GameName", p, new Vector2(0.5f, 0), new Vector2(0, -80), new Vector2(PictureSide - 60, 110));
        name.AddComponent(new Image { Color = Color.FromHex("#1C2240"), CornerRadius = 30, RaycastTarget = false });
        name.AddComponent(new Text { Content = "", FontSize = 56, Color = Color.White, Bold = true, RaycastTarget = false });

        // second child: the install button
        StandInWidgets.Button("Install", p, "INSTALL", new Vector2(0.5f, 0), new Vector2(0, -225), new Vector2(480, 130), Color.FromHex("#27AE60"), Color.White, null, 58);

        AdsDownloader? downloader = null;
        var close = StandInWidgets.IconButton("Close", p, TestAdArt.Cross, new Vector2(1, 1), new Vector2(-62, -62), 100, Color.FromHex("#1C2240"), () => downloader?.HideHouseAd());
        close.GameObject.AddComponent<MainButton>().Dismisses = true;
        var badge = StandInWidgets.Panel("Badge", p, new Vector2(0, 1), new Vector2(90, -50), new Vector2(120, 60), Color.FromHex("#FFC83D"), 30);
        StandInWidgets.Label("Text", badge.Transform, "AD", 36, Color.FromHex("#1C2240"), StandInWidgets.Centre, Vector2.Zero, new Vector2(120, 60), bold: true);

        // hidden until a picture is ready; the downloader pops it up from scale 0
        panel.Transform.LocalScale = Vector3.Zero;
        panel.SetActive(false);
        layer.AddComponent(new HouseadsActivate { Listner = backdrop, activater = panel });
        downloader = layer.AddComponent(new AdsDownloader
        {
            houseAd = panel,
            CurrentGameName = currentGameName,
            autoShowAdWhenRedy = autoShow,
            isPlimtor = isPlimtor,
        });
        // a message under the panel when no browser opens the store link
        downloader.Link = AddressLink.Create(layer, 200);
        return downloader;
    }
}
