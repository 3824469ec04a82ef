/*
 * Records lifecycle calls, coroutine steps and a delayed call as "Id.moment" strings in a list
 * that probes can share, so a test can compare call order as plain text. Journal must be set
 * before the first callback arrives, because Note adds to it unconditionally.
 */
using System.Collections;

namespace FortuneStride.Engine.Tests.Support;

/// <summary>A component that writes every moment it receives to a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = null!;
    public string Id = "p";
    public Action<Probe>? OnStart;

    private void Note(string moment) => Journal.Add($"{Id}.{moment}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Note("Routine");
            yield return null;
        }
    }

    public IEnumerator Ticks(float seconds, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The wait comes first, so Ticks(0.5f, 2) notes Tick0 after one wait and Tick1 after
            // two; a count of zero notes nothing.
            yield return new WaitForSeconds(seconds);
            Note($"Tick{i}@{Time.FrameCount}");
        }
    }

    public void Delayed() => Note("Delayed");
}
