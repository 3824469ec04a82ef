namespace FortuneStride.Game;

/// <summary>
/// A field of glossy balls bouncing in the X/Y plane between two side walls and a ceiling, with trails in their
/// colours, falling out at the bottom into an off-screen catcher that hands them back to a launcher at the top.
/// </summary>
public static class BallField
{
    private const float Radius = 0.32f;

    /// <summary>Builds the field for a view <paramref name="halfWidth"/> × <paramref name="halfHeight"/> world units about the origin, with some balls already in play.</summary>
    public static GameObject Build(float halfWidth, float halfHeight, int count = 14, int inPlay = 8)
    {
        var field = new GameObject("BallField");
        field.AddComponent<GravityController>();
        Wall(field, "LeftWall", new Vector2(-halfWidth - 0.5f, 0), new Vector2(1f, halfHeight * 4));
        Wall(field, "RightWall", new Vector2(halfWidth + 0.5f, 0), new Vector2(1f, halfHeight * 4));
        Wall(field, "Ceiling", new Vector2(0, halfHeight + 0.5f), new Vector2(halfWidth * 2 + 2, 1f));

        var catcher = ArtParts.Node(field.Transform, "OffScreen", new Vector3(0, -halfHeight - 2f, 0));
        var net = catcher.AddComponent<BoxCollider2D>();
        net.Size = new Vector2(halfWidth * 4, 2f);
        net.IsTrigger = true;
        catcher.AddComponent<OffScreen>();

        var balls = ArtParts.Node(field.Transform, "Balls");
        for (var i = 0; i < count; i++)
        {
            var ball = Ball(balls.Transform, i);
            if (i >= inPlay)
            {
                ball.SetActive(false);
                continue;
            }
            ball.Transform.Position = new Vector3(Random.Range(-halfWidth + 1, halfWidth - 1), Random.Range(-halfHeight * 0.5f, halfHeight - 1), 0);
            var angle = Random.Range(0f, MathF.Tau);
            ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5f;
        }
        var launcher = field.AddComponent<BallLauncher>();
        launcher.Balls = balls.Transform;
        launcher.HalfWidth = halfWidth - 0.6f;
        launcher.Top = halfHeight - 0.5f;
        launcher.Interval = 0.45f;
        return field;
    }

    private static void Wall(GameObject field, string name, Vector2 at, Vector2 size)
    {
        var wall = ArtParts.Node(field.Transform, name, new Vector3(at.X, at.Y, 0));
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Bounciness = 0.9f;
    }

    private static GameObject Ball(Transform parent, int index)
    {
        var ball = ArtParts.Node(parent, "Ball" + index);
        var look = ball.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Primitive(PrimitiveShape.Sphere);
        look.Emission = 0.3f;
        ball.Transform.LocalScale = new Vector3(Radius * 2, Radius * 2, Radius * 2);
        var trailNode = ArtParts.Node(ball.Transform, "Trail");
        var trail = trailNode.AddComponent<TrailRenderer>();
        trail.StartWidth = Radius * 1.8f;
        trail.Lifetime = 0.55f;
        var shine = ArtParts.Shape(ball.Transform, "Shine", PrimitiveShape.Sphere, new(-0.2f, 0.22f, -0.35f), new(0.3f, 0.26f, 0.1f), Palette.White.WithAlpha(0.85f));
        shine.Unlit = true;

        var collider = ball.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        collider.Bounciness = 0.9f;
        // a light pull, so a ball bounces about a while before it drops out at the bottom
        ball.AddComponent<Rigidbody2D>().GravityScale = 0.12f;
        var sound = ball.AddComponent<AudioSource>();
        sound.Clip = SoundFactory.Click;
        sound.Volume = 0.12f;
        sound.Pitch = 0.8f + index % 5 * 0.15f;
        ball.AddComponent<ball>();
        ball.AddComponent<BallHome>();
        return ball;
    }
}
