namespace FortuneStride.Game;

/// <summary>
/// The home hub's window into the player's own room: the decorations they bought, the lanterns, and their character
/// dressed by the wallet, seen by a camera that draws into a framed card of the hub.
/// </summary>
public static class HomeRoomView
{
    public static void Build(Canvas canvas, Vector2 position, Vector2 size)
    {
        new GameObject("MainThreadQueue").AddComponent<MainThreadQueue>();
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(55, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Ambient = new Color(0.62f, 0.6f, 0.66f);

        var room = new GameObject("Room");
        var decorations = HouseRoom.Build(room.Transform);
        HouseCharacter.Lanterns(room.Transform);
        var character = HouseCharacter.Place(room.Transform, decorations.Transform, PlayerHouseBuilder.SaleGroups(decorations), new Vector3(-0.3f, 0, -2.4f), 180f, 1.7f);
        // a little hop of joy at home
        character.Animator.SetBool("Good", true);

        var eye = new GameObject("RoomCamera");
        eye.Transform.Position = new Vector3(0, 9.6f, -7.6f);
        eye.Transform.Rotation = MathX.Euler(51, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 1f;
        camera.SkyTop = Palette.ButtonPurple;
        camera.SkyHorizon = Palette.Pink;
        camera.FogEnd = 0f;

        var window = UiKit.Rect(canvas, "RoomWindow", UiKit.Center, position, size);
        var frame = window.GameObject.AddComponent<Image>();
        frame.Color = Color.Clear;
        frame.OutlineColor = Palette.PanelOutline;
        frame.OutlineWidth = 10f;
        frame.CornerRadius = 24f;
        frame.RaycastTarget = false;
        var fit = window.GameObject.AddComponent<CameraInFrame>();
        fit.View = camera;
        fit.Inset = 8f;

        // the caption sits on the view's lower edge, clear of the badges on the buttons below
        var plate = UiKit.Panel(window, "Caption", UiKit.Bottom, new Vector2(0, 18), new Vector2(300, 76), Palette.ButtonPurple, 38f);
        plate.RaycastTarget = false;
        var caption = UiKit.Label(plate, "Text", "My Room", 42f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(280, 70));
        caption.OutlineColor = Palette.PanelDark;
        caption.OutlineWidth = 3f;
    }
}
