using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using FortuneStride.Desktop.Hosting;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Desktop.Ui;
using FortuneStride.Engine;
using FortuneStride.Game;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// Frame time of the real run scene: the engine's frame with our renderer drawing it, the pointer held at the screen's
/// centre so the runner walks, against plain Raylib drawing a snapshot of the same meshes; also bytes allocated a frame.
/// </summary>
internal static class RunScene
{
    private const int WarmUpFrames = 120;

    public static int Measure(int level, int frames)
    {
        var input = new ScriptedInput();
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("SelectedLevel", level);
        // a fixed step, so the run covers the same ground however fast the machine draws
        using var engine = new GameEngine(new ManualClock(), input, preferences, seed: 1);
        GameScenes.RegisterAll(engine.Scenes);
        RaylibHost.SyncScreenSize(engine);
        engine.Scenes.LoadSceneImmediately(SceneNames.Game);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.Press(new Vector2(width / 2f, height / 2f));

        using var view = new GameView(engine, width, height);
        for (var i = 0; i < WarmUpFrames; i++) engine.Frame();

        using var plain = new PlainMeshes(engine.World, view.Shaders, width, height);
        plain.Draw();
        var result = Rounds.Alternate(frames, engine.Frame, plain.Draw);

        var runner = engine.Scenes.FindObjectOfType<PlayerController>();
        Console.WriteLine($"frame harness: run scene, level {level}, {width}x{height}, vsync off, {result.Ours.Count} frames each after {WarmUpFrames} warm-up frames");
        if (runner != null) Console.WriteLine($"  runner walked to z {runner.Transform.Position.Z:F1}, game over: {GameManager.isGameOver}");
        Rounds.Print(result, $"{view.World.MeshDraws} mesh draws after culling, {view.Ui.ItemCount} interface items", $"{plain.Count} mesh renderers, {plain.Draws} mesh draws, no culling");
        return 0;
    }

    /// <summary>A snapshot of the world's mesh renderers drawn with Raylib's own DrawMesh, the same lit shader and one camera.</summary>
    private sealed unsafe class PlainMeshes : IDisposable
    {
        private static readonly Vector3 GroundWarmth = new(0.8f, 0.74f, 0.68f);

        private readonly MeshCache _meshes = new();
        private readonly LitShader _shader;
        private readonly Material _material;
        private readonly Raylib_cs.Mesh[][] _parts;
        private readonly Matrix4x4[] _models;
        private readonly RlColor[] _colors;
        private readonly float[] _emission;
        private readonly float[] _unlit;
        private readonly RlColor _sky;
        private readonly Camera3D _camera;

        public PlainMeshes(RenderWorld world, string shaders, int width, int height)
        {
            _shader = LitShader.Load(shaders);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;

            var renderers = world.Renderers;
            var parts = new List<Raylib_cs.Mesh[]>(renderers.Count);
            var models = new List<Matrix4x4>(renderers.Count);
            var colors = new List<RlColor>(renderers.Count);
            var emission = new List<float>(renderers.Count);
            var unlit = new List<float>(renderers.Count);
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.Mesh == null) continue;
                var gpu = _meshes.Get(r.Mesh, 0);
                if (gpu.Parts.Length == 0) continue;
                parts.Add(gpu.Parts);
                models.Add(WorldFrame.ToRaylibModel(r.Transform.LocalToWorld));
                colors.Add(BatchDraw.ToRaylib(r.Color));
                emission.Add(r.Emission);
                unlit.Add(r.Unlit ? 1f : 0f);
                Draws += gpu.Parts.Length;
            }
            _parts = [.. parts];
            _models = [.. models];
            _colors = [.. colors];
            _emission = [.. emission];
            _unlit = [.. unlit];

