namespace FortuneStride.Game;

/// <summary>Keeps the shown children of a row centred side by side, however many of them a screen switches on.</summary>
public class ButtonRow : Component
{
    public float Gap = 40f;

    private int _shownMask = -1;

    protected override void LateUpdate() => Arrange();

    /// <summary>Lays the row out again if the set of shown children changed.</summary>
    public void Arrange()
    {
        var t = Transform;
        var mask = 0;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = (RectTransform)t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            mask |= 1 << i;
            width += child.SizeDelta.X;
            count++;
        }
        if (mask == _shownMask) return;
        _shownMask = mask;
        var x = -(width + Gap * Math.Max(count - 1, 0)) * 0.5f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = (RectTransform)t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var w = child.SizeDelta.X;
            child.AnchoredPosition = new Vector2(x + w * 0.5f, child.AnchoredPosition.Y);
            x += w + Gap;
        }
    }
}
