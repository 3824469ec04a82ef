/*
 * Calls NativeHeapTrim.FrameEnded once per frame with the current scene object, and records when
 * its two events fire.
 */
using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class NativeHeapTrimTests
{
    [Fact]
    public void A_new_scene_or_the_same_scene_loaded_again_is_told_at_once_and_settles_after_its_first_frames()
    {
        var trim = new NativeHeapTrim();
        var events = new List<(string, int)>();
        // Both handlers capture this variable, so each event is logged with the loop's current
        // frame.
        var frame = 0;
        trim.SceneChanged += () => events.Add(("changed", frame));
        trim.SceneSettled += () => events.Add(("settled", frame));
        object first = new(), again = new();

        for (; frame < 40; frame++) trim.FrameEnded(first);
        for (; frame < 80; frame++) trim.FrameEnded(again);

        // Frames count from 0, so the AfterSceneFrames-th call has index AfterSceneFrames - 1.
        var settle = NativeHeapTrim.AfterSceneFrames - 1;
        Assert.Equal([("changed", 0), ("settled", settle), ("changed", 40), ("settled", 40 + settle)], events);
    }
}
