using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.Rewards;

/// <summary>A reward screen opened after the ad and reminder objects are up, with the wall clock held at a chosen moment.</summary>
public abstract class RewardScreenTestBase : MenuTestBase
{
    protected static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    protected static CustomTime Moment(DateTime at) => new(at.Year, at.Month, at.Day, at.Hour, at.Minute, at.Second);

    /// <summary>Brings up the persistent ad and reminder objects, waits for the ad settings, then loads <paramref name="scene"/>.</summary>
    protected void Open(string scene, DateTime? now = null)
    {
        FreezeDate(now ?? Morning);
        Settings.isCCPA_GDPR = true;
        Host.Register("Boot", _ =>
        {
            AdObjects.CreatePersistent();
            var reminders = new GameObject("Notifications");
            reminders.AddComponent<NotificationSchedule>();
            reminders.AddComponent<NotificationReciveChecking>();
        });
        Host.Start("Boot");
        Host.StepUntil(() => AdManager.Instance is { fd.checkFreq: true }, maxFrames: 60);
        Reminders.Calls.Clear();
        SceneManager.LoadScene(scene);
        // the swap, the screen's first frame, then the checker's first refresh
        Host.Step(3);
    }

    /// <summary>Moves the held wall clock on and lets the one-second checker refresh the screen.</summary>
    protected void Wait(TimeSpan span)
    {
        Host.Date += span;
        Host.Advance(1.05);
    }

    /// <summary>Reminder calls about the given ids only, in order.</summary>
    protected List<string> ReminderCalls(params int[] ids) =>
        Reminders.Calls.Where(c => ids.Any(id => c == "cancel " + id || c == "send " + id)).ToList();

    protected sealed class RecordingHaptics : Haptics
    {
        public List<string> Calls = [];

        public override void SelectionButton() => Calls.Add("Selection");
        public override void SuccessButton() => Calls.Add("Success");
        public override void FailureButton() => Calls.Add("Failure");
    }
}
