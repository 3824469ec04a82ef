using FortuneStride.Engine.Input;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Hosting;

/// <summary>Pointer helpers for tests: they set the scripted input and step frames, so presses take the same path as a mouse.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Sets the screen size in pixels that pointer positions refer to.</summary>
    public void SetScreenSize(int width, int height)
    {
        Engine.InputState.ScreenWidth = width;
        Engine.InputState.ScreenHeight = height;
    }

    /// <summary>A canvas point (top-left origin, y down) in screen pixels for the current screen size.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        CanvasFit.For(Engine.InputState.ScreenWidth, Engine.InputState.ScreenHeight).ToScreen(canvasPoint);

    /// <summary>Presses at a screen point for one frame and releases it the next.</summary>
    public void ClickScreen(Vector2 screen)
    {
        Input.Press(screen);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Presses and releases at a canvas point (top-left origin, y down).</summary>
    public void ClickCanvas(Vector2 canvasPoint) => ClickScreen(CanvasToScreen(canvasPoint));

    /// <summary>Presses and releases at the button's centre on the screen, whatever lies on top there.</summary>
    public void Click(Button button) => Click(button.GameObject);

    /// <summary>Presses and releases at the centre of an interface object on the screen, whatever lies on top there.</summary>
    public void Click(GameObject target)
    {
        var rect = target.RectTransform ?? throw new ArgumentException($"'{target.Name}' is not an interface object.", nameof(target));
        ClickCanvas(rect.CanvasCenter);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(KeyCode key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Presses <paramref name="presses"/> keys in turn, each for one frame.</summary>
    public void Tap(params KeyCode[] presses)
    {
        foreach (var key in presses) Tap(key);
    }

    /// <summary>Presses at <paramref name="fromScreen"/>, moves to <paramref name="toScreen"/> in equal steps over <paramref name="frames"/> frames, then releases; points in screen pixels.</summary>
    public void Drag(Vector2 fromScreen, Vector2 toScreen, int frames)
    {
        frames = Math.Max(frames, 1);
        Input.Press(fromScreen);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.Move(Vector2.Lerp(fromScreen, toScreen, i / (float)frames));
            Step();
        }
        Input.Release();
        Step();
    }

    /// <summary>Like <see cref="Drag"/>, with the points in canvas units (top-left origin, y down).</summary>
    public void DragCanvas(Vector2 fromCanvas, Vector2 toCanvas, int frames) => Drag(CanvasToScreen(fromCanvas), CanvasToScreen(toCanvas), frames);
}
