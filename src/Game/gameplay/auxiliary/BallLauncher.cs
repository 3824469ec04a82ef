namespace FortuneStride.Game;

/// <summary>
/// Keeps a field of bouncing balls going: every <see cref="Interval"/> seconds the first switched-off ball under
/// <see cref="Balls"/> (the off-screen catcher puts retired ones at the back) is thrown in again from the top.
/// </summary>
public class BallLauncher : Component
{
    /// <summary>Parent of the balls; no ball is ever made here, only re-used.</summary>
    public Transform Balls = null!;

    /// <summary>Seconds between two throws.</summary>
    public float Interval = 0.6f;

    /// <summary>Half the width of the field and the height balls enter at, in world units.</summary>
    public float HalfWidth = 4f;
    public float Top = 7.5f;

    /// <summary>Speed of a thrown ball, units per second.</summary>
    public float speed = 5f;

    private float _waited;

    protected override void Update()
    {
        _waited += Time.DeltaTime;
        if (_waited < Interval) return;
        _waited = 0f;
        for (var i = 0; i < Balls.ChildCount; i++)
        {
            var ball = Balls.GetChild(i).GameObject;
            if (ball.ActiveSelf) continue;
            Throw(ball);
            return;
        }
    }

    private void Throw(GameObject ball)
    {
        var x = Random.Range(-HalfWidth, HalfWidth);
        ball.Transform.Position = new Vector3(x, Top, 0);
        // aimed down and away from the nearer side wall
        var angle = Random.Range(10f, 45f) * MathF.PI / 180f;
        var side = x > 0 ? -1f : 1f;
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(side * MathF.Cos(angle), -MathF.Sin(angle)) * speed;
        ball.SetActive(true);
    }
}
