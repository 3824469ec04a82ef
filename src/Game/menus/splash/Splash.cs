using System.Collections;

namespace FortuneStride.Game;

/// <summary>The launch scene's timer: 5 s after the first frame it hands over to the home screen.</summary>
public class Splash : Component
{
    protected override void Start() => StartCoroutine(GoHome());

    private static IEnumerator GoHome()
    {
        yield return new WaitForSeconds(5);
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }
}
