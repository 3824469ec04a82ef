/*
 * Sets a float, a bool and a trigger on an Animator in a headless host and reads them back; only
 * the trigger is spent by being read.
 */
namespace FortuneStride.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Animator_triggers_stay_raised_until_consumed()
    {
        using var host = new HeadlessHost();
        Animator anim = null!;
        host.Register("S", _ => anim = new GameObject("Rig").AddComponent<Animator>());
        host.Start("S");
        anim.SetFloat("Speed", 2.5f);
        anim.SetBool("Rich", true);
        anim.SetTrigger("Win");
        Assert.Equal(2.5f, anim.GetFloat("Speed"));
        Assert.True(anim.GetBool("Rich"));
        // A name that was never set reads as false.
        Assert.False(anim.GetBool("Good"));
        Assert.True(anim.ConsumeTrigger("Win"));
        Assert.False(anim.ConsumeTrigger("Win"));
    }
}
