using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// For smoke runs and the balance bots (autoplay or headless): prints one line when the run ends, with the result,
/// level, points and tier, then the stars, the coins the win pays, the level's full-meter points and the seconds since
/// the run scene started.
/// </summary>
public class RunReporter : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>Where the line goes; standard output (from the launch values below) unless a test swaps it.</summary>
    public static TextWriter Output = null!;

    /// <summary>Raised with the line once a run has ended; a host that plays one run per launch stops on it.</summary>
    public static event Action<string>? Reported;

    private bool _reported;
    private double _startedAt;

    static RunReporter() => ProcessWideState.Register(() =>
    {
        Output = Console.Out;
        Reported = null;
    });

    protected override void Awake() => _startedAt = Time.CurrentTimeAsDouble;

    protected override void OnEnable()
    {
        GameManager.RegisterOnGameWin(Won);
        GameManager.RegisterOnGameOver(Lost);
    }

    protected override void OnDisable()
    {
        GameManager.DeRegisterOnGameWin(Won);
        GameManager.DeRegisterOnGameOver(Lost);
    }

    private void Won() => Report(won: true);
    private void Lost() => Report(won: false);

    private void Report(bool won)
    {
        if (_reported) return;
        _reported = true;
        var stars = won ? ScoreUpdate.Grade(GameManager.welthStatus) : 0;
        var reward = won ? ScoreUpdate.Reward(GameManager.CurrentMoney) : 0;
        var seconds = (Time.CurrentTimeAsDouble - _startedAt).ToString("0.00", CultureInfo.InvariantCulture);
        var line = $"run: result={(won ? "won" : "lost")} level={Preferences.GetInt("SelectedLevel", 0)} points={Behavior.currentPoint} tier={GameManager.welthStatus}"
            + $" stars={stars} reward={reward} threshold={GameManager.WinningThreshHold} seconds={seconds}";
        if (!LaunchOptions.Current.PrintRunLines)
        {
            Debug.Log(line);
        }
        else
        {
            Output.WriteLine(line);
            Output.Flush();
        }
        Reported?.Invoke(line);
    }
}
