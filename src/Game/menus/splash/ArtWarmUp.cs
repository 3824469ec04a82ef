using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// From the launch screen's second frame, so its first is not slowed, paints in the background the cut scene's fifteen
/// pictures and the menus' icons, buttons and panels, which the home screen's first frame would otherwise paint.
/// </summary>
public class ArtWarmUp : Component
{
    protected override void Start() => StartCoroutine(AfterFirstFrame());

    private static IEnumerator AfterFirstFrame()
    {
        yield return null;
        StoryPictures.WarmUp();
        SpriteFactory.WarmUp(SpinBuilder.Prizes.Length);
    }
}
