/*
 * Keeps started routines in one list and advances each with MoveNext until it yields a wait, which
 * is stored on its Coroutine as a wake time or an awaitable. Start takes the first step at once;
 * later steps come from ResumeAll, which tests the stored wait first. Stopping or finishing only
 * marks a routine done, and the sweep ending ResumeAll drops it from the list.
 */
using System.Collections;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Routines;

/// <summary>Resumes the timed routines once a frame, after Update; a routine ends with its component.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<Coroutine> _running = new();
    private bool _dirty;

    internal RoutineRunner(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Includes routines already done but not yet swept.
    /// </summary>
    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        WorkerBuild.Refuse("routines");
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{owner.Name}' is inactive.");
            // The handle comes back already done, so another routine that yields it is not left
            // waiting.
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll called from inside that step finds it.
        _running.Add(co);
        co.LastStepFrame = _engine.TimeState.FrameCount;
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        _dirty = true;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner && !_running[i].IsDone)
            {
                _running[i].IsDone = true;
                _dirty = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeAll()
    {
        // Routines started by a step are appended past this count, and stopping removes nothing
        // mid-loop, so the indexes stay valid.
        var count = _running.Count;
        var time = _engine.TimeState.Time;
        var real = _engine.TimeState.UnscaledTime;
        var frame = _engine.TimeState.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            // a routine started this frame has taken its first step already
            if (co.IsDone || co.LastStepFrame == frame) continue;
            if (co.WaitingFor != null)
            {
                if (!co.WaitingFor.IsDone) continue;
                co.WaitingFor = null;
            }
            else if ((co.WakeOnRealtime ? real : time) < co.WakeAt) continue;
            Step(co);
        }
        if (_dirty)
        {
            _dirty = false;
            _running.RemoveAll(c => c.IsDone);
        }
    }

    private void Step(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone) return;
            var top = co.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Routine of '{co.Owner}' failed: {e}");
                // A failure in a nested routine ends the whole coroutine; the outer ones on its
                // stack are not resumed.
                Finish(co);
                return;
            }
            // The routine may have been stopped by its own code during MoveNext; whatever it
            // yielded is then ignored.
            if (co.IsDone) return;
            if (!moved)
            {
                // When a nested routine ends, the one that yielded it continues in this same call,
                // without losing a frame.
                co.Top = co.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                if (co.Top == null) { Finish(co); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.WakeAt = 0;
                    co.WaitingFor = null;
                    co.WakeOnRealtime = false;
                    return;
                case WaitForSeconds w:
                    // Yielding 0.5 seconds at time 10 gives 10.5, and the first ResumeAll at or
                    // past that time steps the routine.
                    co.WakeAt = _engine.TimeState.Time + w.Seconds;
                    co.WakeOnRealtime = false;
                    return;
                case WaitForSecondsRealtime w:
                    co.WakeAt = _engine.TimeState.UnscaledTime + w.Seconds;
                    co.WakeOnRealtime = true;
                    return;
                // Tested before IAwaitable, so an object that is both is stepped as a nested
                // routine rather than polled.
                case IEnumerator nested:
                    (co.Outer ??= new Stack<IEnumerator>()).Push(top);
                    co.Top = nested;
                    continue;
                case IAwaitable awaitable:
                    // Even an awaitable that is already done costs a frame, since the step returns
                    // here.
                    if (awaitable.IsDone) { co.WakeAt = 0; return; }
                    co.WaitingFor = awaitable;
                    return;
                default:
                    co.WakeAt = 0;
                    return;
            }
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        _dirty = true;
    }
}
