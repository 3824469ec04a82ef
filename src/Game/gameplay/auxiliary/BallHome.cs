using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// A bouncing ball's life: a new bright colour every 5 s (its trail starts in the same colour), its speed set back to
/// <see cref="veocity"/> every 20 s in the direction it is going, and a sound at every bounce.
/// </summary>
public class BallHome : Component
{
    private static readonly WaitForSeconds FiveSeconds = new(5f);

    /// <summary>Speed the ball is given back every 20 s, units per second.</summary>
    public float veocity = 5f;

    public AudioSource ASo = null!;

    // a ball thrown in can meet a wall in the frame it wakes, before its first frame looks the source up
    protected override void Awake() => ASo = GetComponent<AudioSource>()!;

    protected override void Start() => StartCoroutine(ChangeColor());

    protected override void OnCollisionEnter2D(Collision2D collision) => ASo.Play();

    private IEnumerator ChangeColor()
    {
        ASo = GetComponent<AudioSource>()!;
        var body = GetComponent<Rigidbody2D>()!;
        var sprite = GetComponent<MeshRenderer>()!;
        var trail = Transform.GetChild(0).GetComponent<TrailRenderer>()!;
        var counter = 0;
        while (true)
        {
            sprite.Color = new Color(Random.Range(1f, 255f) / 255f, Random.Range(1f, 255f) / 255f, Random.Range(1f, 255f) / 255f, 1f);
            trail.StartColor = sprite.Color;
            yield return FiveSeconds;
            counter++;
            if (counter == 4)
            {
                var v = body.Velocity;
                // a ball at rest has no direction to keep
                body.Velocity = v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v) * veocity;
                counter = 0;
            }
        }
    }
}
