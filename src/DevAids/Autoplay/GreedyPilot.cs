namespace FortuneStride.DevAids;

/// <summary>Steers toward the nearest money ahead and away from traps close to it, seeing everything at once and never missing.</summary>
public sealed class GreedyPilot : IRunPilot
{
    /// <summary>The road's half width: the runner is clamped to ±this.</summary>
    public const float Reach = 1.35f;

    private const float LookAhead = 7f;

    private readonly List<Collider> _ahead = [];

    /// <summary>Runs into traps instead of avoiding them, to check the losing path.</summary>
    public bool SeekTraps { get; init; }

    /// <summary>The lateral place to aim for: the nearest money ahead, shifted away from traps that are close to it.</summary>
    public float Aim(GameEngine engine, PlayerController runner)
    {
        var here = runner.Transform.Position;
        _ahead.Clear();
        foreach (var item in engine.Scenes.FindObjectsOfType<CollectableItem>())
        {
            if (!item.parent.ActiveInHierarchy) continue;
            var collider = item.GetComponent<Collider>();
            if (collider == null || !collider.IsActiveAndEnabled) continue;
            var dz = item.Transform.Position.Z - here.Z;
            if (dz < -0.5f || dz > LookAhead) continue;
            _ahead.Add(collider);
        }

        var best = here.X;
        var bestScore = float.MinValue;
        for (var x = -Reach; x <= Reach + 0.001f; x += 0.15f)
        {
            var score = -MathF.Abs(x - here.X) * 0.2f;
            foreach (var c in _ahead)
            {
                var p = c.Transform.Position;
                var dz = MathF.Max(0.5f, p.Z - here.Z);
                var near = MathF.Max(0f, 1.1f - MathF.Abs(p.X - x)) / dz;
                var good = c.CompareTag("MakeRich") != SeekTraps;
                score += good ? near : -near * 3f;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }
}
