/*
 * Tests the physics step through a headless host: objects are built, moved by their transform or
 * velocity, and stepped, and the contact messages they receive are compared in order. ContactLog
 * components write into one journal shared by the test, and their callbacks let a handler destroy
 * or switch off objects in the middle of a step. Start builds the scene and runs one frame, which
 * gives the bodies a place to sweep from; a test then moves them and steps again. ContactCounter
 * takes the place of ContactLog where allocations are measured.
 */
namespace FortuneStride.Engine.Tests.Physics;

/// <summary>Writes every contact message it receives to a shared journal as "id+other", "id-other" or "id!other".</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Has to be set by whoever adds the component, as each message handler adds to it.
    /// </summary>
    public List<string> Journal = null!;
    public string Id = "";
    /// <summary>
    /// Runs after the message is journalled, so the entry stays even when the callback destroys or
    /// switches off an object.
    /// </summary>
    public Action<Collider>? Entered;
    public Action<Collider2D>? Entered2D;
    public readonly List<(string Other, string Own, Vector2 Normal, Vector2 RelativeVelocity)> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Id}+{other.Name}");
        Entered?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Id}-{other.Name}");

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{Id}+{other.Name}");
        Entered2D?.Invoke(other);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Journal.Add($"{Id}!{collision.GameObject.Name}");
        // Collider is the one that was hit and OtherCollider the receiver's own, so they are
        // stored as Other and Own.
        Collisions.Add((collision.Collider.Name, collision.OtherCollider.Name, collision.Normal, collision.RelativeVelocity));
    }
}

/// <summary>Counts contact messages without allocating, for the steady-state allocation check.</summary>
internal sealed class ContactCounter : Component
{
    /// <summary>
    /// One total for entries, exits and collisions; an increment allocates nothing, unlike the
    /// strings of ContactLog.
    /// </summary>
    public int Count;
    protected internal override void OnTriggerEnter(Collider other) => Count++;
    protected internal override void OnTriggerExit(Collider other) => Count++;
    protected internal override void OnTriggerEnter2D(Collider2D other) => Count++;
    protected internal override void OnCollisionEnter2D(Collision2D collision) => Count++;
}

