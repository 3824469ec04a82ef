/*
 * Keeps the object tree and the pose of each node in it. Local position, rotation and scale are
 * stored; world values are computed on every read by recursing through the parents, and world
 * setters convert back to local ones. Attach must supply the owning GameObject before names,
 * components or scene operations are used. SetParent keeps the child lists, the scene's root list
 * and the lifecycle notifications in step, so links should change through it.
 */
namespace FortuneStride.Engine.Objects;

/// <summary>Position, rotation and scale of an object relative to its parent, and the ordered children.</summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public GameObject GameObject { get; private set; } = null!;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Raised for this transform after any change of its local values or its parent; the renderer and the layout use it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Counts changes to this transform alone: moving a parent alters the children's world pose
    /// without raising their versions. Adding, removing or reordering a child raises the parent's
    /// version.
    /// </summary>
    protected void Touch() => Version++;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>
    /// Vectors are rows here, so the factors apply left to right: scale, then rotation, then
    /// translation. Another order would let scale or rotation distort the offset.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // The parent's inverse maps the world point into the parent's space, where local
            // positions live.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local turn happens inside the parent's.
        // Normalizing stops rounding errors from building up along deep chains.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public Transform GetChild(int index) => _children[index];

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Searches direct children only; the first match in sibling order wins, and null means no
    /// match.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The clamp uses the count after removal, so int.MaxValue among four children inserts at
        // 3, the end. Roots have returned already and keep their place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself, which lets SetParent reject both itself and its
    /// descendants with one test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // World values, active state and scene must be read before relinking, because they can
        // depend on the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var oldScene = GameObject.Scene;

        if (Parent != null) { Parent._children.Remove(this); Parent.Touch(); }
        else oldScene.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent.Touch();
            // Runs once the new links are in place; the old scene is passed along because it was
            // captured before the move.
            if (parent.GameObject.Scene != oldScene) GameObject.Engine.Lifecycle.MoveToScene(this, parent.GameObject.Scene, oldScene);
        }
        else oldScene.AddRoot(GameObject);

        if (worldPositionStays)
        {
            // Parent already points to the new parent, so these setters convert the saved world
            // pose into its space.
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: world scale 3 under a parent scale of 2 gives local 1.5. An axis
            // where the parent's scale is 0 keeps the world value.
            LocalScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }
        // Needed when the world pose is not kept, since no local setter has then raised the
        // version.
        Touch();
        var isActive = GameObject.ActiveInHierarchy;
        // Moving between active and inactive parents can switch the object on or off without its
        // own flag changing, so the lifecycle is told when the effective state flipped.
        if (wasActive != isActive && GameObject.IsLive) GameObject.Engine.Lifecycle.HierarchyActivationChanged(GameObject, isActive);
    }

    private static float Safe(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Unlinks without keeping the world pose or notifying the lifecycle; a former child is not
    /// added to the scene's roots.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) { Parent._children.Remove(this); Parent.Touch(); Parent = null; }
        else GameObject.Scene.RemoveRoot(GameObject);
    }
}
