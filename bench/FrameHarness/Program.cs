/*
 * Opens a window, then times either the built-in box scene or, with --run-level, the run scene.
 * Measure builds the box scene twice, once as engine objects through BuildScene and once as
 * prepared Raylib data in PlainScene. Both take positions, colours and texts from the same
 * helpers, so they show the same content. Rounds alternates the two sides, each of which starts
 * and ends the shared FrameSplit around its frame. GPU resources are released inside the measuring
 * call, before Main closes the window.
 */
using System;
using System.Numerics;
using FortuneStride.Desktop.Hosting;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Engine;
using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// Frame time of the game's renderer against plain Raylib calls drawing the same 600 boxes and 20 text labels, in
/// one window with vsync off, alternating in rounds so both see the same machine. Prints both medians and the ratio.
/// With --run-level N it measures the game's run scene against a naive and a careful plain-Raylib floor instead (see <see cref="RunScene"/>);
/// --every-item adds our renderers without the interface's pictures of still runs; --ceiling adds a side that only
/// clears and presents; --floors-use-our-shaders gives the floors the game's shaders instead of their own per-pixel
/// copy; --pictures DIR saves each side's first measured frame.
/// Run it under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/FrameHarness -- --frames 600
/// </summary>
internal static unsafe class Program
{
    private const int Columns = 20;
    private const int Rows = 30;
    private const int Labels = 20;

    private static readonly EngineColor[] Colors =
    [
        EngineColor.FromHex("#3DBE5A"), EngineColor.FromHex("#FFC83D"), EngineColor.FromHex("#F0433A"), EngineColor.FromHex("#5EC8FF"),
        EngineColor.FromHex("#A86BF0"), EngineColor.FromHex("#FF7A2F"), EngineColor.FromHex("#2FC1A0"), EngineColor.FromHex("#FF8FB8"),
    ];

    /// <summary>
    /// Read by both BuildScene and PlainScene, so a change here moves both pictures alike.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0f, 14f, -16f);
    private static readonly Vector3 CameraEuler = new(35f, 0f, 0f);
    private static readonly Vector3 SunEuler = new(50f, 30f, 0f);

    /// <summary>
    /// Returns 1 when a window cannot be opened, otherwise the result of the measurement.
    /// </summary>
    public static int Main(string[] args)
    {
        var frames = 600;
        int? runLevel = null;
        string? pictures = null;
        bool? smoothEdges = null;
        var ceiling = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The following argument as a number, or null, and comparisons with null are false:
            // "--frames abc" keeps 600, and "--run-level" without a number means level 10. The
            // loop does not skip the value, so in "--run-level --ceiling" both options count.
            var next = i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : (int?)null;
            if (args[i] == "--frames" && next > 0) frames = next.Value;
            if (args[i] == "--run-level") runLevel = next >= 0 ? next.Value : 10;
            if (args[i] == "--ceiling") ceiling = true;
            if (args[i] == "--floors-use-our-shaders") FloorShaders.UseOurs = true;
            if (args[i] == "--pictures" && i + 1 < args.Length) pictures = args[i + 1];
            if (args[i] == "--every-item") RunScene.EveryItemSide = true;
            // Anything other than on or off leaves the choice to the renderer check below.
            if (args[i] == "--smooth-edges" && i + 1 < args.Length) smoothEdges = args[i + 1] == "on" ? true : args[i + 1] == "off" ? false : null;
        }
        // smooth edges as the game would choose them for this renderer, unless --smooth-edges on|off says
        var renderer = "unknown";
        var smooth = smoothEdges ?? false;
        // The renderer's name can be asked only once a window exists, so the first one opens with
        // smoothing off unless it was requested.
        if (!RaylibHost.OpenWindow("Frame harness", vsync: false, smooth)) return 1;
        renderer = GraphicsDriver.RendererName() ?? renderer;
        // Smoothing is chosen when a window opens, so a hardware renderer needs the window closed
        // and opened again. An explicit on or off skips this.
        if (smoothEdges == null && !GraphicsDriver.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            smooth = true;
            if (!RaylibHost.OpenWindow("Frame harness", vsync: false, smooth)) return 1;
        }
        Console.WriteLine($"renderer: {renderer}, smooth edges {(smooth ? "on" : "off")}");
        try
        {
            return runLevel is { } level ? RunScene.Measure(level, frames, pictures, ceiling) : Measure(frames);
        }
        finally
        {
            // Runs after the measuring call has returned and its using declarations have unloaded
            // their meshes and shaders, which needs the window's context.
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int frames)
    {
        // The using declarations dispose in reverse order: the plain scene, then the view whose
        // font it borrows, then the engine.
        using var engine = new GameEngine(new ManualClock(), new ScriptedInput(), new MemoryPreferenceStore());
        engine.Scenes.Register("Bench", _ => BuildScene());
        engine.Scenes.LoadSceneImmediately("Bench");
        RaylibHost.SyncScreenSize(engine);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();

        var split = new FrameSplit();
        using var view = new GameView(engine, width, height, split);
        using var plain = new PlainScene(FloorShaders.Folder, view.Fonts.Font, width, height);
        // From here each engine.Frame also draws through the view, which sets the inner stamps of
        // the split.
        engine.Draw += view.Draw;
        Rounds.Side[] sides =
        [
            new(view.Name, () =>
            {
                split.Start();
                engine.Frame();
                return split.End();
            }, () => view.Note),
            new("plain raylib", () =>
            {
                // The plain scene sets no inner stamps, so End finds no swap time and returns the
                // total with the other parts at zero.
                split.Start();
                plain.Draw();
                return split.End();
            }, () => $"{Columns * Rows} mesh draws"),
        ];
        // warm both paths up: uploads, shader compiles, caches
        for (var i = 0; i < Rounds.Length; i++)
        {
            sides[0].Frame();
            sides[1].Frame();
        }
        var result = Rounds.Alternate(frames, sides);
        // Detached before the view is disposed, so the engine no longer holds a handler that draws
        // with it.
        engine.Draw -= view.Draw;

        Console.WriteLine($"frame harness: {Columns * Rows} boxes, {Labels} labels, {width}x{height}, vsync off, {result.Samples[0].Count} frames each");
        Rounds.Print(result, sides, [1.15]);
        return 0;
    }

