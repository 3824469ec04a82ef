namespace FortuneStride.Game;

/// <summary>Whether this session's progress reaches disk; the desktop host registers one saying why not when it cannot.</summary>
public sealed class SaveStatus
{
    [FixedData("the status of a game whose progress is saved")]
    private static readonly SaveStatus Kept = new((string?)null);

    private readonly Func<string?> _problem;

    public SaveStatus(string? problem) => _problem = () => problem;

    /// <summary>A status asked anew each time, for a store that may start saving during the session.</summary>
    public SaveStatus(Func<string?> problem) => _problem = problem;

    /// <summary>Why progress stays in memory only, or null when it is saved.</summary>
    public string? Problem => _problem();

    public bool KeepsProgress => Problem == null;

    /// <summary>The running game's status; progress counts as kept when the host registered none.</summary>
    public static SaveStatus Current => Services.TryGet<SaveStatus>() ?? Kept;
}
