namespace FortuneStride.Game;

/// <summary>Keeps a camera drawing into exactly this interface element's place in the window, however the window is sized.</summary>
public class CameraInFrame : Component
{
    public Camera View = null!;

    /// <summary>Canvas units kept clear inside the element's edge, for its frame.</summary>
    public float Inset;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rect = RectTransform.Rect;
        var fit = Canvas.CurrentFit;
        var min = fit.ToScreen(rect.Min + new Vector2(Inset, Inset));
        var max = fit.ToScreen(rect.Max - new Vector2(Inset, Inset));
        float width = Math.Max(1, Screen.Width);
        float height = Math.Max(1, Screen.Height);
        View.Viewport = new UiRect(min.X / width, min.Y / height, MathF.Max(0f, max.X - min.X) / width, MathF.Max(0f, max.Y - min.Y) / height);
    }
}
