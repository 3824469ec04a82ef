/*
 * Checks how the desktop reminder service keeps its schedule in reminders.json, and how the
 * listing prints that file. A restart is imitated by calling Open again on the same folder: the
 * new instance knows what an earlier one managed to save and nothing else. Time is passed in as a
 * fixed Now, so due times do not depend on the real clock. Each test gets its own temporary
 * folder, which Dispose removes.
 */
namespace FortuneStride.Game.Tests.Rewards;

public class DesktopReminderServiceTests : GameTestBase, IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-reminders-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "reminders.json");

    private DesktopReminderService Open(string? opened = null, DateTime? at = null) => new(_folder, opened, at ?? Now);

    /// <summary>
    /// Reminders are compared by value in these tests, so calling this twice with the same
    /// arguments gives an equal expected entry. Negative hours give a reminder that is already due.
    /// </summary>
    private static Reminder Coin(int id, double hours, string text = "💰 You have earned 200 Coins \nCollect Now") =>
        new(id, "Fortune Stride", text, id + 1, Now.AddHours(hours), "GiveCoin_" + id, NotificationSchedule.ChannelId);

    [Fact]
    public void The_channel_and_the_schedule_survive_a_restart_and_cancels_work_on_that_list()
    {
        var first = Open();
        first.RegisterChannel(NotificationSchedule.Channel);
        first.Send(Coin(0, 20));
        first.Send(Coin(1, 40));
        first.Send(Coin(2, 60));
        first.Cancel(1);
        // Cancelling an id that was never sent must leave the list as it is.
        first.Cancel(99);

        var second = Open();
        Assert.Equal([NotificationSchedule.Channel], second.Channels);
        Assert.Equal([Coin(0, 20), Coin(2, 60)], second.Scheduled);

        second.Send(Coin(0, 25));
        // Sending an id again replaces its entry and puts it last, so the order becomes 2, 0 and
        // index 1 holds the new time.
        Assert.Equal([2, 0], Open().Scheduled.Select(r => r.Id));
        Assert.Equal(Now.AddHours(25), Open().Scheduled[1].FireTime);

        second.CancelAll();
        Assert.Empty(Open().Scheduled);
    }

    [Fact]
    public void Reminders_due_while_the_game_was_closed_count_as_shown_until_cleared_and_the_rest_come_due_in_order()
    {
        var before = Open();
        before.Send(Coin(0, 3));
        // Two hours before Now, so the next opening finds it overdue and lists it as shown instead
        // of scheduled.
        before.Send(Coin(1, -2));
        before.Send(Coin(2, 1));

        var later = Open(at: Now);
        Assert.Equal([1], later.Shown.Select(r => r.Id));
        later.CancelAllShown();
        Assert.Empty(Open().Shown);

        // The earliest remaining reminder is due after one hour, so half an hour yields nothing.
        // At five hours both are due, ordered by time (id 2 at 1 h, id 0 at 3 h) and not by
        // sending order.
        Assert.Empty(later.TakeDue(Now.AddMinutes(30)));
        Assert.Equal([2, 0], later.TakeDue(Now.AddHours(5)).Select(r => r.Id));
        Assert.Empty(later.Scheduled);
        // Reminders taken as due move to the shown list, and that move is saved too.
        Assert.Equal([2, 0], Open().Shown.Select(r => r.Id));
    }

    [Fact]
    public void The_opening_payload_is_handed_out_once()
    {
        var service = Open("GiveCoin_800");
        Assert.Equal("GiveCoin_800", service.TakeOpenedPayload());
        Assert.Null(service.TakeOpenedPayload());
        // An empty payload counts as none.
        Assert.Null(Open("").TakeOpenedPayload());
    }

    [Fact]
    public void A_broken_file_is_moved_aside_and_the_schedule_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ not a reminder file");

        var service = Open();

        Assert.Empty(service.Scheduled);
        Assert.Contains(Host.Log, line => line.Contains("could not be read") && line.Contains("moved to"));
        // The unreadable file is kept under a new name, which frees reminders.json for the saves
        // that follow.
        Assert.Single(Directory.GetFiles(_folder, "reminders.json.broken-*"));
        service.Send(Coin(0, 20));
        Assert.Equal([Coin(0, 20)], Open().Scheduled);
    }

    [Fact]
    public void Saving_that_keeps_failing_is_logged_once_and_its_recovery_once()
    {
        var service = Open();
        // Saves go through this temporary path, so a directory standing there makes every write
        // fail until it is deleted.
        Directory.CreateDirectory(FilePath + ".tmp");

        for (var i = 0; i < 12; i++) service.Send(Coin(i % 3, 20 + i));

        Assert.Single(Host.Log, line => line.StartsWith("The reminders could not be saved", StringComparison.Ordinal));
        Directory.Delete(FilePath + ".tmp");
        service.Send(Coin(0, 30));
        // The second save after the recovery must not log the "again" message once more.
        service.Send(Coin(1, 30));
        Assert.Single(Host.Log, line => line.Contains("saved to") && line.Contains("again"));
        // Id 2 was sent only while saving failed, so finding it here shows that the list was kept
        // in memory and written in full by the next successful save.
        Assert.Equal(3, Open().Scheduled.Count);
    }

    [Fact]
    public void The_schedule_listing_prints_each_reminder_on_one_line_earliest_first()
    {
        var service = Open();
        service.RegisterChannel(NotificationSchedule.Channel);
        service.Send(Coin(1, 40));
        service.Send(Coin(0, 20));
        var output = new StringWriter();

        ReminderListing.PrintSchedule(_folder, output, Now);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Reminders in {FilePath}", lines[0]);
        Assert.StartsWith("channel channel_id \"Default Channel\" (Generic notifications): importance 4", lines[1]);
        Assert.Equal("2 scheduled:", lines[2]);
        // The line break inside the text is printed as the two characters \n, which keeps a
        // reminder on one line. Twenty hours after 09:00 on 1 March is 05:00 on the 2nd.
        Assert.Equal(@"  #0   2026-03-02 05:00:00 (in 20h 00m 00s)  badge 1  payload GiveCoin_0  ""Fortune Stride"": 💰 You have earned 200 Coins \nCollect Now", lines[3]);
        Assert.StartsWith("  #1   2026-03-03 01:00:00 (in 40h 00m 00s)", lines[4]);
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void The_listing_of_an_empty_or_unreadable_folder_says_so()
    {
        var output = new StringWriter();
        // The folder does not exist yet, and this must read as an empty schedule and not as an
        // error.
        ReminderListing.PrintSchedule(_folder, output, Now);
        Assert.Contains("No reminders are scheduled.", output.ToString());

        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "[1, 2");
        output = new StringWriter();
        ReminderListing.PrintSchedule(_folder, output, Now);
        Assert.StartsWith($"The reminder file {FilePath} could not be read", output.ToString());
        // Opening the service would move a broken file aside. Listing only reports it.
        Assert.True(File.Exists(FilePath), "listing leaves the file alone");
    }

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through that
    /// interface arrives here, and the base cleanup has to be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        // A test that never saved may have no folder, so its absence is accepted.
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }
}
