/*
 * Reads the size from the running engine's InputState and throws when no engine runs.
 */
using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Input;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => GameEngine.Require().InputState.ScreenWidth;
    public static int Height => GameEngine.Require().InputState.ScreenHeight;
}
