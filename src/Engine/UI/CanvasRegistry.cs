namespace FortuneStride.Engine.UI;

/// <summary>
/// Every enabled canvas, kept by the engine as canvases enable and disable, in drawing order: by sorting order, then
/// creation order; the last is on top. The host's interface renderer draws from it and the event system hit-tests it.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = [];

    internal CanvasRegistry() { }

    /// <summary>Enabled canvases in drawing order; the last is on top.</summary>
    public IReadOnlyList<Canvas> InDrawingOrder
    {
        get
        {
            Sort();
            return _canvases;
        }
    }

    /// <summary>Clears the list and fills it with every visible graphic of every canvas, in drawing order (see <see cref="Canvas.CollectDrawItems"/>).</summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        Sort();
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].CollectDrawItems(items);
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void Sort()
    {
        // sorting orders are plain fields the game may change at any time, so check each time
        if (IsOrdered()) return;
        // insertion sort: stable, in place, and quick on the nearly sorted list it sees
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private bool IsOrdered()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            if (Compare(_canvases[i - 1], _canvases[i]) > 0) return false;
        }
        return true;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Serial.CompareTo(b.Serial);
    }
}