            var camera = world.MainCamera ?? throw new InvalidOperationException("The run scene has no camera.");
            var t = camera.Transform;
            var eye = WorldFrame.ToRaylib(t.Position);
            _camera = new Camera3D
            {
                Position = eye,
                Target = eye + WorldFrame.ToRaylib(t.Forward),
                Up = WorldFrame.ToRaylib(t.Up),
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            _sky = BatchDraw.ToRaylib(camera.SkyHorizon);

            var light = world.Lights.Count > 0 ? world.Lights[0] : null;
            var direction = light != null ? Vector3.Normalize(WorldFrame.ToRaylib(light.Transform.Forward)) : -Vector3.UnitY;
            var color = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : Vector3.Zero;
            var ambient = light != null ? Vector3.Clamp(new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), Vector3.Zero, Vector3.One) : Vector3.One;
            _shader.Set(_shader.LightDir, direction);
            _shader.Set(_shader.LightColor, color);
            _shader.Set(_shader.AmbientSky, ambient);
            _shader.Set(_shader.AmbientGround, ambient * GroundWarmth);
            _shader.Set(_shader.ViewPos, eye);
            _shader.Set(_shader.FogColor, new Vector3(camera.SkyHorizon.R, camera.SkyHorizon.G, camera.SkyHorizon.B));
            _shader.Set(_shader.FogRange, camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero);
        }

        /// <summary>Mesh renderers in the snapshot.</summary>
        public int Count => _parts.Length;

        /// <summary>Raylib meshes drawn a frame.</summary>
        public int Draws { get; }

        public void Draw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_sky);
            Raylib.BeginMode3D(_camera);
            var material = _material;
            var emission = float.NaN;
            var unlit = float.NaN;
            for (var i = 0; i < _parts.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
                if (_emission[i] != emission) _shader.Set(_shader.Emission, emission = _emission[i]);
                if (_unlit[i] != unlit) _shader.Set(_shader.Unlit, unlit = _unlit[i]);
                var parts = _parts[i];
                for (var p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], material, _models[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            Raylib.UnloadMaterial(_material);
        }
    }
}

/// <summary>The desktop host's drawing for one engine: fonts, the world renderer and the interface renderer, hooked to the engine's draw phase.</summary>
internal sealed class GameView : IDisposable
{
    private readonly GameEngine _engine;
    private readonly FontAtlas _fonts;
    private readonly int _width;
    private readonly int _height;

    public GameView(GameEngine engine, int width, int height)
    {
        _engine = engine;
        _width = width;
        _height = height;
        Shaders = Path.Combine(AppContext.BaseDirectory, "shaders");
        _fonts = FontAtlas.Load(FontAtlas.Candidates);
        World = new WorldRenderer(Shaders);
        Ui = new UiRenderer(_fonts);
        engine.Draw += DrawFrame;
    }

    public string Shaders { get; }
    public FontAtlas Fonts => _fonts;
    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        World.Draw(_engine.World, _width, _height);
        Ui.Draw(_engine.Canvases, _width, _height);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _engine.Draw -= DrawFrame;
        Ui.Dispose();
        World.Dispose();
        _fonts.Dispose();
    }
}

/// <summary>Our frames and the plain ones in alternating rounds, so both see the same machine; bytes allocated by ours.</summary>
internal static class Rounds
{
    public const int Length = 60;
    private const float Goal = 1.15f;

    public sealed record Result(List<double> Ours, List<double> Theirs, long Allocated, int AllocatingFrames, long MostInOneFrame);

    public static Result Alternate(int frames, Action ours, Action theirs)
    {
        var a = new List<double>(frames + Length);
        var b = new List<double>(frames + Length);
        long allocated = 0;
        long most = 0;
        var allocating = 0;
        var watch = new System.Diagnostics.Stopwatch();
        while (a.Count < frames)
        {
            for (var i = 0; i < Length; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                ours();
                a.Add(watch.Elapsed.TotalMilliseconds);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                if (bytes > 0) allocating++;
                most = Math.Max(most, bytes);
            }
            for (var i = 0; i < Length; i++)
            {
                watch.Restart();
                theirs();
                b.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        return new Result(a, b, allocated, allocating, most);
    }

    public static void Print(Result result, string oursNote, string theirsNote)
    {
        var a = Median(result.Ours);
        var b = Median(result.Theirs);
        var ratio = a / b;
        Console.WriteLine($"  renderer      median {a:F3} ms   ({oursNote})");
        Console.WriteLine($"  plain raylib  median {b:F3} ms   ({theirsNote})");
        Console.WriteLine($"  ratio         {ratio:F3}   (goal <= {Goal:F2}: {(ratio <= Goal ? "met" : "missed")})");
        Console.WriteLine($"  allocated     {result.Allocated / result.Ours.Count} bytes a frame   ({result.AllocatingFrames} of {result.Ours.Count} frames allocated, at most {result.MostInOneFrame} bytes in one; goal 0)");
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        var m = samples.Count / 2;
        return samples.Count % 2 == 1 ? samples[m] : (samples[m - 1] + samples[m]) / 2;
    }
}
