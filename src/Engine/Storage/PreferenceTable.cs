namespace FortuneStride.Engine.Storage;

/// <summary>The in-memory values of a preference store and the keys changed since the last commit; thread-safe.</summary>
public sealed class PreferenceTable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _changes = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public int GetInt(string key, int defaultValue)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool Has(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _changes[key] = value;
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) _changes[key] = null;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            foreach (var key in _values.Keys) _changes[key] = null;
            _values.Clear();
        }
    }

    /// <summary>Loads a value read from disk without marking it changed.</summary>
    public void Load(string key, object value)
    {
        lock (_gate) _values[key] = value;
    }

    /// <summary>Forgets every value and change, without marking anything for deletion.</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _values.Clear();
            _changes.Clear();
        }
    }

    /// <summary>The changes since the last call (null value means deleted), or null when nothing changed.</summary>
    public List<KeyValuePair<string, object?>>? TakeChanges()
    {
        lock (_gate)
        {
            if (_changes.Count == 0) return null;
            var list = _changes.ToList();
            _changes.Clear();
            return list;
        }
    }

    /// <summary>Puts changes back after a failed commit so the next commit retries them.</summary>
    public void Restore(List<KeyValuePair<string, object?>> changes)
    {
        lock (_gate)
        {
            foreach (var (k, v) in changes) _changes.TryAdd(k, v);
        }
    }
}
