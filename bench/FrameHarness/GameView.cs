/*
 * Draws an engine's frame with the desktop renderers and stamps a FrameSplit between the world,
 * the interface and the swap. The constructor loads the fonts before the interface renderer that
 * uses them, and Draw is meant to run in the engine's draw phase. The mesh and triangle counts it
 * sums there feed the averages in Note.
 */
using System;
using System.IO;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Desktop.Ui;
using FortuneStride.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>The desktop host's drawing for one engine: fonts, the world renderer and the interface renderer, as the game draws a frame.</summary>
internal sealed class GameView : IFrameDrawer, IDisposable
{
    private static readonly RlColor Backdrop = new(43, 34, 48, 255);

    private readonly GameEngine _engine;
    private readonly FrameSplit _split;
    private readonly FontAtlas _fonts;
    private readonly int _width;
    private readonly int _height;
    private long _draws;
    private long _triangles;
    private int _frames;

    /// <summary>
    /// Needs an open window, as it loads GPU resources. Turning pictures off also changes the name,
    /// so the two variants stay apart in the report.
    /// </summary>
    public GameView(GameEngine engine, int width, int height, FrameSplit split, bool pictures = true)
    {
        _engine = engine;
        _split = split;
        _width = width;
        _height = height;
        Shaders = Path.Combine(AppContext.BaseDirectory, "shaders");
        _fonts = FontAtlas.Load(FontAtlas.Candidates);
        World = new WorldRenderer(Shaders);
        Ui = new UiRenderer(_fonts) { PicturesEnabled = pictures };
        Name = pictures ? "renderer" : "every item";
    }

    public string Name { get; }
    public string Note => $"{(_frames > 0 ? _draws / _frames : 0)} mesh draws and {(_frames > 0 ? _triangles / _frames : 0):N0} triangles a frame after culling, {Ui.ItemCount} interface items, {Ui.Pictures.Drawn} pictures drawn in all";
    public string Shaders { get; }
    public FontAtlas Fonts => _fonts;
    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }

    public void Draw()
    {
        _split.DrawBegun();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        // as the game does: the interface's pictures before the 3D view (timed with the world)
        Ui.Prepare(_engine.Canvases, _width, _height);
        World.Draw(_engine.World, _width, _height);
        // Read after World.Draw, whose counts these are, and summed so that Note can divide by the
        // frames.
        _draws += World.MeshDraws;
        _triangles += World.Triangles;
        _frames++;
        _split.WorldDrawn();
        Ui.Draw(_engine.Canvases, _width, _height);
        _split.InterfaceDrawn();
        Raylib.EndDrawing();
        _split.Swapped();
    }

    /// <summary>
    /// The interface renderer holds the fonts, so it goes before them.
    /// </summary>
    public void Dispose()
    {
        Ui.Dispose();
        World.Dispose();
        _fonts.Dispose();
    }
}
