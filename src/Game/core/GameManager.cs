namespace FortuneStride.Game;

/// <summary>The process-wide state of the run that screens share without references, and the run's win and lose events.</summary>
public static class GameManager
{
    /// <summary>Coins carried from an opened reminder to the daily reward screen.</summary>
    public static int currentReward;

    /// <summary>The runner accepts input and moves.</summary>
    public static bool isControllerOn;

    /// <summary>The runner's wealth points as of the last pickup; the score of a won level.</summary>
    public static int CurrentMoney;

    /// <summary>The house-ad feed, parsed once per process; null until the first download.</summary>
    public static object? JsonData;

    /// <summary>The run has ended, won or lost.</summary>
    public static bool isGameOver;

    /// <summary>Money chance of an item slot: a slot holds money when a digit 0..9 is at most this.</summary>
    public static int probablity;

    /// <summary>Wealth points one money pickup adds and one trap removes.</summary>
    public static int amountPerItem;

    /// <summary>The runner's current wealth tier; kept between runs until the next run's first evaluation.</summary>
    public static welthStatus welthStatus;

    /// <summary>Raised once when a lost run's ending delay has passed.</summary>
    public static event Action? OnGameOver;

    /// <summary>Raised once when a won run's ending delay has passed.</summary>
    public static event Action? OnGameWin;

    /// <summary>Wealth points at which this level's meter is full.</summary>
    public static int WinningThreshHold;

    /// <summary>The skin house's information panel has been shown in this process.</summary>
    public static bool isInfoPanelSeen;

    static GameManager() => ProcessWideState.Register(SetLaunchValues);

    public static void RegisterOnGameOver(Action onPress) => OnGameOver += onPress;

    /// <summary>Removes the latest registration of the same target and method; an unknown handler changes nothing.</summary>
    public static void DeRegisterOnGameOver(Action onPress) => OnGameOver -= onPress;

    public static void RegisterOnGameWin(Action onPress) => OnGameWin += onPress;

    /// <summary>Removes the latest registration of the same target and method; an unknown handler changes nothing.</summary>
    public static void DeRegisterOnGameWin(Action onPress) => OnGameWin -= onPress;

    /// <summary>Runs the lose handlers in subscription order.</summary>
    public static void CallGameOver() => OnGameOver?.Invoke();

    /// <summary>Runs the win handlers in subscription order.</summary>
    public static void CallOnGameWin() => OnGameWin?.Invoke();

    private static void SetLaunchValues()
    {
        currentReward = 0;
        isControllerOn = false;
        CurrentMoney = 0;
        JsonData = null;
        isGameOver = false;
        probablity = 0;
        amountPerItem = 50;
        welthStatus = welthStatus.Poor;
        OnGameOver = null;
        OnGameWin = null;
        WinningThreshHold = 0;
        isInfoPanelSeen = false;
    }
}
