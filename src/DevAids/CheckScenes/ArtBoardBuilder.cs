/*
 * Lays out a 3D set and a flat canvas over it, so the output of the art and sound factories can be
 * judged at a glance. Build runs two halves that share no objects: BuildWorld places camera,
 * light, ground, runners, podium, props and particles, and BuildInterface fills the canvas through
 * the helpers Picture, Swatch and Label. Sprites and sounds are taken from the factories' own
 * lists, so a new entry turns up here by itself, but positions are fixed numbers and room is
 * limited.
 */
namespace FortuneStride.DevAids;

/// <summary>Every sprite, mesh and outfit of the art kit on one screen, for checking the looks.</summary>
public static class ArtBoardBuilder
{
    /// <summary>
    /// Nine columns of 115 take 1035 units, just inside the 1064-wide panel.
    /// </summary>
    private const int Columns = 9;
    /// <summary>
    /// GridTop is the first row's centre, counted down from the canvas top. Rows are 128 apart, so
    /// the fifth row's cells end at 1232 + 4 * 128 + 54 = 1798, exactly where the sound buttons
    /// begin. That makes 45 sprites the limit; a sixth row would run into the buttons.
    /// </summary>
    private const float CellWidth = 115, CellHeight = 128, GridTop = 1232;

    public static void Build(Scene scene)
    {
        BuildWorld();
        BuildInterface();
    }

