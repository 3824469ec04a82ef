namespace FortuneStride.Game;

/// <summary>The local-reminder service, as the host registered it with the running engine.</summary>
public static class ReminderServices
{
    public static IReminderService Current => Services.Get<IReminderService>();
}
