using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The reward screens' countdown: refreshed a frame after the screen starts and then once a second, each time reading
/// the periods that came due since the moment stored under the screen's key and the time left to the next one.
/// </summary>
public static class RewardCountdown
{
    /// <summary>A routine calling <paramref name="refresh"/> on the frame after it starts and then every second, for as long as it runs.</summary>
    public static IEnumerator EverySecond(Action refresh)
    {
        var second = new WaitForSeconds(1f);
        yield return null;
        while (true)
        {
            refresh();
            yield return second;
        }
    }

    /// <summary>
    /// The time left to the next period of <paramref name="minutes"/> after the moment stored under <paramref name="key"/>,
    /// null when one is due; <paramref name="duePeriods"/> is then the whole periods passed (0 when none is due), and a
    /// due period restarts from now.
    /// </summary>
    public static TimeSpan? Check(string key, int minutes, out int duePeriods)
    {
        var due = false;
        var periods = 0;
        var remaining = TimeManager.TimeLeft(ref due, ref periods, key, minutes);
        duePeriods = due && periods > 0 ? periods : 0;
        return remaining;
    }
}
