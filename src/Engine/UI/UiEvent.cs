namespace FortuneStride.Engine.UI;

/// <summary>An interface event without arguments; listeners are called in the order they were added.</summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];
    private Action[]? _only;

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of the listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Makes <paramref name="listener"/> the only one; setting the same one again, after others or none, allocates nothing.</summary>
    public void SetOnlyListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // the one-listener list is kept: a list is never changed once set, so handing it out again is safe
        if (_only is not { } only || only[0] != listener) _only = only = [listener];
        _listeners = only;
    }

    /// <summary>Calls every listener; listeners added or removed meanwhile take effect on the next call.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
