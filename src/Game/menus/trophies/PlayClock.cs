namespace FortuneStride.Game;

/// <summary>
/// Time played, from the engine's frame clock while the game runs: added up in memory and saved as whole seconds at
/// every scene change and once a minute, so frames in between write nothing and a killed process loses under a minute.
/// </summary>
public sealed class PlayClock : Component
{
    /// <summary>Seconds between saves while one screen stays up.</summary>
    public const float SaveEvery = 60f;

    private double _unsaved;

    protected override void Update()
    {
        _unsaved += Time.UnscaledDeltaTime;
        if (_unsaved >= SaveEvery) Save();
    }

    /// <summary>Adds the whole seconds gone by since the last save to the stored time played.</summary>
    public void Save()
    {
        var whole = (int)Math.Floor(_unsaved);
        if (whole <= 0) return;
        _unsaved -= whole;
        TrophyEvents.Played(whole);
    }
}
