using System.Collections;
using System.Globalization;

namespace FortuneStride.Game;

/// <summary>Arms the coins-earned reminder chain 1 s after launch and turns an opened coin reminder into the next daily reward.</summary>
public class Demo : Component
{
    /// <summary>The chain, ids 0 to 4: delay in hours, badge, payload and coins.</summary>
    [FixedData("the coins-earned reminder chain")]
    private static readonly (int Hours, int Badge, string Payload, int Coins)[] Chain =
    [
        (20, 1, "GiveCoin_200", 200),
        (40, 2, "GiveCoin_400", 400),
        (60, 4, "GiveCoin_800", 800),
        (80, 5, "GiveCoin_1600", 1600),
        (100, 6, "GiveCoin_3200", 3200),
    ];

    /// <summary>The scheduler of the reminder object, taken when the chain is armed.</summary>
    public NotificationSchedule notificationSchedule = null!;

    protected override void OnEnable() => NotificationReciveChecking.NotificationReciveCheckingCallBack += NotificationRecive;

    protected override void OnDisable() => NotificationReciveChecking.NotificationReciveCheckingCallBack -= NotificationRecive;

    protected override void Start() => StartCoroutine(ArmChain());

    private IEnumerator ArmChain()
    {
        yield return new WaitForSeconds(1);
        var checker = NotificationReciveChecking.Instance;
        if (checker == null) yield break;
        notificationSchedule = checker.NotificationSchedule;
        var title = GameSettings.Current.displayName;
        for (var id = 0; id < Chain.Length; id++)
        {
            var (hours, badge, payload, coins) = Chain[id];
            var text = "💰 You have earned " + coins.ToString(CultureInfo.InvariantCulture) + " Coins \nCollect Now";
            notificationSchedule.ScheduleNotification(title, text, badge, hours, payload, id, TimeFrame.Hours);
        }
    }

    /// <summary>A "GiveCoin_amount" payload sets the next daily reward; every payload is logged as an analytics event.</summary>
    public void NotificationRecive(string data)
    {
        var pieces = data.Split('_');
        // the payload can come from outside the game, so an amount that is not a number changes nothing
        if (pieces[0] == "GiveCoin" && pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            GameManager.currentReward = amount;
        }
        var eventName = "Notification_OPen_" + data.Trim();
        if (AnalyticsHandler.isInitialize) AnalyticsHandler.LogGameEvent(eventName);
        else StartCoroutine(LogWhenAnalyticsIsUp(eventName));
    }

    // the opened reminder is read on the launch's first frame, before the analytics start-up check can have finished;
    // the event waits for it while this launch screen lasts instead of being dropped
    private IEnumerator LogWhenAnalyticsIsUp(string eventName)
    {
        while (!AnalyticsHandler.isInitialize) yield return null;
        AnalyticsHandler.LogGameEvent(eventName);
    }
}
