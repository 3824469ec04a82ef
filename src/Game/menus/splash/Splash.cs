using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The launch scene's timer: 5 s after the first frame it hands over to the home screen. Meanwhile, from the second
/// frame on, so the first is not slowed, the menus' icons, buttons and panels (which the home screen's first frame
/// would otherwise paint) and the cut scene's fifteen pictures paint in the background.
/// </summary>
public class Splash : Component
{
    protected override void Start()
    {
        StartCoroutine(GoHome());
        StartCoroutine(WarmUpAfterFirstFrame());
    }

    private static IEnumerator WarmUpAfterFirstFrame()
    {
        yield return null;
        SpriteFactory.WarmUp(SpinBuilder.Prizes.Length);
        StoryPictures.WarmUp();
    }

    private static IEnumerator GoHome()
    {
        yield return new WaitForSeconds(5);
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }
}
