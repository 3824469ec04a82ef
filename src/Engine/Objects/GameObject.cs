/*
 * Holds the components and active flag of one scene node and answers searches over the transform
 * tree. A new object joins the scene being built, or else the active scene, as a root. Changes
 * made while the scene is live go on to the engine's Lifecycle, which calls Awake, OnEnable and
 * OnDisable; in a scene that is not live they are only recorded, and waking comes later. Searches
 * skip destroyed components.
 */
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Scenes;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Objects;

/// <summary>A node of a scene: a name, a tag, an active flag, one transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object with a plain transform. Inside a scene builder or a template it joins that build; otherwise the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, false) { }

    private GameObject(string name, bool ui)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        Engine = BuildContext.CurrentEngine ?? GameEngine.Current
            ?? throw new InvalidOperationException("No engine is running: create objects inside a host.");
        Scene = BuildContext.CurrentScene ?? Engine.Scenes.ActiveScene;
        Scene.AddRoot(this);
        BuildContext.CountObject();
    }

    /// <summary>Creates an interface object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUi(string name) => new(name, true);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; internal set; }
    internal GameEngine Engine { get; }
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set when Lifecycle queues the object, so a second Destroy in the same frame is ignored;
    /// IsDestroyed stays false until the queue is processed.
    /// </summary>
    internal bool DestroyPending { get; set; }

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walks from this object up to its root, so the cost grows with depth and one inactive
            // ancestor is enough for false.
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Says nothing about activation, so callers that need an active object check ActiveInHierarchy
    /// as well.
    /// </summary>
    internal bool IsLive => Scene.IsLive && !IsDestroyed;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The state is read before and after the flag changes, because only a change in the
        // hierarchy matters. Under an inactive parent both reads give false, so just the flag is
        // stored, and it takes effect when the parent is activated.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && IsLive) Engine.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    /// <summary>
    /// On a live, active object Awake runs before this returns, so fields that Awake reads must be
    /// set through the other overload.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component built by the caller, so a builder can set its fields in an initializer.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        // The owner is never cleared, so a component cannot be attached again, even after it was
        // removed.
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object only.");
        // Bind must come before Wake, which reads the component's GameObject.
        component.Bind(this);
        _components.Add(component);
        if (IsLive && ActiveInHierarchy) Engine.Lifecycle.Wake(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // A component queued for destruction is still found here until the end-of-frame step
            // marks it destroyed.
            if (_components[i] is T found && !_components[i].IsDestroyed) return found;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The full walk up matters for the first call, whose ancestors may be inactive; the loop
        // below filters children by their own flag.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive child returns here and so leaves out its whole subtree; the one list is
        // shared by all levels, parents before children.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags, so a component on an inactive
        // ancestor is found too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => GameEngine.Current?.Scenes.FindObject(name);

    public override string ToString() => Name;
}
