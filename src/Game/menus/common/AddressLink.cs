using System.Collections;

namespace FortuneStride.Game;

/// <summary>Opens a web address with the system's opener and, when none opens it, shows the address in a message instead of nothing.</summary>
public class AddressLink : Component
{
    /// <summary>Seconds the message stays, long enough to read or copy the address.</summary>
    public const float MessageSeconds = 6f;

    /// <summary>Longest address shown whole; a longer one is cut.</summary>
    public const int ShownLength = 60;

    public ShortMessage? Message;

    public void Open(string address) => StartCoroutine(Opening(address));

    /// <summary>A link on <paramref name="layer"/> whose message sits <paramref name="bottom"/> canvas units above its bottom edge.</summary>
    public static AddressLink Create(GameObject layer, float bottom)
    {
        var link = layer.AddComponent<AddressLink>();
        link.Message = UiKit.ShortMessage(layer.Transform, UiKit.Bottom, new Vector2(0, bottom), 1040f, 160f, 34f);
        return link;
    }

    /// <summary>Opens <paramref name="address"/> through <paramref name="link"/>, or straight through the opener where a screen has no link.</summary>
    public static void Open(AddressLink? link, string address)
    {
        if (link != null) link.Open(address);
        else AdServices.OpenAddress.OpenURL(address);
    }

    /// <summary>The message for an address that did not open.</summary>
    public static string CouldNotOpen(string address) =>
        "No browser could be opened. The page is at:\n" + (address.Length > ShownLength ? address[..(ShownLength - 3)] + "..." : address);

    private IEnumerator Opening(string address)
    {
        var opening = AdServices.OpenAddress.OpenURLChecked(address);
        while (!opening.IsCompleted) yield return null;
        if (opening.IsCompletedSuccessfully && opening.Result) yield break;
        // an address that is no web page was refused and logged; there is nothing to show the player
        if (!IsWebAddress(address)) yield break;
        Message?.Show(CouldNotOpen(address.Trim()), MessageSeconds);
    }

    private static bool IsWebAddress(string address) =>
        address.TrimStart().StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.TrimStart().StartsWith("https://", StringComparison.OrdinalIgnoreCase);
}
