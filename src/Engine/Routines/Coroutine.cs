using System.Collections;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Routines;

/// <summary>A running timed routine; a handle to stop it or to wait for it from another routine.</summary>
public sealed class Coroutine : IAwaitable
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Top = routine;
    }

    /// <summary>The routine being stepped: the started one, or the nested one it is waiting on.</summary>
    internal IEnumerator? Top;

    /// <summary>Routines waiting on a nested one, innermost last; made only when a routine nests, so starting one costs less.</summary>
    internal Stack<IEnumerator>? Outer;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal double WakeAt;
    internal int LastStepFrame;
    internal bool WakeOnRealtime;
    internal IAwaitable? WaitingFor;
}
