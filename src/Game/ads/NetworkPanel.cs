using System.Collections;

namespace FortuneStride.Game;

/// <summary>Probes the connection once a second and shows its first child, the no-connection panel, when a probe fails.</summary>
public class NetworkPanel : Component
{
    /// <summary>Result of the latest probe; false until the first one completes.</summary>
    public bool isInternetWorking;

    private static readonly WaitForSeconds OneSecond = new(1);

    protected override void Start() => StartCoroutine(CheckInternet());

    private IEnumerator CheckInternet()
    {
        var probes = new ConnectivityProbe();
        while (true)
        {
            yield return OneSecond;
            var probe = probes.Send();
            yield return probe;
            if (!probe.Succeeded)
            {
                isInternetWorking = false;
                // closing it is the panel's own business
                Transform.GetChild(0).GameObject.SetActive(true);
            }
            else
            {
                isInternetWorking = true;
            }
        }
    }
}
