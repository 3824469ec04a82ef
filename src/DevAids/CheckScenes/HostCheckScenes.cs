/*
 * Offers the host a set of small scenes, each tied to a name by Register, which must have run
 * before one can be asked for. A scene is built only when the scene system calls its builder. The
 * axes and inset scenes use unlit, flat colours so that a screenshot can be tested by pixel, while
 * the showcase mixes lit shapes, fog, particles, sound and interface for a person to look at. Two
 * further scenes rely on small components that act in Start or Update to force a crash or a lost
 * run. The helpers at the end build the shapes, interface rectangles and painted textures the
 * scenes are made of.
 */
namespace FortuneStride.DevAids;

/// <summary>
/// Scenes the host brings along for checking its own drawing, reachable only by name through --scene:
/// "HostCheck" shows every kind of thing the renderer draws; "HostCheck.Axes" (and "HostCheck.AxesOrtho", through an
/// orthographic camera) pins the world's handedness and the interface's orientation with flat colours a test can find
/// in a screenshot.
/// </summary>
public static class HostCheckScenes
{
    /// <summary>
    /// These strings are what is typed after --scene, so renaming one breaks whatever calls the
    /// scene by name.
    /// </summary>
    public const string Showcase = "HostCheck";
    public const string Axes = "HostCheck.Axes";
    public const string AxesOrthographic = "HostCheck.AxesOrtho";

    /// <summary>Flat colours of the axes scene: a box at +x, a box at +y, a square at the canvas's top-left corner.</summary>
    public static readonly Color AxisX = Color.FromHex("#FF2020");
    public static readonly Color AxisY = Color.FromHex("#20FF20");
    public static readonly Color CanvasCorner = Color.FromHex("#2020FF");
    /// <summary>
    /// Given to both the top and the horizon of the sky, so the background is one even grey with no
    /// gradient. None of its channels comes near the FF that marks the test colours.
    /// </summary>
    public static readonly Color AxesBackground = Color.FromHex("#808080");

    /// <summary>A camera drawing into the window's top-right quarter over a full-window one, and a trail swinging in front of the full one.</summary>
    public const string Inset = "HostCheck.Inset";
    /// <summary>
    /// Fills the inset camera's sky, so the edges of its viewport show up against the grey of the
    /// full view.
    /// </summary>
    public static readonly Color InsetSky = Color.FromHex("#FFFF20");
    public static readonly Color TrailColor = Color.FromHex("#20FFFF");

