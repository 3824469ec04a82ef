namespace FortuneStride.Game;

/// <summary>Untyped access to the preference store by key; the second argument of a getter is its default.</summary>
public static class PlayerInfo
{
    public static int GetInt(string key, int defaultVal) => Preferences.GetInt(key, defaultVal);
    public static void SetInt(string key, int val) => Preferences.SetInt(key, val);
    public static string GetString(string key, string defaultVal) => Preferences.GetString(key, defaultVal);
    public static void SetString(string key, string str) => Preferences.SetString(key, str);
    public static void SetFloat(string key, float str) => Preferences.SetFloat(key, str);
    public static float GetFloat(string key, float str) => Preferences.GetFloat(key, str);
}
