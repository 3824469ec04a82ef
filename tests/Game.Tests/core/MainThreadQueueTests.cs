/*
 * Tests the MainThreadQueue component, which runs queued jobs during a frame, and its static wkr
 * reference. The first test puts a queue and a JobSource in one scene and steps the Host to see
 * when and in what order the jobs run. The second checks which queue wkr points to.
 */
namespace FortuneStride.Game.Tests.Core;

public class MainThreadQueueTests : GameTestBase
{
    /// <summary>Enqueues its jobs on its first frame, as the house screens do.</summary>
    private sealed class JobSource : Component
    {
        /// <summary>
        /// Must be set before the component's first frame; entries may be null, which the queue has
        /// to skip.
        /// </summary>
        public List<Action?> Jobs = null!;

        protected internal override void Start()
        {
            foreach (var job in Jobs) MainThreadQueue.wkr!.AddJob(job);
        }
    }

    [Fact]
    public void Jobs_run_oldest_first_in_the_same_frame_skipping_null_and_including_jobs_added_by_jobs()
    {
        var journal = new List<string>();
        StartScene("House", _ =>
        {
            new GameObject("queue").AddComponent(new MainThreadQueue());
            new GameObject("source").AddComponent(new JobSource
            {
                Jobs =
                [
                    () =>
                    {
                        journal.Add("first");
                        MainThreadQueue.wkr!.AddJob(() => journal.Add("added by first"));
                    },
                    null,
                    () => journal.Add("second"),
                ],
            });
        });

        Host.Step();
        // A job added by a running job goes to the end of the queue, so it runs after "second" but
        // still within this one step.
        Assert.Equal(["first", "second", "added by first"], journal);
        // a drained job never runs again
        Host.Step();
        Assert.Equal(["first", "second", "added by first"], journal);
    }

    [Fact]
    public void wkr_is_the_queue_created_or_activated_last()
    {
        MainThreadQueue one = null!, two = null!;
        StartScene("House", _ =>
        {
            one = new GameObject("one").AddComponent(new MainThreadQueue());
            two = new GameObject("two").AddComponent(new MainThreadQueue());
        });
        Assert.Same(two, MainThreadQueue.wkr);

        one.GameObject.SetActive(false);
        one.GameObject.SetActive(true);
        // Switching an object off and on makes its queue current again, even though the other was
        // created later.
        Assert.Same(one, MainThreadQueue.wkr);
    }
}
