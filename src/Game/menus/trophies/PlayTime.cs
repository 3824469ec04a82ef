using System.Globalization;

namespace FortuneStride.Game;

/// <summary>Time played as a player reads it: seconds under a minute, minutes under an hour, then hours and minutes.</summary>
public static class PlayTime
{
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        var minutes = seconds / 60;
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        var hours = minutes / 60;
        var rest = minutes % 60;
        var h = hours.ToString("#,0", CultureInfo.InvariantCulture) + " h";
        return rest == 0 ? h : h + " " + rest.ToString("00", CultureInfo.InvariantCulture) + " min";
    }
}
