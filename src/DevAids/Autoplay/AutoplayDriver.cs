namespace FortuneStride.DevAids;

/// <summary>
/// Plays the game for smoke runs and the balance bots, standing in for the player's pointer: in a run it holds the
/// pointer and steers where its pilot aims (greedy by default); on other screens it presses the screen's main button
/// after a short look. Roaming, it plays like a relaxed player: it looks longer, goes home after every other run and
/// visits the hub's side screens there before playing again. It notes every interruption in the log as it goes.
/// </summary>
public sealed class AutoplayDriver : IInputSource
{
    private const float ScreenDwellSeconds = 1.2f;

    /// <summary>How long a roaming driver looks at a screen before pressing.</summary>
    private const float RoamDwellSeconds = 3.5f;

    // each visit of the hub while roaming takes the next of these, the last being a run
    [FixedData("the hub buttons a roaming driver takes in turn")]
    private static readonly string[] HomeTrips = ["SpinButton", "DailyRewardButton", "VideoButton", "HouseButton", "PlayButton"];

    private readonly ScriptedInput _pointer = new();

    /// <summary>Who steers in a run.</summary>
    public IRunPilot Pilot { get; init; } = new GreedyPilot();

    /// <summary>Plays like a relaxed player who also visits the hub's side screens.</summary>
    public bool Roams { get; init; }

    private readonly InterruptionDiary _diary = new();
    private int _runs;
    private int _homeVisits;
    private bool _tookBonus;

    private readonly HashSet<Button> _pressed = [];
    private Scene? _scene;
    private string? _previousScene;
    private Button? _candidate;
    private double _sceneSince;
    private int _clickFrames;

    // the button last pressed, and whether the click reached it (an overlay that came up meanwhile swallows it)
    private Button? _watched;
    private bool _landed;
    private readonly Action _onLanded;

    public AutoplayDriver() => _onLanded = () => _landed = true;

    public void Poll(InputSnapshot snapshot)
    {
        var engine = GameEngine.Current;
        if (engine != null) Drive(engine);
        _pointer.Poll(snapshot);
    }

    private void Drive(GameEngine engine)
    {
        var scene = engine.Scenes.ActiveScene;
        if (scene != _scene)
        {
            _previousScene = _scene?.Name;
            _scene = scene;
            _sceneSince = engine.TimeState.UnscaledTime;
            _pointer.Release();
            _pressed.Clear();
            StopWatching();
            if (scene.Name == SceneNames.Game) (_runs, _tookBonus) = (_runs + 1, false);
            if (scene.Name == SceneNames.HomeScreen) _homeVisits++;
        }
        _diary.Sample(engine);
        var width = engine.InputState.ScreenWidth;
        var height = engine.InputState.ScreenHeight;

        // a press in progress on a button: hold it one frame, then let go so it counts as a click
        if (_clickFrames > 0)
        {
            if (--_clickFrames == 0) _pointer.Release();
            return;
        }
        if (_watched != null) CheckLanded(engine);

        // an overlay (test ad, dialog) comes first: the game beneath gets no pointer while it shows
        var button = PickMainButton(engine, dismissOnly: true);
        var runner = button == null ? engine.Scenes.FindObjectOfType<PlayerController>() : null;
        if (runner != null && !GameManager.isGameOver)
        {
            _pointer.Press(new Vector2(width * (Pilot.Aim(engine, runner) / runner.swipeSensibility + 0.5f), height * 0.75f));
            return;
        }
        _pointer.Release();

        button ??= Roam(engine, PickMainButton(engine, dismissOnly: false));
        if (button != _candidate)
        {
            // a button that just appeared gets a moment, as a player would take, and lets dialogs that open with it show
            _candidate = button;
            _sceneSince = engine.TimeState.UnscaledTime;
            return;
        }
        if (button == null) return;
        var wait = button.GetComponent<MainButton>() is { WaitSeconds: > 0 } marker ? marker.WaitSeconds : Roams ? RoamDwellSeconds : ScreenDwellSeconds;
        if (engine.TimeState.UnscaledTime - _sceneSince < wait) return;
        if (!_pressed.Add(button) && button.Name == "CollectButton") _tookBonus = true;
        Debug.Log($"Autoplay presses '{button.Name}' at frame {engine.TimeState.FrameCount}");
        var center = Canvas.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter);
        _pointer.Press(center);
        _clickFrames = 2;
        _sceneSince = engine.TimeState.UnscaledTime;
        _watched = button;
        _landed = false;
        button.OnClick.AddListener(_onLanded);
    }

    /// <summary>A press whose click never reached its button changed nothing: the button may be pressed again, once whatever covered it is gone.</summary>
    private void CheckLanded(GameEngine engine)
    {
        var button = _watched!;
        var landed = _landed;
        StopWatching();
        if (landed || !_pressed.Remove(button)) return;
        Debug.Log($"Autoplay's press on '{button.Name}' did not reach it at frame {engine.TimeState.FrameCount}; it tries again");
        _candidate = null;
    }

    private void StopWatching()
    {
        _watched?.OnClick.RemoveListener(_onLanded);
        _watched = null;
    }

    /// <summary>While roaming: home after every other run, and a side screen of the hub before each run.</summary>
    private Button? Roam(GameEngine engine, Button? pick)
    {
        if (!Roams || pick == null || _scene == null) return pick;
        // a relaxed player takes the bonus a result panel offers after its reward, once
        if (_scene.Name == SceneNames.Game && pick.Name is "NextButton" or "BackButton" && !_tookBonus
            && engine.Scenes.FindObject("CollectButton")?.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } bonus && _pressed.Contains(bonus))
        {
            return bonus;
        }
        var name = _scene.Name == SceneNames.HomeScreen && pick.Name == "PlayButton" ? HomeTrips[(_homeVisits - 1) % HomeTrips.Length]
            : _scene.Name == SceneNames.Game && pick.Name is "NextButton" or "BackButton" && _runs % 2 == 0 ? "HomeButton"
            : null;
        if (name == null) return pick;
        var other = engine.Scenes.FindObject(name)?.GetComponent<Button>();
        return other is { IsActiveAndEnabled: true, Interactable: true } && !_pressed.Contains(other) ? other : pick;
    }

    /// <summary>The marked button with the highest priority that is on screen and not yet pressed in this scene.</summary>
    private Button? PickMainButton(GameEngine engine, bool dismissOnly)
    {
        Button? pick = null;
        var bestPriority = int.MinValue;
        // while a full-screen ad is up only its own buttons can be pressed
        var overlay = engine.InputState.GamePointerBlocked ? engine.Services.TryGet<TestAdOverlay>() : null;
        foreach (var marker in engine.Scenes.FindObjectsOfType<MainButton>())
        {
            var button = marker.GetComponent<Button>();
            if (button == null || !button.IsActiveAndEnabled || !button.Interactable) continue;
            if (overlay != null && !button.Transform.IsChildOf(overlay.Transform)) continue;
            if (dismissOnly && !marker.Dismisses) continue;
            if (marker.OnlyAfterScene != null && marker.OnlyAfterScene != _previousScene) continue;
            if (!marker.Dismisses && _pressed.Contains(button)) continue;
            var priority = marker.Dismisses ? int.MaxValue : marker.priority;
            if (priority <= bestPriority) continue;
            bestPriority = priority;
            pick = button;
        }
        return pick;
    }
}