public class PhysicsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the journal starts empty every time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Builds the scene and runs its first frame, so contacts at the starting places are journalled
    /// before the test moves anything. The caller owns the host and disposes it.
    /// </summary>
    private HeadlessHost Start(Action build)
    {
        var host = new HeadlessHost();
        host.Register("S", _ => build());
        host.Start("S");
        host.Step();
        return host;
    }

    /// <summary>
    /// Makes a solid shape on a kinematic body, which goes only where the test puts it. The name
    /// doubles as the journal id.
    /// </summary>
    private GameObject Runner(string name, Vector3 at, bool round = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent(new Rigidbody { IsKinematic = true });
        AddShape(go, round, trigger: false);
        go.AddComponent(new ContactLog { Journal = _journal, Id = name });
        return go;
    }

    /// <summary>
    /// Makes a trigger without a body of its own, so a contact needs a moving body to meet it.
    /// </summary>
    private GameObject Coin(string name, Vector3 at, bool round = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        AddShape(go, round, trigger: true);
        go.AddComponent(new ContactLog { Journal = _journal, Id = name });
        return go;
    }

    private static void AddShape(GameObject go, bool round, bool trigger)
    {
        // Both shapes are 1 unit across, so the same distances hold for either.
        if (round) go.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = trigger });
        else go.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = trigger });
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_body_moved_30_units_in_one_frame_enters_a_1_unit_trigger_it_crossed_exactly_once(bool roundRunner, bool roundCoin)
    {
        GameObject runner = null!;
        using var host = Start(() =>
        {
            runner = Runner("runner", Vector3.Zero, roundRunner);
            Coin("coin", new Vector3(0, 0, 15), roundCoin);
        });

        // The runner ends 15 units past the coin and overlaps it at neither end of the step, so
        // only a sweep along the path can find the contact.
        runner.Transform.Position = new Vector3(0, 0, 30);
        host.Step();
        Assert.Equal(["runner+coin", "coin+runner"], _journal);

        // it is past the coin at the end of the step, so the contact ends on the next one, once
        host.Step(3);
        Assert.Equal(["runner+coin", "coin+runner", "runner-coin", "coin-runner"], _journal);
    }

    [Theory]
    [InlineData(1.85f, false)] // passes the box's corner 0.6 away: inside the box widened by the radius, yet clear of it
    [InlineData(1.6f, true)] // passes the corner 0.42 away: grazes it
    public void A_ball_sweeping_past_a_box_corner_enters_only_when_it_touches(float line, bool enters)
    {
        GameObject ball = null!;
        using var host = Start(() =>
        {
            // The path runs diagonally along x + z = line, and the box's corner is at (0.5, 0.5),
            // so the ball's centre passes it at (line - 1) / sqrt(2): 0.60 for 1.85 and 0.42 for
            // 1.6, against a radius of 0.5.
            ball = Runner("ball", new Vector3(-4, 0, line + 4), round: true);
            Coin("coin", Vector3.Zero);
        });

        ball.Transform.Position = new Vector3(line + 4, 0, -4);
        host.Step();
        Assert.Equal(enters, _journal.Contains("ball+coin"));
    }

    [Fact]
    public void Staying_inside_does_not_enter_again_leaving_exits_and_coming_back_enters_again()
    {
        GameObject runner = null!, coin = null!;
        using var host = Start(() =>
        {
            runner = Runner("runner", new Vector3(0, 0, -5));
            coin = Coin("coin", Vector3.Zero);
        });

        // One move per frame, so each call is one sweep from the last place.
        void MoveTo(float z)
        {
            runner.Transform.Position = new Vector3(0, 0, z);
            host.Step();
        }

        // The boxes overlap while z is within 1 of the coin, so these three moves stay one
        // contact.
        MoveTo(0);
        MoveTo(0.3f);
        MoveTo(-0.2f);
        host.Step(2);
        Assert.Equal(["runner+coin", "coin+runner"], _journal);

        MoveTo(5);
        MoveTo(0);
        Assert.Equal(["runner+coin", "coin+runner", "runner-coin", "coin-runner", "runner+coin", "coin+runner"], _journal);

        // switched off while inside: dropped without a message; switched on again inside: a new entry
        _journal.Clear();
        coin.SetActive(false);
        host.Step(2);
        Assert.Empty(_journal);
        coin.SetActive(true);
        host.Step(2);
        Assert.Equal(["runner+coin", "coin+runner"], _journal);
    }

    [Fact]
    public void Messages_reach_enabled_components_of_the_collider_the_body_and_the_trigger_only()
    {
        GameObject root = null!;
        using var host = Start(() =>
        {
            root = new GameObject("root");
            root.AddComponent(new Rigidbody { IsKinematic = true });
            root.AddComponent(new ContactLog { Journal = _journal, Id = "rootLog" });
            // The collider sits on a child of the body's object, so the two logs show that both
            // are told.
            var body = new GameObject("body");
            body.Transform.SetParent(root.Transform);
            body.AddComponent(new BoxCollider());
            body.AddComponent(new ContactLog { Journal = _journal, Id = "bodyLog" });

            var coin = Coin("coin", new Vector3(0, 0, 10));
            coin.AddComponent(new ContactLog { Journal = _journal, Id = "offLog", Enabled = false });
            // a still trigger overlapping the coin, and a solid wall on the path: neither reports anything
            Coin("decor", new Vector3(0, 0.2f, 10));
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0, 0, 5);
            wall.AddComponent(new BoxCollider());
            wall.AddComponent(new ContactLog { Journal = _journal, Id = "wall" });
        });

        root.Transform.Position = new Vector3(0, 0, 20);
        host.Step();
        // The collider's object hears first, then the body's, then the trigger, which is given the
        // collider's name body, not root.
        Assert.Equal(["bodyLog+coin", "rootLog+coin", "coin+body", "bodyLog+decor", "rootLog+decor", "decor+body"], _journal);
    }

    [Fact]
    public void Handlers_that_destroy_or_switch_off_objects_during_the_step_do_not_upset_it()
    {
        GameObject runner = null!, b = null!;
        using var host = Start(() =>
        {
            runner = Runner("runner", Vector3.Zero);
            Coin("a", new Vector3(0, 0, 10));
            b = Coin("b", new Vector3(0, 0, 20));
            // c is the last on the path, so its handler switches the runner off only after a and b
            // have been dealt with.
            var c = Coin("c", new Vector3(0, 0, 25));
            c.GetComponent<ContactLog>()!.Entered = other => other.GameObject.SetActive(false);
        });
        runner.GetComponent<ContactLog>()!.Entered = other =>
        {
            // Destruction waits for the end of the frame, so a still gets its own message;
            // switching off works at once, so b does not.
            if (other.Name == "a") Component.Destroy(other.GameObject);
            if (other.Name == "b") other.GameObject.SetActive(false);
        };

        runner.Transform.Position = new Vector3(0, 0, 30);
        host.Step();
        // b was switched off by the runner's handler before its own side was told
        Assert.Equal(["runner+a", "a+runner", "runner+b", "runner+c", "c+runner"], _journal);

        host.Step(3);
        // Contacts cut short by destruction or switching off end without an exit message.
        Assert.Equal(5, _journal.Count);
        Assert.Null(GameObject.Find("a"));

        // back on far from where they met: no sweep from where the runner was before
        runner.SetActive(true);
        b.SetActive(true);
        host.Step(2);
        Assert.Equal(5, _journal.Count);
    }

    [Fact]
    public void A_falling_ball_bounces_off_a_floor_with_one_collision_per_bounce_and_comes_to_rest()
    {
        GameObject ball = null!;
        ContactLog ballLog = null!, floorLog = null!;
        using var host = Start(() =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent(new BoxCollider2D { Size = new Vector2(10, 1) });
            floorLog = floor.AddComponent(new ContactLog { Journal = _journal, Id = "floor" });
            ball = new GameObject("ball");
            // The floor's top is at 0.5 and the ball's radius is 0.5, so the ball falls 2 units
            // and rests at y 1.
            ball.Transform.Position = new Vector3(0, 3, 0);
            ball.AddComponent(new Rigidbody2D());
            ball.AddComponent(new CircleCollider2D { Radius = 0.5f, Bounciness = 0.8f });
            ballLog = ball.AddComponent(new ContactLog { Journal = _journal, Id = "ball" });
        });
        var body = ball.GetComponent<Rigidbody2D>()!;

        host.StepUntil(() => ballLog.Collisions.Count == 1, 200);
        var hit = ballLog.Collisions[0];
        Assert.Equal(("floor", "ball"), (hit.Other, hit.Own));
        // The normal points towards the receiver: up for the ball, down for the floor.
        Assert.Equal(new Vector2(0, 1), hit.Normal);
        Assert.InRange(hit.RelativeVelocity.Y, -6.6f, -6f); // fell 2 units: about sqrt(2 g h)
        // Bounciness 0.8 keeps 0.8 of the impact speed: 4.8 to 5.28 upwards.
        Assert.InRange(body.Velocity.Y, 0.8f * 6f, 0.8f * 6.6f);
        Assert.Equal(new Vector2(0, -1), Assert.Single(floorLog.Collisions).Normal);
        Assert.Equal(["ball!floor", "floor!ball"], _journal);

        var lowest = float.MaxValue;
        // 1200 frames are 20 seconds at 60 a second. Each bounce reaches about 0.64 of the height
        // before, 2, 1.28, 0.82 and so on, which leaves ample time to settle.
        for (var i = 0; i < 60 * 20; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        Assert.True(lowest > 0.999f, $"the ball sank to {lowest}");
        Assert.InRange(ball.Transform.Position.Y, 0.999f, 1.01f);
        Assert.InRange(ballLog.Collisions.Count, 5, 20);

        // resting on the floor is one lasting contact, not a new one each frame
        var bounces = ballLog.Collisions.Count;
        host.Step(120);
        Assert.Equal(bounces, ballLog.Collisions.Count);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.2f);
    }

    [Fact]
    public void A_fast_ball_enters_a_thin_2d_catcher_once_and_again_after_it_is_sent_back()
    {
        GameObject ball = null!;
        using var host = Start(() =>
        {
            var catcher = new GameObject("catcher");
            catcher.Transform.Position = new Vector3(0, -7, 0);
            catcher.AddComponent(new BoxCollider2D { Size = new Vector2(20, 0.2f), IsTrigger = true });
            catcher.AddComponent(new ContactLog
            {
                Journal = _journal,
                Id = "catcher",
                Entered2D = other =>
                {
                    // The ball is told first, so its own entry is written before this switches it
                    // off. Reordering siblings also changes the hierarchy while the step is
                    // running.
                    other.GameObject.SetActive(false);
                    other.Transform.SetAsLastSibling();
                },
            });
            ball = new GameObject("ball");
            // 300 units a second is 5 a frame, many times the catcher's thickness of 0.2.
            ball.AddComponent(new Rigidbody2D { Velocity = new Vector2(0, -300), GravityScale = 0 });
            ball.AddComponent(new CircleCollider2D { Radius = 0.5f });
            ball.AddComponent(new ContactLog { Journal = _journal, Id = "ball" });
        });
        // the first step put the ball at y -5; the next carries it to -10, across the catcher
        host.Step();
        Assert.Equal(["ball+catcher", "catcher+ball"], _journal);
        Assert.False(ball.ActiveSelf);
        host.Step(3);
        // Two entries and no exits: the switched-off ball is dropped from the contact without a
        // message.
        Assert.Equal(2, _journal.Count);

        ball.Transform.Position = Vector3.Zero;
        // The velocity outlasts the switching off, so the ball falls from 0 again and crosses the
        // catcher in the second frame.
        ball.SetActive(true);
        host.Step(3);
        Assert.Equal(["ball+catcher", "catcher+ball", "ball+catcher", "catcher+ball"], _journal);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void An_interface_ball_moves_by_its_anchored_position_in_canvas_units_and_bounces_off_a_wall(int dx, int dy)
    {
        var direction = new Vector2(dx, dy);
        GameObject ball = null!;
        ContactLog log = null!;
        using var host = Start(() =>
        {
            var canvas = GameObject.CreateUi("canvas");
            canvas.AddComponent(new Canvas());
            var wall = GameObject.CreateUi("wall");
            wall.Transform.SetParent(canvas.Transform, false);
            // The layout is turned with the direction, and dot products with it give the distance
            // travelled whichever way the ball goes.
            wall.RectTransform!.AnchoredPosition = direction * 300;
            var wallSize = dx != 0 ? new Vector2(20, 400) : new Vector2(400, 20);
            wall.RectTransform.SizeDelta = wallSize;
            wall.AddComponent(new BoxCollider2D { Size = wallSize });
            ball = GameObject.CreateUi("ball");
            ball.Transform.SetParent(canvas.Transform, false);
            ball.AddComponent(new Rigidbody2D { Velocity = direction * 600, GravityScale = 0 });
            ball.AddComponent(new CircleCollider2D { Radius = 50, Bounciness = 1 });
            log = ball.AddComponent(new ContactLog { Journal = _journal, Id = "ball" });
        });
        var rect = ball.RectTransform!;
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The frame run by Start has moved it 600 / 60 = 10 canvas units.
        Assert.Equal(10f, Vector2.Dot(rect.AnchoredPosition, direction), 3);

        host.StepUntil(() => log.Collisions.Count > 0, 60);
        Assert.Equal(-direction, log.Collisions[0].Normal);
        // Bounciness 1 returns the full speed, so the velocity only changes sign.
        Assert.Equal(-600f, Vector2.Dot(body.Velocity, direction), 2);
        // the ball's edge stops at the wall's near face, 300 - 10 - 50 from the centre
        Assert.InRange(Vector2.Dot(rect.AnchoredPosition, direction), 230f, 240.01f);
        // Ten frames back at 10 units each bring it from about 240 to about 140.
        host.Step(10);
        Assert.Single(log.Collisions);
        Assert.True(Vector2.Dot(rect.AnchoredPosition, direction) < 200f);
    }

    [Fact]
    public void Steady_state_steps_allocate_nothing()
    {
        GameObject runner = null!;
        using var host = new HeadlessHost();
        host.Register("S", _ =>
        {
            runner = new GameObject("runner");
            runner.AddComponent(new Rigidbody { IsKinematic = true });
            runner.AddComponent(new BoxCollider());
            runner.AddComponent(new ContactCounter());
            for (var i = 0; i < 20; i++)
            {
                var coin = new GameObject("coin");
                // The coins stand 3 apart from 0 to 57, and Run moves the runner 1.5 a frame from
                // 0 to 58.5, then back to 0 in one long sweep.
                coin.Transform.Position = new Vector3(0, 0, i * 3);
                coin.AddComponent(new SphereCollider { IsTrigger = true });
                coin.AddComponent(new ContactCounter());
            }
            var walls = new GameObject("walls");
            walls.AddComponent(new BoxCollider2D { Size = new Vector2(10, 1), Offset = new Vector2(0, -5) });
            walls.AddComponent(new BoxCollider2D { Size = new Vector2(10, 1), Offset = new Vector2(0, 5) });
            var ball = new GameObject("ball");
            // Walls with faces at -4.5 and 4.5 and a bounciness of 1 keep the ball colliding for
            // as long as Run goes on.
            ball.AddComponent(new Rigidbody2D { Velocity = new Vector2(0, 40), GravityScale = 0 });
            ball.AddComponent(new CircleCollider2D { Bounciness = 1 });
            ball.AddComponent(new ContactCounter());
        });
        host.Start("S");
        host.Step();
        var physics = host.Engine.Physics;

        // physics alone, at the last frame's time step, so the rest of the frame's work is not counted
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                runner.Transform.Position = new Vector3(0, 0, f % 40 * 1.5f);
                physics.Step();
            }
        }

        // Five passes along the coins warm up whatever grows on first use, so the next ten are
        // measured alone.
        Run(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the runner did meet coins, without which the zero above would mean little.
        Assert.True(runner.GetComponent<ContactCounter>()!.Count > 100);
    }
}
