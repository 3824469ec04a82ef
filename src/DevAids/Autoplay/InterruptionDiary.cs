namespace FortuneStride.DevAids;

/// <summary>
/// Notes in the log, frame by frame of an autoplay, each interruption a player meets (interstitials, house ads, the
/// rating dialog) beside the payouts and won runs, so a long session's pacing can be read back from game.log.
/// </summary>
public sealed class InterruptionDiary
{
    private const string Prefix = "Autoplay diary: ";

    private int _coins = -1;
    private int _wonRuns = -1;
    private bool _interstitial;
    private bool _houseAd;
    private bool _dialog;
    private int _lastPayoutFrame = -1;

    /// <summary>Looks at this frame and logs what began in it.</summary>
    public void Sample(GameEngine engine)
    {
        var frame = engine.TimeState.FrameCount;
        var coins = PlayerData.Coins;
        if (_coins >= 0 && coins > _coins)
        {
            _lastPayoutFrame = frame;
            Debug.Log($"{Prefix}payout of {coins - _coins} coins at frame {frame}");
        }
        _coins = coins;

        var won = RunTally.WonRuns;
        if (_wonRuns >= 0 && won > _wonRuns) Debug.Log($"{Prefix}won run {won} at frame {frame}");
        _wonRuns = won;

        var scenes = engine.Scenes;
        if (Began(ref _interstitial, scenes.FindObject("TestInterstitial") != null))
        {
            Debug.Log($"{Prefix}interstitial at frame {frame} after {won} won runs");
        }
        var panel = scenes.FindObject("HouseAdPanel");
        if (Began(ref _houseAd, panel is { ActiveInHierarchy: true }))
        {
            var name = panel!.Transform.GetChild(0).GetComponent<Text>()?.Content ?? "";
            Debug.Log($"{Prefix}house ad for '{name}' at frame {frame}");
        }
        if (Began(ref _dialog, scenes.FindObject("TestReviewDialog") != null))
        {
            var since = _lastPayoutFrame < 0 ? "no payout before it" : $"last payout {frame - _lastPayoutFrame} frames before";
            Debug.Log($"{Prefix}rating dialog at frame {frame}, {since}");
        }
    }

    private static bool Began(ref bool shown, bool now)
    {
        var began = now && !shown;
        shown = now;
        return began;
    }
}
