/*
 * Passes each call to a PreferenceTable, which does the locking and type checks, so a key set as
 * an int reads as the default through GetFloat or GetString.
 */
namespace FortuneStride.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _table.Set(key, value);
    public float GetFloat(string key, float defaultValue = 0) => _table.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => _table.Set(key, value);
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);
    public void SetString(string key, string value) => _table.Set(key, value);
    public bool HasKey(string key) => _table.Has(key);
    public void DeleteKey(string key) => _table.Delete(key);
    public void DeleteAll() => _table.Clear();
    /// <summary>
    /// Discards the returned changes; taking them empties the change record while the values stay
    /// readable.
    /// </summary>
    public void Commit() => _table.TakeChanges();
}
