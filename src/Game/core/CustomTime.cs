namespace FortuneStride.Game;

/// <summary>A local wall-clock moment without a zone, stored as six ints; <see cref="date"/> 0 means no moment is stored.</summary>
[Serializable]
public record struct CustomTime
{
    /// <summary>Day of the month, 1 to 31; 0 when no moment is stored.</summary>
    public int date;

    /// <summary>Hour of the day, 0 to 23.</summary>
    public int hour;

    public int min;

    /// <summary>Four-digit year.</summary>
    public int year;

    /// <summary>Month of the year, 1 to 12.</summary>
    public int month;

    public int seconds;

    public CustomTime(int year, int month, int date, int hour, int min, int seconds)
    {
        this.date = date;
        this.hour = hour;
        this.min = min;
        this.year = year;
        this.month = month;
        this.seconds = seconds;
    }
}
