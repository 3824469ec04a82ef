/*
 * Moves a content rectangle under a view rectangle, with every measurement taken in the space of
 * the content's parent. Drag events place the content straight from the pointer, while Update
 * applies spring-back and inertia once the drag is over and samples the drag speed while it lasts.
 * CalculateOffset supplies the correction at the ends, and SetContentPosition performs the moves
 * and raises OnValueChanged. LateUpdate then copies the result to the scrollbars, whose own
 * changes come back through SetNormalized. Velocity is shared by these paths: a new drag, a wheel
 * step or a scrollbar change clears it.
 */
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>
/// A view that scrolls its content by dragging, with inertia and elastic or clamped ends. The content must be a
/// child of the viewport (or of another rectangle in the same frame); positions and velocity are in the content's
/// parent's units, y up.
/// </summary>
public sealed class ScrollRect : Component, IPointerHandler
{
    /// <summary>
    /// In units a second. Exponential slowing never reaches zero by itself, so a speed below this
    /// is set to zero to bring the content to rest.
    /// </summary>
    private const float StopSpeed = 1f;
    /// <summary>
    /// Within this distance of its end the elastic content is put exactly on it, because the spring
    /// only approaches its target.
    /// </summary>
    private const float SnapDistance = 0.01f;

    /// <summary>
    /// Kept in fields so that RemoveListener is given the same delegate instances that AddListener
    /// received.
    /// </summary>
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;
    /// <summary>
    /// Pointer and content positions at the start of the drag, both in the content's parent's
    /// space; they have meaning only while IsDragging is true.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last Update; the distance from it divided by the frame
    /// time gives the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// The bars that hold our listeners now. They differ from the public fields after a
    /// reassignment, until BindScrollbars runs.
    /// </summary>
    private Scrollbar? _boundHorizontal;
    private Scrollbar? _boundVertical;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform Content = null!;

    /// <summary>The visible window; this object's rectangle when unset. Its children are clipped to it.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement MovementType = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end, when elastic.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Whether the content keeps moving after a release and slows down.</summary>
    public bool Inertia = true;

    /// <summary>The fraction of the speed kept after one second of inertia.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units moved by one notch of the mouse wheel.</summary>
    public float ScrollSensitivity = 60f;

    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;

    public ScrollRect()
    {
        _onHorizontalBar = v => SetNormalized(v, 0);
        _onVerticalBar = v => SetNormalized(v, 1);
    }

    /// <summary>Content speed in units a second, y up.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// While true the pointer owns the position: Update neither springs nor coasts, and the wheel
    /// is ignored.
    /// </summary>
    public bool IsDragging { get; private set; }

