using System.Collections;
using System.Runtime;

namespace FortuneStride.Game;

/// <summary>
/// From the launch screen's second frame, so its first is not slowed, paints in the background the cut scene's fifteen
/// pictures and the menus' icons, buttons and panels, which the home screen's first frame would otherwise paint. When
/// both are done, still on the launch screen, the painting's large scratch buffers are collected and compacted away,
/// so the heap they grew is given back rather than kept committed for the session.
/// </summary>
public class ArtWarmUp : Component
{
    protected override void Start() => StartCoroutine(AfterFirstFrame());

    private static IEnumerator AfterFirstFrame()
    {
        yield return null;
        var pictures = StoryPictures.WarmUp();
        var sprites = SpriteFactory.WarmUp(SpinBuilder.Prizes.Length);
        while (!pictures.IsCompleted || !sprites.IsCompleted) yield return null;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
