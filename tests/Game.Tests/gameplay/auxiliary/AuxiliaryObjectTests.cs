/*
 * Runs small built scenes frame by frame to check a swinging mover and the life of a bouncing
 * ball. `Field` builds the ball with its trail, a wall to the right and a trigger below, and hands
 * back the parts the tests steer and read. The tests then set velocities or positions and step the
 * host until the recolouring, speed reset, bounce sound or retirement must have happened. One test
 * uses `BallField.Build` instead, to follow a retired ball back into play.
 */
namespace FortuneStride.Game.Tests.Gameplay.Auxiliary;

public class AuxiliaryObjectTests : GameTestBase
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0f, 97)]
    [InlineData(1f, 40)]
    [InlineData(2.5f, 97)]
    public void The_mover_swings_between_its_points_by_the_sine_of_time_and_rests_midway_at_speed_0(float speed, int frames)
    {
        MoverItem mover = null!;
        StartScene("Movers", _ =>
        {
            mover = new GameObject("Lantern").AddComponent<MoverItem>();
            mover.Pos1 = new Vector3(-2, 1, 0);
            mover.Pos2 = new Vector3(2, 3, 4);
            mover.speed = speed;
        });
        Host.Step(frames);

        // The sine's range of -1 to 1 is mapped to a share of 0 to 1. At speed 0 the sine is 0, so
        // the share is (0 + 1) / 2 = 0.5, the midpoint (0, 2, 2).
        var share = speed == 0 ? 0.5f : (MathF.Sin(Time.CurrentTime * speed) + 1f) / 2f;
        var expected = Vector3.Lerp(mover.Pos1, mover.Pos2, share);
        Assert.True(Vector3.Distance(expected, mover.Transform.LocalPosition) < 1e-4f, $"{mover.Transform.LocalPosition} is not {expected}");
    }

    /// <summary>A dynamic ball without gravity with its trail child, a sound and a wall to bounce off, and a catcher below.</summary>
    private (BallHome Home, Rigidbody2D Body, MeshRenderer Sprite, TrailRenderer Trail) Field(Vector2 velocity)
    {
        BallHome home = null!;
        StartScene("Field", _ =>
        {
            var parent = new GameObject("Balls");
            var go = new GameObject("Ball");
            go.Transform.SetParent(parent.Transform);
            go.AddComponent<MeshRenderer>().Color = Color.White;
            go.AddComponent<AudioSource>().Clip = SoundFactory.Click;
            go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            go.AddComponent<Rigidbody2D>().GravityScale = 0;
            go.AddComponent<ball>().TriggerIds.AddRange([3, 4]);
            home = go.AddComponent<BallHome>();
            var trail = new GameObject("Trail");
            trail.Transform.SetParent(go.Transform);
            trail.AddComponent<TrailRenderer>();
            // A second child for the parent, so that moving the ball to the back shows as a change
            // of sibling index from 0 to 1.
            new GameObject("Spare").Transform.SetParent(parent.Transform);

            var wall = new GameObject("Wall");
            // One unit wide, so its near face is at x = 2.5 and a ball of radius 0.5 touches it
            // with its centre at x = 2.
            wall.Transform.Position = new Vector3(3, 0, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 20);
            var catcher = new GameObject("Catcher");
            // Two units high, so its top edge is at y = -9, and wide enough to catch a ball
            // falling anywhere from x = -20 to 20.
            catcher.Transform.Position = new Vector3(0, -10, 0);
            catcher.AddComponent<BoxCollider2D>().Size = new Vector2(40, 2);
            catcher.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            catcher.AddComponent<OffScreen>();
        });
        var ballObject = home.GameObject;
        ballObject.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        return (home, ballObject.GetComponent<Rigidbody2D>()!, ballObject.GetComponent<MeshRenderer>()!, ballObject.Transform.GetChild(0).GetComponent<TrailRenderer>()!);
    }

    [Fact]
    public void The_ball_gets_an_opaque_colour_every_five_seconds_that_its_trail_starts_with()
    {
        var (_, _, sprite, trail) = Field(Vector2.Zero);
        Host.Step();
        var first = sprite.Color;
        Assert.NotEqual(Color.White, first);
        Assert.Equal(1f, first.A);
        Assert.Equal(first, trail.StartColor);

        // Just past the five-second mark, so exactly one more colour change has come due.
        Host.Advance(5.05);
        Assert.NotEqual(first, sprite.Color);
        Assert.Equal(sprite.Color, trail.StartColor);
        // The lower bound of one 255th means that no channel may be zero.
        Assert.All([sprite.Color.R, sprite.Color.G, sprite.Color.B], c => Assert.InRange(c, 1f / 255, 1f));
    }

    /// <summary>
    /// A velocity of (-0.3, 0.4) has length 0.5 and is raised to 5, and one of 12 is lowered to 5.
    /// Both paths stay clear of the wall and the catcher, so no contact alters the speed before the
    /// reset.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-0.3f, 0.4f, 5f)]
    [InlineData(0f, 12f, 5f)]
    public void Every_twenty_seconds_the_speed_is_set_back_to_veocity_keeping_the_direction_and_a_stopped_ball_stays_stopped(float vx, float vy, float speedAfter)
    {
        var (_, body, _, _) = Field(new Vector2(vx, vy));
        Host.Clock.FrameSeconds = 0.05;
        Host.Step();
        // Normalizing a zero vector divides by zero and yields NaN, so the stopped ball is handled
        // apart.
        var direction = body.Velocity == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(body.Velocity);
        // With the 0.05 s step above this reaches about 19.95 s, just short of the reset; the 0.2
        // s below carries it past 20 s.
        Host.Advance(19.9);
        Assert.Equal(new Vector2(vx, vy), body.Velocity);
        Host.Advance(0.2);

        Assert.Equal(speedAfter, body.Velocity.Length(), 3);
        if (speedAfter > 0) Assert.True(Vector2.Dot(direction, Vector2.Normalize(body.Velocity)) > 0.999f);
    }

    [Fact]
    public void A_bounce_plays_the_sound_and_the_catcher_retires_the_ball_to_the_back_of_its_parent()
    {
        var (home, body, _, _) = Field(new Vector2(20, 0));
        var sounds = new List<AudioCommand>();
        for (var i = 0; i < 20; i++)
        {
            // Drained after each step and gathered over all 20 frames, as the exact frame of the
            // bounce is not fixed here.
            Host.Step();
            // requests live one frame
            Host.Engine.Audio.TakePending(sounds);
        }
        Assert.Contains(sounds, c => c.Source == home.ASo && c.Kind == AudioCommandKind.Play);

        body.Velocity = new Vector2(0, -40);
        Host.Step(30);

        var go = home.GameObject;
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, go.Transform.GetSiblingIndex());
        // The list started with 3 and 4, so being empty shows that retiring the ball cleared it.
        Assert.Empty(go.GetComponent<ball>()!.TriggerIds);
    }

    [Fact]
    public void A_ball_field_re_uses_a_ball_the_catcher_retired_and_throws_it_in_from_the_top()
    {
        GameObject field = null!;
        // All three balls are in play and there is no spare, so the next throw has to re-use the
        // retired one.
        StartScene("Field", _ => field = BallField.Build(4.5f, 8f, count: 3, inPlay: 3));
        var balls = field.Transform.Find("Balls")!;
        var lost = balls.GetChild(0).GameObject;
        // Placed low and sent down fast, so that this ball is lost within the 60 frames allowed.
        lost.Transform.Position = new Vector3(0, -8.5f, 0);
        lost.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -20);
        Host.StepUntil(() => !lost.ActiveSelf, 60);
        // Index 2 is the last of three places: the ball went to the back of the row.
        Assert.Same(lost, balls.GetChild(2).GameObject);

        Host.StepUntil(() => lost.ActiveSelf, 120);
        // Still three children, so the ball was re-used and no new one was made.
        Assert.Equal(3, balls.ChildCount);
        Assert.True(lost.Transform.Position.Y > 6f);
        Assert.Equal(5f, lost.GetComponent<Rigidbody2D>()!.Velocity.Length(), 1);
        // no streak back to where it left the screen
        Assert.InRange(lost.Transform.GetChild(0).GetComponent<TrailRenderer>()!.PointCount, 0, 2);
    }

    [Fact]
    public void A_ball_woken_against_a_wall_plays_its_sound_in_that_same_frame()
    {
        var (home, body, _, _) = Field(new Vector2(30, 0));
        var ballObject = home.GameObject;
        ballObject.SetActive(false);
        // With radius 0.5 the ball's right edge is at x = 2.7, already 0.2 inside the wall's face
        // at 2.5, so contact exists the moment it wakes.
        ballObject.Transform.Position = new Vector3(2.2f, 0, 0);
        new GameObject("Waker").AddComponent<Waker>().target = ballObject;
        var sounds = new List<AudioCommand>();

        // A single step: the waking, the contact and the play request must all fall within it for
        // the sound to be found.
        Host.Step();
        Host.Engine.Audio.TakePending(sounds);

        Assert.Contains(sounds, c => c.Source == home.ASo && c.Kind == AudioCommandKind.Play);
    }

    /// <summary>Switches an object on during Update, as a launcher does.</summary>
    private sealed class Waker : Component
    {
        public GameObject target = null!;

        protected internal override void Update() => target.SetActive(true);
    }
}
