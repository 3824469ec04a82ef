using System.Globalization;

namespace FortuneStride.Game;

/// <summary>The game's only clock: moments from the device's local time and the cooldown arithmetic of the reward screens.</summary>
public class TimeManager
{
    public TimeManager() { }

    /// <summary>The local now, to the whole second.</summary>
    public static CustomTime GetCurrentTime()
    {
        var now = WallClock.Now;
        return new CustomTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
    }

    /// <summary>The local hour and minute, each two digits, e.g. 09:05.</summary>
    public static string GetCurrentTimeInString()
    {
        var now = GetCurrentTime();
        return now.hour.ToString("00", CultureInfo.InvariantCulture) + ":" + now.min.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Time from <paramref name="LastTime"/> to now; zero when no moment is stored, negative when it lies ahead.</summary>
    public static TimeSpan TimePassed(CustomTime LastTime)
    {
        if (!TryGetMoment(LastTime, out var moment)) return TimeSpan.Zero;
        return NowToTheSecond() - moment;
    }

    public static double TimePassedInSeconds(CustomTime LastTime) => TimePassed(LastTime).TotalSeconds;

    /// <summary>Elapsed time in days, with the fraction (36 hours give 1.5).</summary>
    public static double TimePassedInDays(CustomTime LastTime) => TimePassed(LastTime).TotalDays;

    /// <summary>Time from now until <paramref name="WaitTotalSec"/> seconds after <paramref name="LastTime"/>; zero when no moment is stored.</summary>
    public static TimeSpan TimeRemaining(CustomTime LastTime, int WaitTotalSec)
    {
        if (!TryGetMoment(LastTime, out var moment)) return TimeSpan.Zero;
        return moment.AddSeconds(Math.Clamp(WaitTotalSec, 0, LongestWaitSeconds)) - NowToTheSecond();
    }

    /// <summary>The longest wait a timer counts, a year and a month; a stored moment must leave room for it before the calendar ends.</summary>
    private const int LongestWaitSeconds = 400 * 24 * 3600;

    /// <summary>The last moment a timer can start at: its longest wait after it still lies within the calendar.</summary>
    private static readonly DateTime Latest = DateTime.MaxValue.AddSeconds(-LongestWaitSeconds);

    /// <summary>True when the six fields form a calendar moment a timer can compute with; false for no moment stored too.</summary>
    public static bool IsUsable(CustomTime time) => TryGetMoment(time, out _);

    /// <summary>
    /// Cooldown check of the moment stored under <paramref name="key"/>: adds the whole periods passed to <paramref name="totalReward"/>;
    /// when one is due, sets <paramref name="canGiveReward"/>, stores now under the key and returns ""; otherwise returns the time left.
    /// </summary>
    public static string GetTimeDifrance(ref bool canGiveReward, ref int totalReward, string key, int totalWaitInmin) =>
        TimeLeft(ref canGiveReward, ref totalReward, key, totalWaitInmin) is { } remaining ? GetTimeSpanDifranceInString(remaining) : "";

    /// <summary>
    /// <see cref="GetTimeDifrance(ref bool, ref int, string, int)"/> for a countdown shown every second: the same check
    /// and the same store, with the time left handed back as a span (null when a period is due) rather than as a new string.
    /// </summary>
    public static TimeSpan? TimeLeft(ref bool canGiveReward, ref int totalReward, string key, int totalWaitInmin)
    {
        if (!CountPeriods(ref canGiveReward, ref totalReward, PlayerData.GetTime(key), totalWaitInmin, out var remaining)) return remaining;
        PlayerData.SetTime(key, GetCurrentTime());
        return null;
    }

    /// <summary>The cooldown check of a given moment as a span of time left, null when a period is due; stores nothing.</summary>
    public static TimeSpan? TimeLeft(ref bool canGiveReward, ref int totalReward, CustomTime LastTime, int totalWaitInmin) =>
        CountPeriods(ref canGiveReward, ref totalReward, LastTime, totalWaitInmin, out var remaining) ? null : remaining;

    /// <summary>The cooldown check of a given moment; stores nothing.</summary>
    public static string GetTimeDifrance(ref bool canGiveReward, ref int totalReward, CustomTime LastTime, int totalWaitInmin) =>
        TimeLeft(ref canGiveReward, ref totalReward, LastTime, totalWaitInmin) is { } remaining ? GetTimeSpanDifranceInString(remaining) : "";

    /// <summary>The cooldown check of a given moment; when a reward is due, hands the new period's start back in <paramref name="currentTime"/>.</summary>
    public static string GetTimeDifrance(ref bool canGiveReward, ref int totalReward, ref CustomTime currentTime, CustomTime LastTime, int totalWaitInmin)
    {
        if (!CountPeriods(ref canGiveReward, ref totalReward, LastTime, totalWaitInmin, out var remaining)) return GetTimeSpanDifranceInString(remaining);
        currentTime = GetCurrentTime();
        return "";
    }

    /// <summary>A moment as day/month/year, four blanks and a hyphen, then hour:minute, without leading zeros (7/3/2024    -9:5).</summary>
    public static string ToString(CustomTime date) => string.Create(
        CultureInfo.InvariantCulture, $"{date.date}/{date.month}/{date.year}    -{date.hour}:{date.min}");

    private static string GetTimeSpanDifranceInString(TimeSpan difference) => NumberText.Duration(difference);

    // True when a period is due. A due check restarts the period at the check, so a part period beyond the last whole one is dropped.
    private static bool CountPeriods(ref bool canGiveReward, ref int totalReward, CustomTime lastTime, int totalWaitInmin, out TimeSpan remaining)
    {
        var waitSeconds = Math.Clamp((long)totalWaitInmin * 60, 1, LongestWaitSeconds);
        var elapsed = TimePassed(lastTime);
        // thousands of years between a stored moment and a far clock stay whole numbers of periods, never a wrapped int
        var wholeSeconds = Math.Floor(elapsed.TotalSeconds);
        if (wholeSeconds >= waitSeconds) totalReward = (int)Math.Min((long)totalReward + (long)Math.Min(wholeSeconds / waitSeconds, int.MaxValue), int.MaxValue);
        if (elapsed.TotalSeconds - waitSeconds >= 0)
        {
            canGiveReward = true;
            remaining = TimeSpan.Zero;
            return true;
        }
        remaining = TimeRemaining(lastTime, (int)waitSeconds);
        return false;
    }

    private static DateTime NowToTheSecond()
    {
        var now = WallClock.Now;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, now.Kind);
    }

    private static bool TryGetMoment(CustomTime time, out DateTime moment)
    {
        moment = default;
        if (time.date == 0) return false;
        // fields that form no calendar moment can only come from outside tampering: treated as no moment stored
        if (time.year is < 1 or > 9999 || time.month is < 1 or > 12 || time.date < 1 || time.date > DateTime.DaysInMonth(time.year, time.month)) return false;
        if (time.hour is < 0 or > 23 || time.min is < 0 or > 59 || time.seconds is < 0 or > 59) return false;
        moment = new DateTime(time.year, time.month, time.date, time.hour, time.min, time.seconds, DateTimeKind.Unspecified);
        return moment <= Latest;
    }
}
