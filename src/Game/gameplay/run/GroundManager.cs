namespace FortuneStride.Game;

/// <summary>
/// Lays out the level's track when the run scene loads: patches drawn at random from the templates the level has
/// unlocked, end to end along z, then the finish patch.
/// </summary>
public class GroundManager : Component
{
    /// <summary>Length of every patch along z, in world units.</summary>
    public const float PatchLength = 15f;

    public Transform PatchParent = null!;
    public Template endPatch = null!;
    public Template[] Patches = [];
    public int maxPatches = 10;
    public int changePatchAfterLevel = 3;

    /// <summary>How many of the templates, from the first, the level draws from: one more every <see cref="changePatchAfterLevel"/> levels.</summary>
    public int unlockedPatch;

    /// <summary>The zero-based index of the level being played.</summary>
    public int CurrentLevel => LevelProgress.Selected();

    /// <summary>Ordinary patches for the current level: (level + 1) × 1.2, at least 1, at most maxPatches.</summary>
    public int PatchPerLevel()
    {
        var product = (CurrentLevel + 1L) * 1.2f;
        var n = product >= maxPatches ? maxPatches : (int)product;
        return Math.Max(1, Math.Min(n, maxPatches));
    }

    protected override void OnEnable()
    {
        unlockedPatch = changePatchAfterLevel == 0 ? 0 : (CurrentLevel + 1) / changePatchAfterLevel;
        if (Patches.Length == 0)
        {
            Debug.LogError("GroundManager has no patch templates; the track has only its finish.");
        }
        var n = Patches.Length == 0 ? 0 : PatchPerLevel();
        // the first templates only, at least one and never more than there are
        var pool = Math.Clamp(unlockedPatch, 1, Math.Max(1, Patches.Length));
        for (var i = 0; i < n; i++)
        {
            var r = Random.Range(0, 100);
            Instantiate(Patches[r % pool], new Vector3(0, 0, PatchLength * i), Quaternion.Identity, PatchParent);
        }
        Instantiate(endPatch, new Vector3(0, 0, PatchLength * n), Quaternion.Identity, PatchParent);
    }
}