    /// <summary>
    /// Nothing is created here, as each entry only stores a builder to be run later. Most of the
    /// builders ignore the scene they are given.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(Showcase, BuildShowcase);
        // Both axes scenes come from one builder and differ only in the camera's projection, so
        // the same checks can be made on either.
        scenes.Register(Axes, _ => BuildAxes(orthographic: false));
        scenes.Register(AxesOrthographic, _ => BuildAxes(orthographic: true));
        scenes.Register(Inset, _ => BuildInset());
        scenes.Register(Crash, _ => new GameObject("Thrower").AddComponent<Thrower>());
        scenes.Register(RunLost, scene =>
        {
            // The game is built first, because Bankrupt looks for the player's controller as soon
            // as it starts.
            GameBuilder.Build(scene);
            new GameObject("Bankrupt").AddComponent<Bankrupt>();
        });
    }

    /// <summary>Stores 77 coins on its first frame and throws on its third, for checking how the host stops on an error.</summary>
    public const string Crash = "HostCheck.Crash";

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Counts the updates so far, including the one now running.
        /// </summary>
        private int _frames;

        /// <summary>
        /// Start runs before the first Update, so the coins are already stored when the error
        /// comes.
        /// </summary>
        protected override void Start() => PlayerData.Coins = 77;

        protected override void Update()
        {
            // Counting up before comparing lets updates 1 and 2 pass and throws in the third. The
            // equality test means it throws only once, even if updates were to go on.
            if (++_frames == 3) throw new InvalidOperationException("HostCheck.Crash throws on its third frame.");
        }
    }

    /// <summary>The run scene that goes broke at once, for looking at the losing path.</summary>
    public const string RunLost = "HostCheck.RunLost";

    /// <summary>Drops the runner's points below zero on the first frame.</summary>
    private sealed class Bankrupt : Component
    {
        protected override void Start()
        {
            var runner = FindObjectOfType<PlayerBehaviorController>();
            // Without a controller in the scene there is nothing to bankrupt, so the component
            // does nothing.
            if (runner == null) return;
            // Starts from a low 20 and then goes through the controller's own moneyLose, so the
            // loss follows the game's code and is not written in from outside.
            runner.currentPoint = 20;
            runner.moneyLose();
        }
    }

    /// <summary>
    /// Two cameras stand at the same point back to back, so whatever shows up in the wrong view
    /// reveals a mix-up between them. The red box is ahead of the inset camera and the trail is
    /// ahead of the full one.
    /// </summary>
    private static void BuildInset()
    {
        // the full view looks back along -z, away from the box only the inset camera sees
        var full = new GameObject("Full").AddComponent(new Camera { Orthographic = true, OrthographicSize = 6f, SkyTop = AxesBackground, SkyHorizon = AxesBackground, FogEnd = 0f });
        full.Transform.Rotation = MathX.Euler(0, 180, 0);
        // For this viewport to be the window's top-right quarter, its y has to count down from the
        // top. Depth 1 is there to put it over the full view.
        var inset = new GameObject("Inset").AddComponent(new Camera
        {
            FieldOfView = 60f,
            Depth = 1f,
            Viewport = new UiRect(0.5f, 0f, 0.5f, 0.5f),
            SkyTop = InsetSky,
            SkyHorizon = InsetSky,
            FogEnd = 0f,
        });
        inset.Transform.Position = Vector3.Zero;
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        box.Transform.LocalScale = new Vector3(3f);
        // Unlit, so the pixels keep the exact colour a test looks for.
        box.AddComponent(new MeshRenderer { Color = AxisX, Unlit = true });

        var streak = new GameObject("Streak");
        // The z of -10 is in front of the turned camera. At y -3, in a view reaching from -6 to 6,
        // the streak stays in the lower half, clear of the inset above.
        streak.AddComponent(new MoverItem { Pos1 = new Vector3(-2.5f, -3f, -10f), Pos2 = new Vector3(2.5f, -3f, -10f), speed = 2f });
        // Equal start and end widths keep the streak evenly thick, and each piece lasts one second
        // behind the mover.
        streak.AddComponent(new TrailRenderer { StartColor = TrailColor, StartWidth = 1f, EndWidth = 1f, Lifetime = 1f });
    }

    /// <summary>
    /// From the origin, looking along +z, the red box has to appear to the right and the green one
    /// above. A mirrored axis would put one of them on the opposite side. At a distance of 10 the
    /// perspective view reaches 5.77 up and the orthographic one 6, so the boxes sit at 0.43 and
    /// 0.42 of the half height, nearly the same place in both.
    /// </summary>
    private static void BuildAxes(bool orthographic)
    {
        var camera = new GameObject("Camera").AddComponent(new Camera
        {
            FieldOfView = 60f,
            Orthographic = orthographic,
            OrthographicSize = 6f,
            SkyTop = AxesBackground,
            SkyHorizon = AxesBackground,
            FogEnd = 0f,
        });
        camera.Transform.Position = Vector3.Zero;

        Box("Plus X", new Vector3(2.5f, 0f, 10f), AxisX);
        Box("Plus Y", new Vector3(0f, 2.5f, 10f), AxisY);

        var canvas = Ui("Canvas", null);
        canvas.GameObject.AddComponent<Canvas>();
        var corner = Ui("Top left", canvas);
        // Anchors and pivot all sit at the top left, so the square's own corner lies on the
        // canvas's corner. If y were flipped, it would show up at the bottom.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(0f, 1f);
        corner.SizeDelta = new Vector2(120f, 120f);
        corner.GameObject.AddComponent(new Image { Color = CanvasCorner });

        static void Box(string name, Vector3 position, Color color)
        {
            var box = new GameObject(name);
            box.Transform.Position = position;
            box.Transform.LocalScale = new Vector3(1.5f);
            box.AddComponent(new MeshRenderer { Color = color, Unlit = true });
        }
    }

    /// <summary>
    /// Lays the objects out by depth: opaque shapes near the camera, then the glass, then a row of
    /// boxes running off into the fog. The interface is added last and covers the edges of the
    /// view.
    /// </summary>
    private static void BuildShowcase(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -8f);
        cameraObject.Transform.Rotation = MathX.Euler(22f, 0f, 0f);
        cameraObject.AddComponent(new Camera { FieldOfView = 55f, FogStart = 18f, FogEnd = 60f });

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
        sun.AddComponent(new Light { Intensity = 1f });

        // The road is 9 wide and so ends at x 4.5 on both sides, where the kerbs and the grass
        // take over.
        Shape("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 20f), new Vector3(9f, 1f, 70f), Palette.Road);
        // Centred at -25 and 41 wide, the grass runs from -45.5 to -4.5 and meets the road's edge.
        // Lying 0.01 lower keeps the two surfaces from competing for the same pixels there.
        Shape("Grass left", PrimitiveShape.Plane, new Vector3(-25f, -0.01f, 20f), new Vector3(41f, 1f, 70f), Palette.Grass);
        Shape("Grass right", PrimitiveShape.Plane, new Vector3(25f, -0.01f, 20f), new Vector3(41f, 1f, 70f), Palette.Grass);
        // Twelve pairs, 5 apart and 4.6 long, leave gaps of 0.4. Even ones are red and odd ones
        // white.
        for (var z = 0; z < 12; z++)
        {
            Shape("Kerb", PrimitiveShape.Box, new Vector3(-4.7f, 0.1f, z * 5f), new Vector3(0.4f, 0.2f, 4.6f), z % 2 == 0 ? Palette.TrapRed : Palette.White);
            Shape("Kerb", PrimitiveShape.Box, new Vector3(4.7f, 0.1f, z * 5f), new Vector3(0.4f, 0.2f, 4.6f), z % 2 == 0 ? Palette.TrapRed : Palette.White);
        }

        // Centred at half its height, so it stands on the ground where its blob shadow lies.
        Shaded("Box", PrimitiveShape.Box, new Vector3(-2.6f, 0.5f, 2f), Vector3.One, Palette.TrapRed, 0.5f);
        Shaded("Sphere", PrimitiveShape.Sphere, new Vector3(-0.9f, 0.5f, 2f), Vector3.One, Palette.Sky, 0.5f);
        Shaded("Cylinder", PrimitiveShape.Cylinder, new Vector3(0.9f, 0.5f, 2f), Vector3.One, Palette.MoneyGreen, 0.5f);
        Shaded("Capsule", PrimitiveShape.Capsule, new Vector3(2.6f, 0.5f, 2f), new Vector3(1.4f), Palette.Purple, 0.4f);
        Shaded("Cone", PrimitiveShape.Cone, new Vector3(-1.8f, 0.5f, 5f), Vector3.One, Palette.TrapOrange, 0.5f);
        var coin = Shaded("Coin", PrimitiveShape.Cylinder, new Vector3(1.8f, 1.1f, 5f), new Vector3(0.9f, 0.12f, 0.9f), Palette.Gold, 0.4f);
        // The flattened cylinder lies on its side by default. The quarter turn about x stands it
        // on its rim and the 25 degrees show its thickness.
        coin.Transform.Rotation = MathX.Euler(90f, 25f, 0f);
        // Shape adds a MeshRenderer to everything it builds, so the lookup cannot come back null
        // here.
        coin.GetComponent<MeshRenderer>()!.Emission = 0.25f;
        // The boxes run from z 12 to 54, roughly 20 to 60 units from the camera, which covers
        // nearly the whole fog range of 18 to 60. The remainder by 7 keeps the tier valid, so the
        // eighth box repeats tier 0.
        for (var i = 0; i < 8; i++)
        {
            Shaded("Far box", PrimitiveShape.Box, new Vector3(i % 2 == 0 ? -2f : 2f, 0.75f, 12f + i * 6f), new Vector3(1.5f), Palette.Tier(i % 7), 0.8f);
        }
        // Stands between the near shapes and the far boxes, so that blending can be judged against
        // something behind it. It is built with Shape and so casts no blob shadow.
        Shape("Glass", PrimitiveShape.Box, new Vector3(0f, 0.6f, 8f), new Vector3(3f, 1.2f, 0.3f), Palette.Sky.WithAlpha(0.45f));

        // A burst of 60 comes every 1.2 seconds and its pieces live 1.2 to 2 seconds, so one burst
        // is still falling when the next starts, but never more than two are in the air.
        var burst = new GameObject("Confetti");
        burst.Transform.Position = new Vector3(0f, 2.2f, 4f);
        burst.AddComponent(new ParticleSystem
        {
            Look = ParticleLook.Confetti,
            Looping = true,
            PlayOnAwake = true,
            Duration = 1.2f,
            Bursts = [new ParticleBurst(0f, 60)],
            Colors = Palette.ConfettiArray(),
            SpeedMin = 2f,
            SpeedMax = 5f,
            SizeMin = 0.18f,
            SizeMax = 0.3f,
            GravityModifier = 0.35f,
            LifetimeMin = 1.2f,
            LifetimeMax = 2f,
            ShrinkOverLifetime = false,
        });
        // This system and the next one cover the cube and sphere looks, both thrown from a
        // hemisphere, with 25 pieces every 0.8 seconds.
        var cubes = new GameObject("Coins burst");
        cubes.Transform.Position = new Vector3(-2.4f, 1.4f, 6f);
        cubes.AddComponent(new ParticleSystem
        {
            Look = ParticleLook.Cube,
            Looping = true,
            PlayOnAwake = true,
            Duration = 0.8f,
            Bursts = [new ParticleBurst(0f, 25)],
            Colors = [Palette.Gold, Palette.GoldLight, Palette.MoneyGreen],
            Shape = ParticleShape.Hemisphere,
            SizeMin = 0.12f,
            SizeMax = 0.22f,
        });
        var balls = new GameObject("Sparkle");
        balls.Transform.Position = new Vector3(2.4f, 1.4f, 6f);
        balls.AddComponent(new ParticleSystem
        {
            Look = ParticleLook.Sphere,
            Looping = true,
            PlayOnAwake = true,
            Duration = 0.8f,
            Bursts = [new ParticleBurst(0f, 25)],
            Colors = [Palette.Pink, Palette.Purple, Palette.Sky],
            Shape = ParticleShape.Hemisphere,
            SizeMin = 0.15f,
            SizeMax = 0.3f,
        });

        // a soft looping arpeggio on the music channel and a chime on top, so the audio path is heard too
        var speaker = new GameObject("Speaker");
        // Two sources on one object, because the looping music and the single chime need separate
        // settings.
        speaker.AddComponent(new AudioSource { Clip = Arpeggio(), Loop = true, IsMusic = true, Volume = 0.25f, PlayOnAwake = true });
        speaker.AddComponent(new AudioSource { Clip = Chime(), Volume = 0.5f, PlayOnAwake = true });

        BuildShowcaseUi();
    }

    /// <summary>
    /// Writes four decaying sine notes one after the other, half a second each, into a two-second
    /// clip that can be looped.
    /// </summary>
    private static AudioClip Arpeggio()
    {
        const int rate = 22050;
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var samples = new float[rate * 2];
        // The note count has to divide the 44100 samples evenly, as four does with 11025 each.
        // Eight notes would give a step of 5512, and the last four samples would then ask for a
        // ninth note and fail.
        var step = samples.Length / notes.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            // Time starts again at 0 with each note, so each sine begins at zero and at full
            // strength. By the note's end the decay is down to about 0.08, which keeps the jump to
            // the next note small.
            var t = (i % step) / (float)rate;
            samples[i] = MathF.Sin(MathF.Tau * notes[i / step] * t) * MathF.Exp(-t * 5f) * 0.6f;
        }
        return new AudioClip("host check arpeggio", samples, rate);
    }

    /// <summary>
    /// Half a second of two sine tones, the higher one at half strength.
    /// </summary>
    private static AudioClip Chime()
    {
        const int rate = 22050;
        var samples = new float[rate / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // The two tones add up to at most 1.5, and the factor of 0.5 keeps that within 0.75,
            // below clipping. After half a second the decay has reached about 0.02, so the clip
            // ends without an audible cut.
            samples[i] = (MathF.Sin(MathF.Tau * 1318.5f * t) + 0.5f * MathF.Sin(MathF.Tau * 1975.5f * t)) * MathF.Exp(-t * 8f) * 0.5f;
        }
        return new AudioClip("host check chime", samples, rate);
    }

    /// <summary>
    /// Goes through the ways an interface rectangle can be laid out and filled: stretched, pinned
    /// to a point, radial, horizontal, nine-sliced and rotated. Children are made after whatever
    /// they are meant to lie on.
    /// </summary>
    private static void BuildShowcaseUi()
    {
        var canvas = Ui("Canvas", null);
        canvas.GameObject.AddComponent<Canvas>();

        var bar = Ui("Top bar", canvas);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -40f);
        // The anchors span the full width, so the -80 is a difference: 40 units of margin on each
        // side, or 1000 wide on a 1080 canvas. Both anchors share one height, so 150 is the real
        // height.
        bar.SizeDelta = new Vector2(-80f, 150f);
        bar.GameObject.AddComponent(new Image
        {
            Color = Palette.Panel,
            CornerRadius = 40f,
            OutlineColor = Palette.PanelOutline,
            OutlineWidth = 6f,
            ShadowColor = Palette.ShadowTint.WithAlpha(0.35f),
            ShadowOffset = new Vector2(0f, -10f),
        });
        // Shrinking by 100 and shifting by 50 puts the whole inset on one side: 100 on the left
        // and none on the right. The next label does the reverse.
        Label(bar, "Fortune Stride", 64f, Palette.TextDark, TextAlignment.MiddleLeft, new Vector2(50f, 0f), new Vector2(-100f, 0f));
        Label(bar, "Level 12", 44f, Palette.TextMuted, TextAlignment.MiddleRight, new Vector2(-50f, 0f), new Vector2(-100f, 0f));

        var coinSprite = new Sprite(CoinTexture(), "coin");
        var wallet = Ui("Wallet", canvas);
        // Pivot and anchor are both the top-left corner, so the position is the margin itself: 60
        // from the left and 230 from the top.
        Place(wallet, new Vector2(0f, 1f), new Vector2(60f, -230f), new Vector2(330f, 100f), new Vector2(0f, 1f));
        wallet.GameObject.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.55f), CornerRadius = 50f });
        var coin = Ui("Coin", wallet);
        Place(coin, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f), new Vector2(0f, 0.5f));
        coin.GameObject.AddComponent(new Image { Sprite = coinSprite, PreserveAspect = true });
        // The shift of 45 with a width 90 smaller centres the number in the space to the right of
        // the coin.
        Label(wallet, "12,480", 56f, Palette.TextWhite, TextAlignment.MiddleCenter, new Vector2(45f, 0f), new Vector2(-90f, 0f), Palette.Ink);

        var ring = Ui("Timer ring", canvas);
        Place(ring, new Vector2(1f, 1f), new Vector2(-150f, -280f), new Vector2(150f, 150f), new Vector2(0.5f, 0.5f));
        // A radius of half the side turns the 150 square into a circle.
        ring.GameObject.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.35f), CornerRadius = 75f });
        var sweep = Ui("Sweep", ring);
        sweep.AnchorMin = Vector2.Zero;
        sweep.AnchorMax = Vector2.One;
        // Leaves 8 units of the dark ring visible around the sweep. Its fill amount of 0.68 and
        // the label "68" are written separately, so change both together.
        sweep.SizeDelta = new Vector2(-16f, -16f);
        sweep.GameObject.AddComponent(new Image
        {
            Color = Palette.Gold,
            CornerRadius = 70f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = 2,
            FillAmount = 0.68f,
        });
        Label(ring, "68", 54f, Palette.TextWhite, TextAlignment.MiddleCenter, Vector2.Zero, Vector2.Zero, Palette.Ink);

        var progress = Ui("Progress", canvas);
        Place(progress, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(860f, 56f), new Vector2(0.5f, 0.5f));
        progress.GameObject.AddComponent(new Image { Color = Palette.PanelDark.WithAlpha(0.6f), CornerRadius = 28f, OutlineColor = Palette.White, OutlineWidth = 5f });
        var fill = Ui("Fill", progress);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // An inset of 7 on each side leaves a height of 42, and the fill's radius of 21 is the
        // bar's 28 less that 7, so the two curves run parallel. The fill amount hides the rest of
        // the image and does not resize the rectangle.
        fill.SizeDelta = new Vector2(-14f, -14f);
        fill.GameObject.AddComponent(new Image
        {
            Color = Palette.MoneyGreen,
            CornerRadius = 21f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0.62f,
        });

        var panel = Ui("Card", canvas);
        Place(panel, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 300f), new Vector2(0.5f, 0f));
        // The 96-pixel sprite is stretched to 760 by 300 here, which would visibly distort its
        // corners if slicing failed.
        panel.GameObject.AddComponent(new Image { Sprite = PanelSprite(), Type = ImageType.Sliced });
        // The box loses 50 on each side and 80 at the top, and reaches the card's lower edge.
        Label(panel, "Nine slices keep their corners while the card stretches.", 42f, Palette.TextDark, TextAlignment.UpperCenter, new Vector2(0f, -40f), new Vector2(-100f, -80f));

        // Only an image with a label: no Button is added, so nothing answers a click. It ends 270
        // above the bottom, 60 below the card.
        var button = Ui("Play", canvas);
        Place(button, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 150f), new Vector2(0.5f, 0f));
        button.GameObject.AddComponent(new Image
        {
            Color = Palette.ButtonGreen,
            CornerRadius = 75f,
            OutlineColor = Palette.MoneyGreenDark,
            OutlineWidth = 8f,
            ShadowColor = Palette.MoneyGreenDark,
            ShadowOffset = new Vector2(0f, -14f),
        });
        Label(button, "PLAY", 80f, Palette.TextWhite, TextAlignment.MiddleCenter, Vector2.Zero, Vector2.Zero, Palette.MoneyGreenDark);

        var badge = Ui("Badge", canvas);
        // The centred pivot makes the tilt turn the badge about its own middle. It hangs over the
        // button's upper right corner, so it is made after the button.
        Place(badge, new Vector2(0.5f, 0f), new Vector2(230f, 250f), new Vector2(150f, 70f), new Vector2(0.5f, 0.5f));
        badge.LocalRotation = MathX.Euler(0f, 0f, 14f);
        badge.GameObject.AddComponent(new Image { Color = Palette.TrapRed, CornerRadius = 20f, OutlineColor = Palette.White, OutlineWidth = 5f });
        Label(badge, "NEW!", 40f, Palette.TextWhite, TextAlignment.MiddleCenter, Vector2.Zero, Vector2.Zero);
    }

    private static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(shape), Color = color });
        return go;
    }

    /// <summary>
    /// Puts the shadow at height 0, so it suits only objects above the ground plane. The shadow
    /// argument is the blob's radius and is not worked out from the scale.
    /// </summary>
    private static GameObject Shaded(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float shadow)
    {
        var go = Shape(name, shape, position, scale, color);
        go.AddComponent(new BlobShadow { Radius = shadow, GroundY = 0f });
        return go;
    }

    /// <summary>
    /// A null parent leaves the rectangle at the root, as the canvas needs. Passing false keeps the
    /// local layout values instead of recalculating them to hold a world position.
    /// </summary>
    private static RectTransform Ui(string name, RectTransform? parent)
    {
        var rect = GameObject.CreateUi(name).RectTransform!;
        if (parent != null) rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>
    /// Pins both anchors to one point, so size is the real size. Rectangles that stretch with their
    /// parent set their anchors themselves.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// The text box stretches with its parent. A grow of zero fills the parent exactly, negative
    /// values inset it, and offset then shifts it.
    /// </summary>
    private static void Label(RectTransform parent, string content, float size, Color color, TextAlignment alignment, Vector2 offset, Vector2 grow, Color? outline = null)
    {
        var rect = Ui("Label", parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = grow;
        rect.GameObject.AddComponent(new Text
        {
            Content = content,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            OutlineColor = outline,
            OutlineWidth = 4f,
            RaycastTarget = false,
        });
    }

    /// <summary>A gold coin with a rim and a shine, painted in code.</summary>
    private static Texture2D CoinTexture()
    {
        const int size = 128;
        var centre = new Vector2(size / 2f);
        // the shine lightens towards a spot up and to the left of the centre
        Paint Shiny(Color face) => p =>
        {
            // Turns a pixel into a position from -1 to 1 about the centre. Since the spot up and
            // to the left has a negative y, y grows downwards here.
            var q = (p - centre) / (size / 2f);
            // Full at the spot and gone at a distance of 1 / 2.2, about 0.45. The coin's centre is
            // 0.46 away, so it already shows the plain face colour.
            var shine = Math.Clamp(1f - Vector2.Distance(q, new Vector2(-0.3f, -0.35f)) * 2.2f, 0f, 1f);
            return Color.Lerp(face, Palette.GoldLight, shine);
        };
        var painter = new Painter(size, size, size);
        // The dark disc fills the whole texture and the face of radius 50 goes over it, leaving a
        // rim about 14 pixels wide. The other order would bury the face.
        painter.Fill(Sdf.Circle(centre, size / 2f), Shiny(Palette.GoldDark));
        painter.Fill(Sdf.Circle(centre, size * 0.39f), Shiny(Palette.Gold));
        return painter.ToTexture("host check coin");
    }

    /// <summary>A rounded card with a darker rim, 96 pixels with a 32-pixel border for nine-slicing.</summary>
    private static Sprite PanelSprite()
    {
        const int size = 96;
        // The corner radius of 30 must stay within the 32-pixel border, or part of the curve would
        // fall into the slices that stretch.
        var card = Sdf.RoundBox(new Vector2(size / 2f), new Vector2(size / 2f), 30f);
        var painter = new Painter(size, size, size);
        painter.Fill(card, Palette.PanelOutline);
        // Shrinking the shape by 7 leaves a rim of that width. Rows below 72 get the shade, and as
        // the lower border starts at 64, the shaded band keeps its height when the card grows
        // taller.
        painter.Fill(Sdf.Offset(card, -7f), p => p.Y > size - 24 ? Palette.PanelShade : Palette.Panel);
        return new Sprite(painter.ToTexture("host check panel"), "host check panel") { Border = (32, 32, 32, 32) };
    }
}
