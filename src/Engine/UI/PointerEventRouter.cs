using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>Calls its entries, in order, for the pointer events of their kinds; it takes only the kinds it has entries for.</summary>
public sealed class PointerEventRouter : Component, IPointerHandler
{
    private readonly List<PointerEventEntry> _entries = new();

    public IReadOnlyList<PointerEventEntry> Entries => _entries;

    /// <summary>Appends an entry and returns the router, so a builder can chain entries.</summary>
    public PointerEventRouter Add(PointerEventKind kind, Action<PointerEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new PointerEventEntry(kind, callback));
        return this;
    }

    /// <summary>Removes every entry of the kind.</summary>
    public void RemoveAll(PointerEventKind kind)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Kind == kind) _entries.RemoveAt(i);
        }
    }

    public void Clear() => _entries.Clear();

    public bool Handles(PointerEventKind kind)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Kind == kind) return true;
        }
        return false;
    }

    public void OnPointerEvent(PointerEventKind kind, PointerEventData data)
    {
        // entries added by a callback wait for the next event
        var count = _entries.Count;
        for (var i = 0; i < count && i < _entries.Count; i++)
        {
            if (_entries[i].Kind == kind) _entries[i].Callback(data);
        }
    }
}
