using System.Collections;

namespace FortuneStride.Engine;

/// <summary>A running timed routine; a handle to stop it or to wait for it from another routine.</summary>
public sealed class Coroutine : IAwaitable
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal double WakeAt;
    internal int LastStepFrame;
    internal bool WakeOnRealtime;
    internal IAwaitable? WaitingFor;
}
