/*
 * Feeds pointer events to a headless host and reads them through the static Input class, with a
 * frame stepped between event and query because the state is that of the latest frame.
 */
namespace FortuneStride.Engine.Tests.Input;

// Under FortuneStride.Engine the simple name Input is the namespace; this names the static class.
using Input = FortuneStride.Engine.Input.Input;

public class InputTests
{
    [Fact]
    public void Pointer_presses_and_releases_are_seen_for_one_frame()
    {
        using var host = new HeadlessHost();
        host.Register("S", _ => { });
        host.Start("S");
        host.PointerDown(new Vector2(100, 200));
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(100, 200), Input.MousePosition);
        // No new event comes in, so the down edge clears while the held state stays.
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        host.PointerUp();
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }
}
