namespace FortuneStride.Game;

/// <summary>The "hold to walk" line under the runner: it breathes until the first step, then fades away.</summary>
public class HoldHint : Component
{
    private PlayerController? _runner;
    private bool _gone;
    private Action _hide = null!;

    protected override void Start()
    {
        _runner = FindObjectOfType<PlayerController>();
        _hide = () => GameObject.SetActive(false);
        Tween.Scale(GameObject, new Vector3(1.08f, 1.08f, 1f), 0.7f).SetEase(TweenType.EaseInOutSine).SetLoop(TweenType.PingPong);
    }

    protected override void Update()
    {
        if (_gone || _runner == null || (!_runner.gameIsStarted && !GameManager.isGameOver)) return;
        _gone = true;
        Tween.Cancel(GameObject);
        Tween.Scale(GameObject, Vector3.Zero, 0.25f).SetEase(TweenType.EaseInBack).OnComplete(_hide);
    }
}
