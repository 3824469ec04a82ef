namespace FortuneStride.Game;

/// <summary>For smoke runs (autoplay or headless): prints one line when the run ends, with the result, level, points and tier.</summary>
public class RunReporter : Component
{
    public PlayerBehaviorController behavior = null!;

    /// <summary>Where the line goes; standard output unless a test swaps it.</summary>
    public static TextWriter Output = Console.Out;

    private bool _reported;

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

    private void Won() => Report("won");
    private void Lost() => Report("lost");

    private void Report(string result)
    {
        if (_reported) return;
        _reported = true;
        var line = $"run: result={result} level={Preferences.GetInt("SelectedLevel", 0)} points={behavior.currentPoint} tier={GameManager.welthStatus}";
        if (!LaunchOptions.Current.PrintRunLines)
        {
            Debug.Log(line);
            return;
        }
        Output.WriteLine(line);
        Output.Flush();
    }
}