    public UiEvent<PointerEventData> OnBeginDrag { get; } = new();
    public UiEvent<PointerEventData> OnDrag { get; } = new();
    public UiEvent<PointerEventData> OnEndDrag { get; } = new();

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The rectangle the content is shown in.</summary>
    public RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>Scroll position per axis, 0..1: x 0 shows the left end, y 0 the bottom end and 1 the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // Each axis moves the content separately, so a change on both raises OnValueChanged
            // twice, the first time with the old y.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        ViewRect.ClipsChildren = true;
        if (Content is null) Debug.LogError($"ScrollRect '{Name}' has no content.");
        else if (Content.Parent is not FortuneStride.Engine.UI.RectTransform) Debug.LogError($"ScrollRect '{Name}': its content must sit under an interface rectangle.");
    }

    protected internal override void OnEnable()
    {
        BindScrollbars();
        // Starts the speed measurement from here, so a move made while disabled does not count as
        // drag speed.
        if (Content is not null) _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        // Ends a drag without raising OnEndDrag; later Drag and EndDrag events are ignored until
        // another BeginDrag.
        IsDragging = false;
        Velocity = Vector2.Zero;
        _boundHorizontal?.OnValueChanged.RemoveListener(_onHorizontalBar);
        _boundVertical?.OnValueChanged.RemoveListener(_onVerticalBar);
        // Forgetting the bars makes BindScrollbars attach the listeners again on the next enable.
        _boundHorizontal = null;
        _boundVertical = null;
    }

    public bool Handles(PointerEventKind kind) => kind is PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag;

    public void OnPointerEvent(PointerEventKind kind, PointerEventData data)
    {
        if (!TryGetFrame(out var frame)) return;
        switch (kind)
        {
            case PointerEventKind.BeginDrag:
                IsDragging = true;
                Velocity = Vector2.Zero;
                // the content keeps to the finger from where the press began, not from where the drag was recognised
                _pointerStart = frame.CanvasToLocalPoint(data.PressPosition);
                _contentStart = Content.AnchoredPosition;
                OnBeginDrag.Invoke(data);
                break;
            case PointerEventKind.Drag:
                if (!IsDragging) return;
                FollowPointer(frame, data.Position);
                OnDrag.Invoke(data);
                break;
            case PointerEventKind.EndDrag:
                if (!IsDragging) return;
                IsDragging = false;
                OnEndDrag.Invoke(data);
                break;
        }
    }

    private void FollowPointer(RectTransform frame, Vector2 canvasPoint)
    {
        // Computed from the start of the drag rather than added up event by event, so rounding and
        // the elastic resistance do not accumulate.
        var pos = _contentStart + (frame.CanvasToLocalPoint(canvasPoint) - _pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal) pos.X = current.X;
        if (!Vertical) pos.Y = current.Y;
        // The bounds are measured where the content is now, so the wanted position is passed as a
        // difference from the current one.
        var offset = CalculateOffset(pos - current);
        pos += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            GetBounds(out var viewMin, out var viewMax, out _, out _);
            var view = viewMax - viewMin;
            // Adding the offset put the content on its end; this gives back part of the pull.
            // Pulled 100 past the end of a 500 view, it rests about 49.5 past it.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(pos);
    }

    /// <summary>Scrolls by mouse-wheel notches (positive scrolls toward the top, or the left).</summary>
    internal void ScrollWheel(float notches)
    {
        if (!TryGetFrame(out _) || IsDragging) return;
        // Vertical wins when both axes are on. With y up, one positive notch moves the content 60
        // down at the default sensitivity, which reveals what lies above.
        var delta = Vertical ? new Vector2(0, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0);
        if (!Horizontal && !Vertical) return;
        var current = Content.AnchoredPosition;
        var pos = current + delta;
        // The whole offset is applied, so the wheel stops at the ends in elastic mode too.
        pos += CalculateOffset(pos - current);
        Velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    protected internal override void Update()
    {
        if (!TryGetFrame(out _)) return;
        var dt = GameObject.Engine.TimeState.UnscaledDeltaTime;
        // The drag speed below divides by dt, so a frame without elapsed time must stop here.
        if (dt <= 0) return;
        var current = Content.AnchoredPosition;
        // With no movement added, this is how far the content already lies past its ends.
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var pos = current;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!(axis == 0 ? Horizontal : Vertical))
                {
                    velocity[axis] = 0;
                    continue;
                }
                // Past an end the spring replaces inertia on this axis, and starts from the speed
                // the content already has.
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    if (MathF.Abs(offset[axis]) < SnapDistance)
                    {
                        pos[axis] += offset[axis];
                        speed = 0;
                    }
                    else pos[axis] = SmoothDamp(pos[axis], pos[axis] + offset[axis], ref speed, Elasticity, dt);
                    velocity[axis] = MathF.Abs(speed) < StopSpeed ? 0 : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowing independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after a second, whether in one step or
                    // sixty.
                    var speed = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < StopSpeed) speed = 0;
                    velocity[axis] = speed;
                    pos[axis] += speed * dt;
                }
                else velocity[axis] = 0;
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                // Tests the position about to be applied, so the content stops at the end in this
                // same frame, and only the axis that hit it loses its speed.
                var clamp = CalculateOffset(pos - current);
                pos += clamp;
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            Velocity = velocity;
            SetContentPosition(pos);
        }
        if (IsDragging && Inertia)
        {
            // the release speed is the smoothed speed of the last frames of the drag
            var moved = (Content.AnchoredPosition - _previousPosition) / dt;
            // At 60 frames a second the newest sample weighs about 1/6, and from 0.1 s a frame it
            // replaces the old speed. Holding still before the release therefore lets the speed
            // fade.
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1, dt * 10));
        }
        // Recorded in frames without a drag too, so the first sample of a drag does not include
        // earlier scrolling.
        _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void LateUpdate()
    {
        // Repeated here so that a scrollbar assigned or cleared during play is picked up without
        // another call.
        BindScrollbars();
        if (!TryGetFrame(out _)) return;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var view = viewMax - viewMin;
        var content = contentMax - contentMin;
        if (HorizontalScrollbar != null)
        {
            // A view of 300 over content of 1200 gives a handle of 0.25; content without width
            // fills the bar.
            HorizontalScrollbar.Size = content.X > 0 ? MathX.Clamp01(view.X / content.X) : 1;
            // Setting Value instead would call back into SetNormalized, which clears the velocity
            // and clamps an elastic overshoot.
            HorizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Y > 0 ? MathX.Clamp01(view.Y / content.Y) : 1;
            VerticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    private void BindScrollbars()
    {
        if (_boundHorizontal != HorizontalScrollbar)
        {
            _boundHorizontal?.OnValueChanged.RemoveListener(_onHorizontalBar);
            HorizontalScrollbar?.OnValueChanged.AddListener(_onHorizontalBar);
            _boundHorizontal = HorizontalScrollbar;
        }
        if (_boundVertical != VerticalScrollbar)
        {
            _boundVertical?.OnValueChanged.RemoveListener(_onVerticalBar);
            VerticalScrollbar?.OnValueChanged.AddListener(_onVerticalBar);
            _boundVertical = VerticalScrollbar;
        }
    }

    /// <summary>
    /// False when there is no content or its parent is not a RectTransform; frame is then null
    /// despite its type. Callers check this before GetBounds, which reads Content unguarded.
    /// </summary>
    private bool TryGetFrame(out RectTransform frame)
    {
        frame = (Content?.Parent as RectTransform)!;
        return frame != null;
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetFrame(out _)) return 0;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        // Length of content that does not fit. With a view of 0..100 and content of -150..150 it
        // is 200, and the position is (0 + 150) / 200 = 0.75. The result is not clamped, so an
        // overshoot reads below 0 or above 1.
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        // Content that fits has nothing to divide by, so the answer is just one end or the other.
        if (hidden <= 0) return viewMin[axis] > contentMin[axis] ? 1 : 0;
        return (viewMin[axis] - contentMin[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!TryGetFrame(out _)) return;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        // The inverse of GetNormalized: for 0.25 in that example the low edge belongs at -50, so
        // the content moves by +100. The Horizontal and Vertical switches do not restrict this.
        var desiredMin = viewMin[axis] - MathX.Clamp01(value) * hidden;
        var pos = Content.AnchoredPosition;
        pos[axis] += desiredMin - contentMin[axis];
        var velocity = Velocity;
        velocity[axis] = 0;
        Velocity = velocity;
        SetContentPosition(pos);
    }

    private void SetContentPosition(Vector2 pos)
    {
        // Returning early keeps listeners quiet when nothing moved; otherwise the position is
        // stored first, so they read the new one.
        if (pos == Content.AnchoredPosition) return;
        Content.AnchoredPosition = pos;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        contentMin += delta;
        contentMax += delta;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            var lo = contentMin[axis];
            var hi = contentMax[axis];
            // content smaller than the view is kept where its pivot puts it
            var excess = (viewMax[axis] - viewMin[axis]) - (hi - lo);
            // Widens short content to the view's length, split by the pivot. In a view of 0..100,
            // content at 0..40 with pivot 1 becomes -60..40, so the offset is +60 and it ends at
            // the top, 60..100.
            if (excess > 0)
            {
                lo -= excess * pivot[axis];
                hi += excess * (1 - pivot[axis]);
            }
            // The span is now at least as long as the view, so a gap can open at one end only.
            // Content at 10..310 in a view of 0..100 gives -10.
            if (lo > viewMin[axis]) offset[axis] = viewMin[axis] - lo;
            else if (hi < viewMax[axis]) offset[axis] = viewMax[axis] - hi;
        }
        return offset;
    }

    /// <summary>View and content bounds in the content's parent space (y up).</summary>
    private void GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var toFrame = Content.Parent is RectTransform frame ? frame.CanvasToLocal : Matrix3x2.Identity;
        BoundsIn(ViewRect, toFrame, out viewMin, out viewMax);
        BoundsIn(Content, toFrame, out contentMin, out contentMax);
    }

    private static void BoundsIn(RectTransform rect, Matrix3x2 canvasToFrame, out Vector2 min, out Vector2 max)
    {
        var quad = rect.Quad;
        var a = Vector2.Transform(quad.BottomLeft, canvasToFrame);
        var b = Vector2.Transform(quad.TopLeft, canvasToFrame);
        var c = Vector2.Transform(quad.TopRight, canvasToFrame);
        var d = Vector2.Transform(quad.BottomRight, canvasToFrame);
        // Takes all four corners because rotation or mirroring can make any of them the lowest; a
        // rotated rectangle yields its enclosing box.
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    /// <summary>
    /// Resistance that grows with the pull: the result keeps the sign of overStretch and approaches
    /// viewSize without reaching it, so the content cannot be dragged a full view past its end.
    /// </summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// A critically damped spring step that also updates velocity. From rest at 0 toward 100, with
    /// smoothTime 0.1 and dt 0.05, x is 1 and decay about 0.368, giving a position near 26 and a
    /// speed near 737.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below valid when Elasticity is zero or negative; the content then
        // returns almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates exp(-x) and stays between 0 and 1 for positive x, so a long frame does not
        // make the spring blow up.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Both comparisons agree when the step reached or crossed the target: from 0 toward 10, an
        // output of 10.3 makes both true and is cut to 10. This prevents swinging past the end.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
