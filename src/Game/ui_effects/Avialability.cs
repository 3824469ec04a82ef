namespace FortuneStride.Game;

/// <summary>A count badge: shows the stored count under <see cref="Key"/> and makes a button pulse while it is positive; hides itself at zero.</summary>
public class Avialability : Component
{
    public GameObject?[] OffItemOnUnavilable = [];
    public Text text = null!;

    /// <summary>The object that pulses while the count is positive.</summary>
    public GameObject WhereToAdComponent = null!;

    /// <summary>Preference key of the count; read only.</summary>
    public string Key = "";

    protected override void Start()
    {
        var n = Preferences.GetInt(Key, 0);
        var show = n > 0;
        foreach (var item in OffItemOnUnavilable) item?.SetActive(show);
        if (!show) return;
        text.Content = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WhereToAdComponent.AddComponent<ScaleBtnEffect>();
    }
}
