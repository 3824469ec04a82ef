/*
 * Checks when the desktop store may ask for a rating and when an allowed prompt appears.
 * Constructing ReviewRules on a directory counts as one launch of the game, and the rules keep
 * launches and last prompt in a file there, so a fresh object shows what was really saved. The
 * first two tests question the rules alone; the others put them into a DesktopStoreReview, start a
 * scene, and ask through the request and launch steps. Each test instance works in its own
 * temporary directory, removed on disposal.
 */
namespace FortuneStride.Game.Tests.Standins;

/// <summary>The desktop store's rationing of rating prompts, and the quiet moment a shown one waits for.</summary>
public sealed class StoreReviewTests : GameTestBase, IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-review-" + Guid.NewGuid().ToString("N"));

    public StoreReviewTests() => Directory.CreateDirectory(_data);

    /// <summary>The store's memory after <paramref name="launches"/> launches, the last prompt <paramref name="daysAgo"/> days before now.</summary>
    private ReviewRules Launch(int launches, double? daysAgo = null)
    {
        // Needs at least one launch, or the result is null. The prompt is recorded in the first
        // launch, so with launches = 3 the third object knows of it only through the file.
        ReviewRules rules = null!;
        for (var i = 0; i < launches; i++)
        {
            rules = new ReviewRules(_data);
            if (i == 0 && daysAgo is { } days) rules.Prompted(Now.AddDays(-days));
        }
        return rules;
    }

    /// <summary>
    /// The pair 29.9 and 30.0 pins the limit: exactly 30 days is enough. Minus 400 puts the last
    /// prompt 400 days in the future, as after a clock set back, and still counts as recent.
    /// </summary>
    [Theory]
    [InlineData(1, 5, null, "the game's first launch")]
    [InlineData(2, 2, null, "only 2 won runs")]
    [InlineData(2, 3, null, null)]
    [InlineData(3, 9, 29.9, "a prompt in the last 30 days")]
    [InlineData(3, 9, 30.0, null)]
    [InlineData(3, 9, -400.0, "a prompt in the last 30 days")]
    public void The_store_prompts_only_after_the_first_launch_three_won_runs_and_30_days_since_the_last(int launches, int wonRuns, double? daysAgo, string? refusal)
    {
        Assert.Equal(refusal, Launch(launches, daysAgo).Refusal(Now, wonRuns));
    }

    [Fact]
    public void The_memory_survives_launches_and_a_damaged_file_only_holds_the_next_prompt_back()
    {
        // Two launches, then the construction on the next line makes the third.
        Launch(2).Prompted(Now);
        var next = new ReviewRules(_data);
        Assert.Equal(3, next.Launches);
        Assert.Equal(Now, next.LastPrompt);

        // The JSON is cut off mid-array, so it cannot be parsed and the count restarts at 1; ten
        // won runs do not outweigh that.
        File.WriteAllText(Path.Combine(_data, ReviewRules.FileName), "{\"launches\": [");
        var fresh = new ReviewRules(_data);
        Assert.Equal(1, fresh.Launches);
        Assert.Equal("the game's first launch", fresh.Refusal(Now, 10));
        // Reading 2 here shows that the previous object replaced the damaged file with a valid
        // one.
        Assert.Equal(2, new ReviewRules(_data).Launches);
    }

    [Fact]
    public void An_allowed_prompt_waits_until_two_quiet_seconds_after_a_payout_and_a_coin_flight_then_shows_once()
    {
        FreezeDate(Now);
        CoinFlight flight = null!;
        var review = Start(Launch(2), canvas =>
            flight = UiKit.CoinFlight(canvas, StandInWidgets.Box("Counter", canvas.Transform, StandInWidgets.Centre, Vector2.Zero, new Vector2(50, 50)).RectTransform!));
        // Three won runs and a second launch satisfy the rules, so from here only the quiet moment
        // holds the prompt back.
        Host.Preferences.SetInt(RunTally.WonRunsKey, 3);

        PlayerData.Coins += 120;
        flight.Fly(flight.target);
        var launch = Ask(review);
        var opened = Seconds(() => review.Dialog != null, limit: 10);
        // the flight lasts under a second; the dialog comes 2 s after its last frame
        Assert.InRange(opened, QuietMoments.QuietSeconds + 0.5, QuietMoments.QuietSeconds + 1.5);
        // The operation stays pending while the dialog is open and completes when it closes; the
        // prompt's date is on disk as soon as the dialog shows.
        Assert.False(launch.IsDone);
        Assert.Equal(Now, new ReviewRules(_data).LastPrompt);

        review.Dialog!.Close(null);
        Assert.True(launch.IsDone);
        // The second request finishes immediately without a dialog, so a refused caller is not
        // left waiting.
        var again = Ask(review);
        Assert.True(again.IsDone);
        Assert.Null(review.Dialog);
    }

    [Fact]
    public void A_prompt_asked_while_a_payout_waits_is_dropped_when_the_screen_goes_and_one_the_rules_refuse_never_shows()
    {
        var review = Start(Launch(2));
        Host.Preferences.SetInt(RunTally.WonRunsKey, 3);
        Host.Scenes.ActiveScene.RootObjects[0].AddComponent<PayoutWaiting>();
        var launch = Ask(review);
        // Five seconds is well over the two quiet ones, yet the component marks each frame busy,
        // so the prompt keeps waiting.
        Host.Advance(5);
        Assert.Null(review.Dialog);
        Assert.True(review.IsWaiting);

        Host.Register("Next", _ => StandInWidgets.Canvas("Canvas", 0));
        SceneManager.LoadScene("Next");
        Host.Advance(1);
        Assert.True(launch.IsDone);
        Assert.False(review.IsWaiting);
        Assert.Contains("The store dropped the rating prompt: the screen was never quiet while it waited.", Host.Log);
        // A dropped prompt leaves no date behind, so it does not use up the 30 days.
        Assert.Null(new ReviewRules(_data).LastPrompt);

        Host.Preferences.SetInt(RunTally.WonRunsKey, 2);
        Assert.True(Ask(review).IsDone);
        Host.Advance(3);
        Assert.Null(review.Dialog);
        Assert.Contains("The store holds the rating prompt back: only 2 won runs.", Host.Log);
    }

    private DesktopStoreReview Start(ReviewRules rules, Action<Canvas>? build = null)
    {
        StartScene("Home", _ =>
        {
            var canvas = StandInWidgets.Canvas("Canvas", 0);
            build?.Invoke(canvas);
        });
        Host.Step();
        return new DesktopStoreReview(new GameSettings(), rules);
    }

    /// <summary>
    /// Runs both steps: waits at most 60 frames for the request, then hands its result to the
    /// launch. The returned operation may still be pending.
    /// </summary>
    private ReviewOperation<bool> Ask(DesktopStoreReview review)
    {
        var request = review.RequestReviewFlow();
        Host.StepUntil(() => request.IsDone, maxFrames: 60);
        return review.LaunchReviewFlow(request.GetResult());
    }

    /// <summary>
    /// Counts simulated frames, not wall time, so the answer is exact to one frame; 0 means the
    /// condition already held. Running into the limit fails the test.
    /// </summary>
    private double Seconds(Func<bool> condition, double limit)
    {
        var frames = 0;
        while (!condition() && frames * Host.Clock.FrameSeconds < limit)
        {
            Host.Step();
            frames++;
        }
        Assert.True(condition(), $"not within {limit} s");
        return frames * Host.Clock.FrameSeconds;
    }

    /// <summary>Stands for a result panel whose reward is not collected yet.</summary>
    private sealed class PayoutWaiting : Component
    {
        protected internal override void Update() => QuietMoments.Busy();
    }

    /// <summary>
    /// The class lists IDisposable again, so disposal through the interface arrives here and not at
    /// the hidden base method. The base cleans up first, then the directory goes; an IOException
    /// there does not fail the test.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
