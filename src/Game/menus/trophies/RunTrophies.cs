namespace FortuneStride.Game;

/// <summary>
/// Follows one run for the trophies and statistics: counts it as played when it starts, notes its pickups, traps,
/// pickups in a row without a trap, and tiers in memory, and tells <see cref="TrophyEvents"/> once as the run is won, lost or left.
/// </summary>
public class RunTrophies : Component
{
    public PlayerBehaviorController Behavior = null!;

    private Action _onPickup = null!;
    private Action _onHurt = null!;
    private Action _onWin = null!;
    private Action _onLose = null!;
    private int _pickups;
    private int _traps;
    private int _inRow;
    private int _longestStreak;
    private welthStatus _richest;
    private bool _wentBroke;
    private bool _ended;

    protected override void Awake()
    {
        _onPickup = Picked;
        _onHurt = Hurt;
        _onWin = Won;
        _onLose = Lost;
    }

    protected override void OnEnable()
    {
        Behavior.PickedUp += _onPickup;
        Behavior.Hurt += _onHurt;
        GameManager.RegisterOnGameWin(_onWin);
        GameManager.RegisterOnGameOver(_onLose);
    }

    protected override void Start() => TrophyEvents.RunStarted();

    protected override void OnDisable()
    {
        Behavior.PickedUp -= _onPickup;
        Behavior.Hurt -= _onHurt;
        GameManager.DeRegisterOnGameWin(_onWin);
        GameManager.DeRegisterOnGameOver(_onLose);
        // a run left from the pause menu still counts what it did
        End();
    }

    private void Picked()
    {
        _pickups++;
        _inRow++;
        if (_inRow > _longestStreak) _longestStreak = _inRow;
        if (GameManager.welthStatus > _richest) _richest = GameManager.welthStatus;
    }

    private void Hurt()
    {
        _traps++;
        _inRow = 0;
        if (GameManager.welthStatus == welthStatus.Poor) _wentBroke = true;
    }

    private void Won()
    {
        if (_ended) return;
        // the level counts as new when it is the first not yet cleared; the score screen stores that a little later
        var newLevel = LevelProgress.Selected() >= LevelProgress.Cleared;
        var points = GameManager.CurrentMoney;
        var tier = GameManager.welthStatus;
        End();
        TrophyEvents.RunWon(points, tier, trapFree: _traps == 0, wentBroke: _wentBroke, newLevel: newLevel);
    }

    private void Lost() => End();

    private void End()
    {
        if (_ended) return;
        _ended = true;
        TrophyEvents.RunEnded(_pickups, _traps, _longestStreak, _richest);
    }
}
