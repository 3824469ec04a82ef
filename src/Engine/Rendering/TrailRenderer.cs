using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Rendering;

/// <summary>
/// A fading ribbon behind its moving object: a point is dropped each time the object has moved far enough, and every
/// point fades from <see cref="StartColor"/> to clear and narrows to <see cref="EndWidth"/> over <see cref="Lifetime"/>
/// seconds. The points live in a ring made once, so moving never allocates.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds a point of the ribbon lasts.</summary>
    public float Lifetime = 0.45f;

    /// <summary>Colour at the object; the ribbon fades to clear towards its tail.</summary>
    public Color StartColor = Color.White;

    /// <summary>Width at the object and at the tail, in world units.</summary>
    public float StartWidth = 0.3f;
    public float EndWidth;

    /// <summary>World distance the object moves before the next point is dropped.</summary>
    public float MinVertexDistance = 0.08f;

    /// <summary>Points the ring holds; the oldest gives way when it is full.</summary>
    public int Capacity = 48;

    private Vector3[] _points = [];
    private float[] _born = [];
    private int _first;
    private int _count;

    /// <summary>Points currently in the ribbon, oldest first.</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/> of the ribbon, 0 the oldest.</summary>
    public Vector3 Point(int index) => _points[(_first + index) % _points.Length];

    /// <summary>0 for a point just dropped to 1 for one about to vanish.</summary>
    public float Age(int index) =>
        Lifetime <= 0f ? 1f : Math.Clamp((Time.CurrentTime - _born[(_first + index) % _born.Length]) / Lifetime, 0f, 1f);

    /// <summary>The object's place now: the ribbon's head.</summary>
    public Vector3 Head => Transform.Position;

    /// <summary>Drops every point, so an object moved far away does not draw a streak back to where it was.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void Awake()
    {
        var size = Math.Max(2, Capacity);
        _points = new Vector3[size];
        _born = new float[size];
    }

    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.Add(GameObject.Engine.World.Trails, this);
    }

    protected internal override void OnDisable() => GameObject.Engine.World.Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        var now = Time.CurrentTime;
        while (_count > 0 && now - _born[_first] > Lifetime)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        var here = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(Point(_count - 1), here) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        var slot = (_first + _count) % _points.Length;
        _points[slot] = here;
        _born[slot] = now;
        _count++;
    }
}
