/*
 * Checks that SetOnlyListener leaves exactly one listener on a UiEvent, whatever was there before,
 * and can be repeated without allocating.
 */
namespace FortuneStride.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void The_only_listener_replaces_the_others_and_setting_it_again_after_a_clear_allocates_nothing()
    {
        var heard = new List<string>();
        Action a = () => heard.Add("a");
        Action b = () => heard.Add("b");
        var click = new UiEvent();
        click.AddListener(a);
        click.AddListener(b);

        click.SetOnlyListener(b);
        click.Invoke();
        Assert.Equal(["b"], heard);
        Assert.Equal(1, click.ListenerCount);

        // a pooled grid item's button: its answer on, then off, as the levels it shows scroll by
        click.RemoveAllListeners();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // The delegate was created once above; a capturing lambda written here would allocate
            // by itself and spoil the count.
            click.SetOnlyListener(b);
            click.RemoveAllListeners();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        click.SetOnlyListener(b);
        click.AddListener(a);
        // b is already registered, but a has to be dropped all the same.
        click.SetOnlyListener(b);
        heard.Clear();
        click.Invoke();
        Assert.Equal(["b"], heard);
    }
}
