namespace FortuneStride.Game;

/// <summary>Runs queued jobs on the frame thread, oldest first, during the next Update.</summary>
public class MainThreadQueue : Component
{
    /// <summary>The queue component created or activated last; callers enqueue through it.</summary>
    public static MainThreadQueue? wkr;

    static MainThreadQueue() => ProcessWideState.Register(() => wkr = null);

    /// <summary>The pending jobs, oldest first; created on first creation or activation.</summary>
    public Queue<Action?>? myQueue { get; private set; }

    public void AddJob(Action? newJob) => (myQueue ??= new Queue<Action?>()).Enqueue(newJob);

    protected override void Awake() => TakeOver();

    protected override void OnEnable() => TakeOver();

    protected override void Update()
    {
        var queue = myQueue;
        if (queue == null) return;
        // jobs added by a running job join this same drain
        while (queue.Count > 0)
        {
            var job = queue.Dequeue();
            job?.Invoke();
        }
    }

    private void TakeOver()
    {
        wkr = this;
        myQueue ??= new Queue<Action?>();
    }
}
