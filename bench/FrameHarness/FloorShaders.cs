using System;
using System.IO;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// The plain-Raylib floors light every pixel with their own copy of the lit shader (floor-shaders/), as a hand-written
/// game would, so work our renderer saves in its own shaders is not handed to the floors as well.
/// </summary>
internal static class FloorShaders
{
    /// <summary>With --floors-use-our-shaders the floors load the game's shaders instead, to show what the shaders alone are worth.</summary>
    public static bool UseOurs { get; set; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, UseOurs ? "shaders" : "floor-shaders");
}
