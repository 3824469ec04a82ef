using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>
/// The transform of an interface element: anchors, pivot, anchored position and size in canvas units.
/// Anchors, pivot, anchored position and size delta use the usual interface convention, y up with (0,0) at the
/// parent's bottom-left; every canvas-space result (<see cref="Rect"/>, corners, points) is converted once to
/// the renderer's convention, origin at the canvas's top-left and y growing down.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private bool _clipsChildren;

    // layout cache, checked against this transform's version and the parent's layout stamp
    private bool _cached;
    private int _cachedVersion;
    private int _cachedParentStamp;
    private RectTransform? _cachedParent;
    private int _stamp;
    private Vector2 _size;
    private Matrix3x2 _toLayout;
    private Matrix3x2 _toCanvas;
    private Matrix3x2 _fromCanvas;
    private bool _invertible;
    private UiRect _bounds;
    private UiQuad _quad;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0..1, y up).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Touch(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (0..1, y up).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Touch(); }
    }

    /// <summary>Sets both anchors at once (fractions of the parent's rectangle, y up).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Touch();
    }

    /// <summary>The point the element is positioned, scaled and rotated about, as a fraction of its own size (0..1, y up).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Touch(); }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; Touch(); }
    }

    /// <summary>Size added to the anchors' span, in canvas units; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Touch(); }
    }

    /// <summary>When set, descendants are drawn and hit only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        set { _clipsChildren = value; Touch(); }
    }

    /// <summary>Laid-out width and height in the element's own canvas units, before scale.</summary>
    public Vector2 Size
    {
        get { EnsureLayout(); return _size; }
    }

    /// <summary>Axis-aligned bounds in canvas space (top-left origin, y down), with every scale and rotation applied; the exact rectangle when nothing is rotated.</summary>
    public UiRect Rect
    {
        get { EnsureLayout(); return _bounds; }
    }

    /// <summary>The four corners in canvas space (top-left origin, y down), with every scale and rotation applied.</summary>
    public UiQuad Quad
    {
        get { EnsureLayout(); return _quad; }
    }

    /// <summary>Maps a local point (origin at the pivot, y up, own units) to canvas space (top-left origin, y down).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get { EnsureLayout(); return _toCanvas; }
    }

    /// <summary>Maps a canvas point (top-left origin, y down) to local space (origin at the pivot, y up); zero when the element is collapsed.</summary>
    public Matrix3x2 CanvasToLocal
    {
        get { EnsureLayout(); return _fromCanvas; }
    }

    /// <summary>The centre of the rectangle in canvas space.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            EnsureLayout();
            return Vector2.Transform(LocalCenter, _toCanvas);
        }
    }

    /// <summary>Goes up whenever the computed layout changes; children compare it to know when to lay out again.</summary>
    internal int LayoutStamp
    {
        get { EnsureLayout(); return _stamp; }
    }

    private Vector2 LocalMin => -_pivot * _size;
    private Vector2 LocalCenter => (Half - _pivot) * _size;

    /// <summary>Sets the size delta so that the laid-out size equals <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        EnsureLayout();
        SizeDelta = _sizeDelta + (size - _size);
    }

    /// <summary>Fills four corners in canvas space: bottom-left, top-left, top-right, bottom-right of the element's own frame.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        EnsureLayout();
        corners[0] = _quad.BottomLeft;
        corners[1] = _quad.TopLeft;
        corners[2] = _quad.TopRight;
        corners[3] = _quad.BottomRight;
    }

    /// <summary>True when a canvas point (top-left origin, y down) lies inside the rectangle as scaled and rotated.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        EnsureLayout();
        if (!_invertible) return false;
        var p = Vector2.Transform(canvasPoint, _fromCanvas);
        var min = LocalMin;
        var max = min + _size;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>A canvas point (top-left origin, y down) in local space (origin at the pivot, y up).</summary>
    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToLocal);

    /// <summary>A local point (origin at the pivot, y up) in canvas space (top-left origin, y down).</summary>
    public Vector2 LocalToCanvasPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToCanvas);

    /// <summary>Where a canvas point falls in the rectangle, as fractions of its size (0..1 inside, y up).</summary>
    public Vector2 CanvasToNormalized(Vector2 canvasPoint)
    {
        var p = CanvasToLocalPoint(canvasPoint);
        var size = _size;
        return new Vector2(
            size.X == 0 ? 0 : (p.X - LocalMin.X) / size.X,
            size.Y == 0 ? 0 : (p.Y - LocalMin.Y) / size.Y);
    }

    /// <summary>Forces the next query to lay out again; a Canvas calls it when it starts or stops driving this rectangle.</summary>
    internal void Invalidate() => Touch();

    private void EnsureLayout()
    {
        var parent = Parent as RectTransform;
        if (_cached && _cachedVersion == Version && _cachedParent == parent && (parent == null || parent.LayoutStamp == _cachedParentStamp)) return;
        Recompute(parent);
    }

    private void Recompute(RectTransform? parent)
    {
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        if (GameObject != null && GameObject.GetComponent<Canvas>() != null)
        {
            // a canvas always spans the reference resolution; its own offsets, scale and rotation are ignored
            _size = reference;
            var pivotPoint = _pivot * reference;
            _toLayout = Matrix3x2.CreateTranslation(pivotPoint);
        }
        else
        {
            Vector2 parentMin, parentSize;
            var parentToLayout = Matrix3x2.Identity;
            if (parent != null)
            {
                parent.EnsureLayout();
                parentMin = parent.LocalMin;
                parentSize = parent._size;
                parentToLayout = parent._toLayout;
            }
            else
            {
                parentMin = Vector2.Zero;
                parentSize = reference;
            }
            var anchorMin = parentMin + _anchorMin * parentSize;
            var anchorMax = parentMin + _anchorMax * parentSize;
            var span = anchorMax - anchorMin;
            _size = span + _sizeDelta;
            var pivotPoint = anchorMin + span * _pivot + _anchoredPosition;

            // the rotation's projection onto the canvas plane: exact for Z, a flattening for X and Y (card flips)
            var r = Matrix4x4.CreateFromQuaternion(LocalRotation);
            var s = LocalScale;
            var local = new Matrix3x2(s.X * r.M11, s.X * r.M12, s.Y * r.M21, s.Y * r.M22, pivotPoint.X, pivotPoint.Y);
            _toLayout = local * parentToLayout;
        }

        // layout space has y up from the canvas's bottom edge; canvas space has y down from its top edge
        var flip = new Matrix3x2(1, 0, 0, -1, 0, Canvas.ReferenceHeight);
        _toCanvas = _toLayout * flip;
        _invertible = Matrix3x2.Invert(_toCanvas, out _fromCanvas);
        if (!_invertible) _fromCanvas = default;

        var min = LocalMin;
        var max = min + _size;
        _quad = new UiQuad(
            Vector2.Transform(min, _toCanvas),
            Vector2.Transform(new Vector2(min.X, max.Y), _toCanvas),
            Vector2.Transform(max, _toCanvas),
            Vector2.Transform(new Vector2(max.X, min.Y), _toCanvas));
        _bounds = _quad.Bounds;

        _cached = true;
        _cachedVersion = Version;
        _cachedParent = parent;
        _cachedParentStamp = parent?._stamp ?? 0;
        _stamp++;
    }
}
