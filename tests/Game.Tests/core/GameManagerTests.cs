/*
 * Exercises the win and game-over events of GameManager: registering, raising, deregistering and a
 * handler that throws. EventNamed turns a name into that event's methods plus the call that raises
 * the other event, so one theory covers both. Listeners append to a journal, which shows who ran
 * and in what order.
 */
namespace FortuneStride.Game.Tests.Core;

public class GameManagerTests : GameTestBase
{
    [Fact]
    public void Calling_either_event_without_handlers_does_nothing()
    {
        Assert.Null(Record.Exception(GameManager.CallGameOver));
        Assert.Null(Record.Exception(GameManager.CallOnGameWin));
    }

    public static TheoryData<string> Events => new() { "win", "over" };

    private static (Action<Action> Register, Action<Action> DeRegister, Action Call, Action CallOther) EventNamed(string name) =>
        name == "win"
            ? (GameManager.RegisterOnGameWin, GameManager.DeRegisterOnGameWin, GameManager.CallOnGameWin, GameManager.CallGameOver)
            : (GameManager.RegisterOnGameOver, GameManager.DeRegisterOnGameOver, GameManager.CallGameOver, GameManager.CallOnGameWin);

    [Theory]
    [MemberData(nameof(Events))]
    public void Handlers_run_in_order_and_a_fresh_delegate_of_the_same_method_deregisters(string name)
    {
        var (register, deRegister, call, callOther) = EventNamed(name);
        var journal = new List<string>();
        var a = new Listener("a", journal);
        var b = new Listener("b", journal);
        register(a.Handle);
        register(b.Handle);

        call();
        // Raising the other event must add nothing to the journal, or the two events share
        // handlers.
        callOther();
        Assert.Equal(["a", "b"], journal);

        journal.Clear();
        // Delegates are equal when target and method are equal, so this new Action removes the one
        // registered earlier. The next line deregisters a listener that was not registered, which
        // must do nothing.
        deRegister(new Action(a.Handle));
        deRegister(new Listener("never", journal).Handle);
        call();
        Assert.Equal(["b"], journal);
    }

    [Fact]
    public void A_failing_handler_is_not_caught()
    {
        var journal = new List<string>();
        GameManager.RegisterOnGameOver(() => throw new InvalidOperationException("boom"));
        GameManager.RegisterOnGameOver(new Listener("later", journal).Handle);

        Assert.Throws<InvalidOperationException>(GameManager.CallGameOver);
        // The exception leaves the event at once, so handlers registered after the failing one do
        // not run.
        Assert.Empty(journal);
    }

    private sealed class Listener(string id, List<string> journal)
    {
        public void Handle() => journal.Add(id);
    }
}