    /// <summary>
    /// Centres the columns on x = 0, from -15.2 to 15.2, and runs the rows from z = 0 to 46.4. At y
    /// = 0.5 a unit cube stands on the ground plane.
    /// </summary>
    private static Vector3 BoxPosition(int column, int row) => new((column - (Columns - 1) / 2f) * 1.6f, 0.5f, row * 1.6f);

    private static EngineColor BoxColor(int column, int row) => Colors[(column + row) % Colors.Length];

    /// <summary>
    /// Index 0 gives "Label 01: 1,234" where the culture groups digits with commas.
    /// </summary>
    private static string LabelText(int i) => $"Label {i + 1:00}: {(i + 1) * 1234:N0}";

    /// <summary>Where label <paramref name="i"/> sits, in canvas units from the top-left: two columns of ten.</summary>
    private static Vector2 LabelCorner(int i) => new(60f + i % 2 * 520f, 80f + i / 2 * 170f);

    /// <summary>
    /// In canvas units; PlainScene multiplies it by the canvas scale to get pixels.
    /// </summary>
    private const float LabelSize = 44f;

    /// <summary>
    /// Runs when the scene loads. PlainScene repeats the field of view and the fog distances as
    /// plain numbers, so a change here must be made there too.
    /// </summary>
    private static void BuildScene()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = MathX.Euler(CameraEuler);
        camera.AddComponent(new Camera { FieldOfView = 60f, FogStart = 40f, FogEnd = 120f });
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(SunEuler);
        sun.AddComponent(new Light());
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < Rows; r++)
            {
                var box = new GameObject("Box");
                box.Transform.Position = BoxPosition(c, r);
                box.AddComponent(new MeshRenderer { Color = BoxColor(c, r) });
            }
        }
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var label = GameObject.CreateUi("Label").RectTransform!;
            label.SetParent(canvas.Transform, false);
            // Anchors and pivot sit in the parent's top-left corner, where y counts upwards. The
            // corner's distance from the top is therefore negated below.
            label.AnchorMin = label.AnchorMax = label.Pivot = new Vector2(0f, 1f);
            var corner = LabelCorner(i);
            label.AnchoredPosition = new Vector2(corner.X, -corner.Y);
            label.SizeDelta = new Vector2(480f, LabelSize);
            label.GameObject.AddComponent(new Text { Content = LabelText(i), FontSize = LabelSize, Alignment = TextAlignment.UpperLeft, Color = EngineColor.White });
        }
    }

    /// <summary>The same picture with Raylib's own calls: a camera, one cube mesh drawn per box with the same shader, DrawTextEx per label.</summary>
    private sealed class PlainScene : IDisposable
    {
        /// <summary>
        /// Generated and uploaded on construction, so the window must already be open.
        /// </summary>
        private readonly Raylib_cs.Mesh _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        private readonly LitShader _shader;
        private readonly Material _material;
        /// <summary>
        /// Filled column by column at c * Rows + r, the same index as the colours: column 3, row 5
        /// is entry 95.
        /// </summary>
        private readonly Matrix4x4[] _models = new Matrix4x4[Columns * Rows];
        private readonly RlColor[] _colors = new RlColor[Columns * Rows];
        private readonly string[] _labels = new string[Labels];
        private readonly Vector2[] _labelPositions = new Vector2[Labels];
        private readonly Font _font;
        private readonly float _fontSize;
        private readonly int _width;
        private readonly int _height;
        private readonly Camera3D _camera;

        public PlainScene(string shaders, Font font, int width, int height)
        {
            _shader = LitShader.Load(shaders);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            _font = font;
            _width = width;
            _height = height;
            for (var c = 0; c < Columns; c++)
            {
                for (var r = 0; r < Rows; r++)
                {
                    var p = WorldFrame.ToRaylib(BoxPosition(c, r));
                    _models[c * Rows + r] = Raymath.MatrixTranslate(p.X, p.Y, p.Z);
                    var color = BoxColor(c, r);
                    _colors[c * Rows + r] = new RlColor(color.R8, color.G8, color.B8, color.A8);
                }
            }
            // Label positions and font size are worked out once for the given window size, so Draw
            // does no layout.
            var fit = CanvasFit.For(width, height);
            _fontSize = LabelSize * fit.Scale;
            for (var i = 0; i < Labels; i++)
            {
                _labels[i] = LabelText(i);
                _labelPositions[i] = fit.ToScreen(LabelCorner(i));
            }
            var rotation = MathX.Euler(CameraEuler);
            var eye = WorldFrame.ToRaylib(CameraPosition);
            _camera = new Camera3D
            {
                Position = eye,
                Target = eye + WorldFrame.ToRaylib(Vector3.Transform(Vector3.UnitZ, rotation)),
                Up = WorldFrame.ToRaylib(Vector3.Transform(Vector3.UnitY, rotation)),
                FovY = 60f,
                Projection = CameraProjection.Perspective,
            };
            var sun = WorldFrame.ToRaylib(Vector3.Transform(Vector3.UnitZ, MathX.Euler(SunEuler)));
            var ambient = new Vector3(0.55f, 0.58f, 0.65f);
            // Uniforms keep their values in the shader program, and nothing here changes between
            // frames, so they are set once. Box colours are the exception and go through the
            // material in Draw.
            _shader.Set(_shader.LightDir, Vector3.Normalize(sun));
            _shader.Set(_shader.LightColor, Vector3.One);
            _shader.Set(_shader.AmbientSky, ambient);
            _shader.Set(_shader.AmbientGround, ambient * new Vector3(0.8f, 0.74f, 0.68f));
            _shader.Set(_shader.ViewPos, eye);
            _shader.Set(_shader.FogColor, new Vector3(0.867f, 0.957f, 1f));
            _shader.Set(_shader.FogRange, new Vector2(40f, 120f));
            _shader.Set(_shader.Emission, 0f);
            _shader.Set(_shader.Unlit, 0f);
        }

        public void Draw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.DrawRectangleGradientV(0, 0, _width, _height / 3, new RlColor(94, 200, 255, 255), new RlColor(221, 244, 255, 255));
            Raylib.DrawRectangle(0, _height / 3, _width, _height - _height / 3, new RlColor(221, 244, 255, 255));
            Raylib.BeginMode3D(_camera);
            // The copy shares its Maps pointer with the field, so each colour overwrites the last
            // and must be set right before its DrawMesh.
            var material = _material;
            for (var i = 0; i < _models.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
                Raylib.DrawMesh(_cube, material, _models[i]);
            }
            Raylib.EndMode3D();
            for (var i = 0; i < _labels.Length; i++) Raylib.DrawTextEx(_font, _labels[i], _labelPositions[i], _fontSize, 0f, RlColor.White);
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Unloading the material also unloads the lit shader placed in it. The font stays with the
        /// view that loaded it.
        /// </summary>
        public void Dispose()
        {
            Raylib.UnloadMesh(_cube);
            Raylib.UnloadMaterial(_material);
        }
    }
}
