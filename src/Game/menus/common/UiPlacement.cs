namespace FortuneStride.Game;

/// <summary>Moves interface elements between parents.</summary>
public static class UiPlacement
{
    /// <summary>Re-parents an element and shifts its anchored position so it stays where it was on the canvas (exact while no ancestor is scaled or turned).</summary>
    public static void SetParentKeepingPlace(RectTransform element, Transform parent)
    {
        var before = element.CanvasCenter;
        element.SetParent(parent, false);
        var after = element.CanvasCenter;
        // canvas space has y down, anchored positions y up
        element.AnchoredPosition += new Vector2(before.X - after.X, after.Y - before.Y);
    }
}