    private static void BuildWorld()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 6.4f, -10.8f);
        cameraObject.Transform.LocalRotation = MathX.Euler(27, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 52;
        camera.FogStart = 30;
        camera.FogEnd = 90;

        var sun = new GameObject("Sun");
        sun.Transform.LocalRotation = MathX.Euler(48, -35, 0);
        sun.AddComponent<Light>().Intensity = 1.05f;

        // the ground: an ordinary patch in front, the finish patch with its arch behind
        TrackFactory.Patch(0).Transform.LocalPosition = new Vector3(0, 0, 1f - TrackFactory.PatchLength);
        var finish = TrackFactory.FinishPatch(out var confetti);
        // Taking off FinishLineZ brings the finish line itself to z = 7, not the patch's origin.
        finish.Transform.LocalPosition = new Vector3(0, 0, 7f - TrackFactory.FinishLineZ);
        foreach (var ps in confetti)
        {
            // Looped, so the confetti can be looked at whenever one likes and not just once at the
            // start.
            ps.Looping = true;
            ps.Duration = 2.5f;
            ps.PlayOnAwake = true;
        }

        // the seven outfits: the first four on the road, the richest three on a gold podium behind
        for (var tier = 0; tier < 7; tier++)
        {
            var front = tier < 4;
            // Both rows are centred on x = 0 with 1.1 between runners: tiers 0 to 3 stand at
            // -1.65, -0.55, 0.55 and 1.65, tiers 4 to 6 at -1.1, 0 and 1.1.
            var x = front ? -1.65f + tier * 1.1f : -1.1f + (tier - 4) * 1.1f;
            var runner = RunnerFactory.Build(null, tier);
            runner.Root.Name = "Runner" + RunnerFactory.OutfitNames[tier];
            // The 0.9 is the podium's top: its box is 0.9 high and centred at 0.45. Change the
            // podium's height and this value and GroundY below must follow.
            runner.Root.Transform.LocalPosition = new Vector3(x, front ? 0 : 0.9f, front ? 1.1f : 3.5f);
            // the dance turns the runner round to face the camera behind it, so the dancer starts facing away
            runner.Root.Transform.LocalRotation = MathX.Euler(0, tier == 6 ? 0 : 180, 0);
            // Spreads the tiers over 0 to 1, so tier 3 gets 0.5. The float divisor matters: with
            // integers every tier but the last would get 0.
            runner.Animator.SetFloat("Rich", tier / 6f);
            runner.Animator.SetBool("Good", tier == 6);
            if (tier == 6) runner.Animator.SetTrigger("Win");
            if (tier == 1) runner.Animator.SetFloat("Speed", 0.6f);
            // Without the podium's height here, the shadows of the back row would be placed at
            // road level, under the podium.
            runner.Root.GetComponent<BlobShadow>()!.GroundY = front ? 0 : 0.9f;
        }
        var podium = new GameObject("Podium");
        podium.Transform.LocalPosition = new Vector3(0, 0.45f, 3.5f);
        var podiumMesh = podium.AddComponent<MeshRenderer>();
        podiumMesh.Mesh = MeshFactory.RoundedBox(new Vector3(3.6f, 0.9f, 1.3f), 0.12f);
        podiumMesh.Color = Palette.Gold;

        // props along the front edge, with the loose meshes beside them
        var props = new GameObject("Props");
        props.Transform.LocalPosition = new Vector3(0, 0, -0.35f);
        // Positions under this parent shrink too: the money at x = -3.4 ends up at -3.4 * 0.55 =
        // -1.87 in the world.
        props.Transform.LocalScale = new Vector3(0.55f);
        var money = PropFactory.MoneyPickup(props.Transform);
        money.Transform.LocalPosition = new Vector3(-3.4f, 0, 0);
        for (var i = 0; i < PropFactory.TrapKinds.Length; i++)
        {
            var trap = PropFactory.Trap(PropFactory.TrapKinds[i], props.Transform);
            // Every second trap is set back a little, so wide neighbours overlap less in the view.
            trap.Transform.LocalPosition = new Vector3(-1.5f + i * 1.75f, 0, i % 2 == 0 ? 0 : 0.6f);
            // traps face -z, toward the run's chase camera, as this camera looks too
        }
        var gem = new GameObject("Gem");
        gem.Transform.SetParent(podium.Transform, false);
        // Relative to the podium, so in the world it is (1.55, 0.9, 3.2): centred on the top edge,
        // to the right of the last runner and slightly in front.
        gem.Transform.LocalPosition = new Vector3(1.55f, 0.45f, -0.3f);
        gem.Transform.LocalScale = new Vector3(0.35f);
        var gemMesh = gem.AddComponent<MeshRenderer>();
        gemMesh.Mesh = MeshFactory.Gem;
        gemMesh.Color = Palette.MoneyGreenLight;
        gemMesh.Emission = 0.2f;
        gem.AddComponent<TurnInPlace>().DegreesPerSecond = 45;

        // Has no parent, so its place is not scaled like the props; x = -1.9 puts it above the
        // money pickup at -1.87.
        var burst = EffectFactory.MoneyBurst(null, new Vector3(-1.9f, 0.7f, -0.35f));
        burst.Looping = true;
        burst.Duration = 1.5f;
        burst.PlayOnAwake = true;
    }

    private static void BuildInterface()
    {
        var canvasObject = GameObject.CreateUi("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;

        var ribbon = Picture(canvas, "Title", SpriteFactory.Ribbon, new Vector2(540, -100), new Vector2(620, 150));
        ribbon.Type = ImageType.Sliced;
        Label(ribbon.Transform, "ART BOARD", new Vector2(0, 8), 58, Palette.TextWhite, Palette.TrapRedDark);

        // the seven tier colours under the title
        for (var i = 0; i < 7; i++)
        {
            // Centres run from 240 to 840 in steps of 100, leaving 16 between swatches 84 wide.
            var swatch = Swatch(canvas, "Tier" + i, new Vector2(540 + (i - 3) * 100, -222), new Vector2(84, 50), Palette.Tier(i));
            Label(swatch.Transform, RunnerFactory.OutfitNames[i], new Vector2(0, -40), 13, Palette.TextDark, null);
        }

        var panel = Picture(canvas, "Sprites", SpriteFactory.Panel, new Vector2(540, -1530), new Vector2(1064, 756));
        panel.Type = ImageType.Sliced;
        var all = SpriteFactory.All();
        for (var i = 0; i < all.Count; i++)
        {
            var (name, sprite) = all[i];
            var col = i % Columns;
            var row = i / Columns;
            // Sprites fill the grid row by row. Entry 10, for instance, is column 1 of row 1: x =
            // 540 - 3 * 115 = 195, y = -(1232 + 128) = -1360.
            var center = new Vector2(540 + (col - (Columns - 1) / 2f) * CellWidth, -(GridTop + row * CellHeight));
            // Sprites at least 1.3 times as wide as high get a width of 100, the others 84, and
            // the height follows the sprite's own ratio: 2:1 becomes 100 by 50, a square 84 by 84.
            var size = sprite.Size.X >= sprite.Size.Y * 1.3f ? new Vector2(100, 100 * sprite.Size.Y / sprite.Size.X) : new Vector2(84, 84 * sprite.Size.Y / sprite.Size.X);
            // Cell, optional disc and sprite are siblings created from back to front; another
            // order would let the backing cover the sprite.
            var cellBack = Picture(canvas, name + "Cell", SpriteFactory.PanelInset, center + new Vector2(0, 6), new Vector2(108, 120));
            cellBack.Type = ImageType.Sliced;
            // white glyphs sit on a button-blue disc so they can be seen on the cream panel
            if (Enum.TryParse<IconKind>(name, out _))
                Picture(canvas, name + "Back", SpriteFactory.Button(ButtonColor.Blue), center + new Vector2(0, 16), new Vector2(96, 76)).Type = ImageType.Sliced;
            var image = Picture(canvas, name, sprite, center + new Vector2(0, 16), size);
            image.PreserveAspect = true;
            // Only a sprite that defines a border can be stretched in slices; the rest keep the
            // image's default type.
            if (sprite.Border != default) image.Type = ImageType.Sliced;
            // The sprite sits 16 above the cell's centre, so -62 puts the name 46 below it, still
            // within the cell.
            Label(image.Transform, name, new Vector2(0, -62), 15, Palette.TextDark, null);
        }

        // a row of buttons that play the synthesised sounds
        var clips = SoundFactory.All();
        // One source serves all the buttons, which lets a second press on the menu tune find it
        // playing and stop it.
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            var color = i == clips.Count - 1 ? ButtonColor.Green : ButtonColor.Gold;
            // The 2.5 centres a row of six, from x = 120 to 960, with 12 between buttons. Another
            // number of clips needs another middle value, (count - 1) / 2.
            var image = Picture(canvas, "Play" + clip.Name, SpriteFactory.Button(color), new Vector2(540 + (i - 2.5f) * 168, -1838), new Vector2(156, 80));
            image.Type = ImageType.Sliced;
            var button = image.GameObject.AddComponent<Button>();
            // The clip is a local of the loop body, so each listener keeps its own; capturing the
            // loop counter instead would leave them all with its final value.
            button.OnClick.AddListener(() =>
            {
                // The menu tune is a toggle. Other clips go out as one-shots, so quick presses can
                // overlap without replacing the source's clip.
                if (clip == SoundFactory.MenuTune)
                {
                    speaker.Clip = clip;
                    speaker.IsMusic = true;
                    if (speaker.IsPlaying) speaker.Stop();
                    else speaker.Play();
                }
                else speaker.PlayOneShot(clip);
            });
            Label(image.Transform, clip.Name, new Vector2(0, 5), 26, Palette.TextWhite, Palette.Darken(Palette.ButtonGold, 0.5f));
        }
    }

    /// <summary>An image centred at a point given from the canvas's top-left (y negative going down).</summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 center, Vector2 size)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        // With both anchors on the same corner, SizeDelta is the plain size and AnchoredPosition
        // counts from the top-left, which is why callers pass negative y values.
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Swatch(Transform parent, string name, Vector2 center, Vector2 size, Color color)
    {
        var image = Picture(parent, name, null!, center, size);
        // No sprite leaves a plain fill, so the colour, corner radius and outline set here make up
        // the whole look.
        image.Sprite = null;
        image.Color = color;
        image.CornerRadius = 14;
        image.OutlineColor = Palette.White;
        image.OutlineWidth = 4;
        image.ShadowColor = Palette.ShadowTint.WithAlpha(0.3f);
        image.ShadowOffset = new Vector2(0, -4);
        return image;
    }

    private static void Label(Transform parent, string content, Vector2 offset, float size, Color color, Color? outline)
    {
        var go = GameObject.CreateUi(content + "Label");
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = offset;
        // The box widens with the text so that long names have room: "ART BOARD" at size 58 gets
        // 200 + 9 * 58 * 0.3 = 356.6 by 87.
        rect.SizeDelta = new Vector2(200 + content.Length * size * 0.3f, size * 1.5f);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = true;
        // Null is allowed and stands for no outline, as the small names on light ground use it.
        text.OutlineColor = outline;
        text.OutlineWidth = 3;
        text.RaycastTarget = false;
    }
}
