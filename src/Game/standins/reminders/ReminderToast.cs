using System.Text;

namespace FortuneStride.Game;

/// <summary>
/// Shows a small card at the top of the screen when a reminder's time comes while the game runs, one at a time.
/// Lives across scene loads; checks the reminder service once a second of real time.
/// </summary>
public sealed class ReminderToast : Component
{
    /// <summary>Sorting order of the toast's canvas: above every screen, below the test ads.</summary>
    public const int CanvasOrder = 4000;

    /// <summary>Seconds a card stays on screen.</summary>
    public const float ShowSeconds = 4f;

    private const float ShownY = -36f;
    private const float HiddenY = 300f;

    private readonly Queue<Reminder> _waiting = new();
    private double _nextCheck;
    private double _hideAt;

    public RectTransform Card = null!;
    public Text title = null!;
    public Text message = null!;

    /// <summary>The reminder on screen, or null.</summary>
    public Reminder? Showing { get; private set; }

    /// <summary>The toast layer of this run: the existing one, or a new one that makes itself persistent when it wakes.</summary>
    public static ReminderToast Create()
    {
        if (FindObjectOfType<ReminderToast>() is { } existing) return existing;
        var canvas = UiKit.Canvas("ReminderToast", CanvasOrder);
        var toast = canvas.GameObject.AddComponent<ReminderToast>();

        var panel = UiKit.Panel(canvas, "Card", UiKit.Top, new Vector2(0, HiddenY), new Vector2(960, 200), Palette.Panel, 44f);
        panel.OutlineColor = Palette.PanelOutline;
        panel.OutlineWidth = 5f;
        toast.Card = panel.RectTransform;
        // waits above the top edge between reminders
        panel.GameObject.AddComponent<ParkedOffCanvas>();
        var button = panel.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(toast.Dismiss);

        var badge = UiKit.Panel(panel, "Badge", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(140, 140), Palette.Gold, 36f, shadow: false);
        badge.RaycastTarget = false;
        UiKit.Picture(badge, "Coin", SpriteFactory.Coin, UiKit.Center, Vector2.Zero, new Vector2(110, 110));
        toast.title = UiKit.Label(panel, "Title", "", 44f, Palette.TextDark, UiKit.TopLeft, new Vector2(200, -26), new Vector2(720, 56), TextAlignment.MiddleLeft);
        toast.message = UiKit.Label(panel, "Text", "", 38f, Palette.TextMuted, UiKit.TopLeft, new Vector2(200, -84), new Vector2(720, 96), TextAlignment.UpperLeft, bold: false);
        return toast;
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        var now = (double)Time.UnscaledTime;
        if (now >= _nextCheck)
        {
            _nextCheck = now + 1;
            Collect();
        }
        if (Showing != null && now >= _hideAt) Hide();
        if (Showing == null && _waiting.Count > 0) Show(_waiting.Dequeue(), now);
    }

    /// <summary>Takes the card away before its time (a tap on it).</summary>
    public void Dismiss()
    {
        if (Showing != null) Hide();
    }

    private void Collect()
    {
        IReadOnlyList<Reminder> due;
        try
        {
            due = ReminderServices.Current.TakeDue(WallClock.Now);
        }
        catch (Exception e)
        {
            Debug.Log("Reminders could not be checked: " + e.Message);
            return;
        }
        for (var i = 0; i < due.Count; i++) _waiting.Enqueue(due[i]);
    }

    private void Show(Reminder reminder, double now)
    {
        Showing = reminder;
        _hideAt = now + ShowSeconds;
        title.Content = ForScreen(reminder.Title);
        message.Content = ForScreen(reminder.Text);
        Tween.Cancel(Card.GameObject);
        Tween.MoveAnchoredY(Card.GameObject, ShownY, 0.35f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }

    private void Hide()
    {
        Showing = null;
        Tween.Cancel(Card.GameObject);
        Tween.MoveAnchoredY(Card.GameObject, HiddenY, 0.3f).SetEase(TweenType.EaseInQuad).SetIgnoreTimeScale(true);
    }

    /// <summary>The text without pictographs the interface font cannot draw, and without the blanks they leave at the ends of lines.</summary>
    internal static string ForScreen(string text)
    {
        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]) || text[i] is '\uFE0F' or '\u200D') continue;
            clean.Append(text[i]);
        }
        var lines = clean.ToString().Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = lines[i].Trim();
        return string.Join('\n', lines);
    }
}
