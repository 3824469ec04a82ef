namespace FortuneStride.Game;

/// <summary>
/// The moment the runner crosses the finish of a run still in the money: a "Finish!" banner pops in over the road and
/// confetti bursts from both sides of the runner; both give way to the result panel when it opens. A lost run shows none.
/// </summary>
public class FinishCelebration : Component
{
    public PlayerBehaviorController Behavior = null!;

    /// <summary>The banner's root, hidden until the finish.</summary>
    public RectTransform Banner = null!;

    /// <summary>Confetti cannons beside the runner, fired at the finish.</summary>
    public ParticleSystem[] Confetti = [];

    /// <summary>The result panel; once it is open the banner leaves.</summary>
    public GameObject? ResultPanel;

    private float _age;

    /// <summary>Whether the finish was crossed in this run.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the banner is on screen now.</summary>
    public bool IsShowing => Banner.GameObject.ActiveSelf;

    protected override void Awake()
    {
        Banner.GameObject.SetActive(false);
        foreach (var ps in Confetti) Warm(ps);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // the runner's own handler has already taken the finish by now; a run gone below zero has lost and crosses nothing
        if (Finished || !other.CompareTag("Finish") || Behavior.currentPoint < 0) return;
        Finished = true;
        _age = 0f;
        Banner.GameObject.SetActive(true);
        Animate();
        foreach (var ps in Confetti) ps.Play();
    }

    /// <summary>Sizes a particle system's buffer for its most particles, so bursts later allocate nothing.</summary>
    private static void Warm(ParticleSystem ps) => ps.Reserve();

    protected override void LateUpdate()
    {
        if (!IsShowing) return;
        if (ResultPanel != null && ResultPanel.ActiveSelf)
        {
            Banner.GameObject.SetActive(false);
            return;
        }
        _age += Time.DeltaTime;
        Animate();
    }

    // a bouncy drop in, then a slow breath while the runner cheers
    private void Animate()
    {
        var pop = Ease.Evaluate(TweenType.EaseOutBack, _age / 0.45f);
        var breath = _age > 0.45f ? 0.03f * MathF.Sin((_age - 0.45f) * 5f) : 0f;
        var scale = 0.2f + 0.8f * pop + breath;
        Banner.LocalScale = new Vector3(scale, scale, 1f);
        Banner.LocalRotation = MathX.Euler(0, 0, -6f * (1f - Ease.Evaluate(TweenType.EaseOutQuad, _age / 0.5f)));
    }
}
