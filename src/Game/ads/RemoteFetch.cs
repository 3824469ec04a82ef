using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The ads' one way to fetch a remote document or picture: a failed request is logged and its address backs off, a
/// document that cannot be read is logged and backs off too, and a success clears the address's back-off. Whether an
/// address may be asked now is the caller's to check.
/// </summary>
public sealed class RemoteFetch
{
    /// <summary>The request made last; null before the first.</summary>
    public WebRequest? Pending { get; private set; }

    /// <summary>A request is under way.</summary>
    public bool IsFetching => Pending is { IsDone: false };

    /// <summary>
    /// Fetches the text at <paramref name="address"/> and hands it to <paramref name="read"/>, which throws on text it
    /// cannot use; that message is logged after <paramref name="rejectedPrefix"/>.
    /// </summary>
    public IEnumerator Text(string address, RetryBackoff retry, Action<string> read, string rejectedPrefix = "")
    {
        var request = Pending = WebRequest.GetText(address);
        yield return request;
        if (Failed(request, address, retry)) yield break;
        try
        {
            read(request.Text ?? "");
            retry.Succeeded(address);
        }
        catch (Exception e)
        {
            retry.Failed(address, Time.UnscaledTime);
            Debug.Log(rejectedPrefix + e.Message);
        }
    }

    /// <summary>Fetches the picture at <paramref name="address"/> and hands it to <paramref name="show"/>.</summary>
    public IEnumerator Picture(string address, RetryBackoff retry, Action<Texture2D> show)
    {
        var request = Pending = WebRequest.GetPicture(address);
        yield return request;
        if (Failed(request, address, retry)) yield break;
        retry.Succeeded(address);
        show(request.Texture!);
    }

    /// <summary>A failed request is logged and its address backs off.</summary>
    private static bool Failed(WebRequest request, string address, RetryBackoff retry)
    {
        if (request.Succeeded) return false;
        retry.Failed(address, Time.UnscaledTime);
        Debug.Log(request.Error);
        return true;
    }
}
