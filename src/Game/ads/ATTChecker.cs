using System.Collections;

namespace FortuneStride.Game;

/// <summary>The pause before the home screen, and the place for a tracking-permission prompt where a platform needs one (the desktop does not).</summary>
public class ATTChecker : Component
{
    public bool SHOW_ATT_ONE_TIME = true;

    protected override void Start() => StartCoroutine(WaitForRequest(true));

    public IEnumerator WaitForRequest(bool canWaitForReq)
    {
        yield return new WaitForSeconds(5);
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }
}
