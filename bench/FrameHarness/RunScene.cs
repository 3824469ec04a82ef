using System;
using System.Numerics;
using FortuneStride.Desktop.Hosting;
using FortuneStride.Engine;
using FortuneStride.Game;
using Raylib_cs;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// Frame time of the real run scene with the pointer held at the screen's centre so the runner walks: one engine runs
/// every frame (the same logic for all), and its draw phase is drawn in turn by our renderers, by a naive plain-Raylib
/// floor and by a careful one that culls against the view (see <see cref="FloorRenderer"/>), in alternating rounds;
/// with --every-item also by our renderers drawing every interface item every frame, to show what the pictures save.
/// </summary>
internal static class RunScene
{
    private const int WarmUpFrames = 120;
    private static readonly double[] Goals = [0.6, 0.9];

    /// <summary>Adds a side of our renderers drawing every interface item every frame, without pictures of still runs.</summary>
    public static bool EveryItemSide { get; set; }

    public static int Measure(int level, int frames, string? pictures, bool ceiling)
    {
        var input = new ScriptedInput();
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("SelectedLevel", level);
        // a fixed step, so the run covers the same ground however fast the machine draws
        using var engine = new GameEngine(new ManualClock(), input, preferences, seed: 1);
        GameScenes.RegisterAll(engine.Scenes);
        // what a launch registers, with no data folder: the stand-ins keep everything in memory
        var options = new LaunchOptions();
        engine.Services.Set(options);
        engine.Services.Set(new RendererCapabilities());
        DesktopServices.Register(engine.Services, options, GameSettings.Current, WallClock.Now);
        RaylibHost.SyncScreenSize(engine);
        engine.Scenes.LoadSceneImmediately(SceneNames.Game);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.Press(new Vector2(width / 2f, height / 2f));

        var split = new FrameSplit();
        using var ours = new GameView(engine, width, height, split);
        using var naive = new FloorRenderer(engine, FloorShaders.Folder, ours.Fonts.Font, width, height, split, careful: false);
        using var careful = new FloorRenderer(engine, FloorShaders.Folder, ours.Fonts.Font, width, height, split, careful: true);
        using var everyItem = new GameView(engine, width, height, split, pictures: false);
        IFrameDrawer drawer = ours;
        void DrawPhase() => drawer.Draw();
        engine.Draw += DrawPhase;
        try
        {
            Func<FrameSample> FrameWith(IFrameDrawer d) => () =>
            {
                drawer = d;
                split.Start();
                engine.Frame();
                return split.End();
            };
            var bare = new BareFrame(split);
            Rounds.Side[] sides =
            [
                new(ours.Name, FrameWith(ours), () => ours.Note),
                new(naive.Name, FrameWith(naive), () => naive.Note),
                new(careful.Name, FrameWith(careful), () => careful.Note),
                .. EveryItemSide ? [new Rounds.Side(everyItem.Name, FrameWith(everyItem), () => everyItem.Note)] : Array.Empty<Rounds.Side>(),
                .. ceiling ? [new Rounds.Side(bare.Name, FrameWith(bare), () => bare.Note)] : Array.Empty<Rounds.Side>(),
            ];
            // warm every side up: uploads, shader compiles, caches
            for (var i = 0; i < WarmUpFrames; i++) sides[i % sides.Length].Frame();
            void Pictures(string suffix)
            {
                if (pictures == null) return;
                System.IO.Directory.CreateDirectory(pictures);
                foreach (var side in sides)
                {
                    split.CapturePath = System.IO.Path.Combine(pictures, $"level{level}-{side.Name.Replace(' ', '-')}{suffix}.png");
                    side.Frame();
                }
            }
            Pictures("");
            var result = Rounds.Alternate(frames, sides);
            Pictures("-end");

            var runner = engine.Scenes.FindObjectOfType<PlayerController>();
            Console.WriteLine($"frame harness: run scene, level {level}, {width}x{height}, vsync off, {result.Samples[0].Count} frames a side in rounds of {Rounds.Length} after {WarmUpFrames} warm-up frames");
            if (runner != null) Console.WriteLine($"  runner walked to z {runner.Transform.Position.Z:F1}, game over: {GameManager.isGameOver}");
            Rounds.Print(result, sides, Goals);
            MeshCensus.Print(engine.World);
            return 0;
        }
        finally
        {
            engine.Draw -= DrawPhase;
        }
    }
}
