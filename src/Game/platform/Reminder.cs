namespace FortuneStride.Game;

/// <summary>One local reminder: shown at <see cref="FireTime"/> (local time) with a title, a text and a badge; the payload comes back when it is tapped.</summary>
public sealed record Reminder(int Id, string Title, string Text, int Badge, DateTime FireTime, string Payload, string ChannelId);
