using System.Collections;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Physics;
using FortuneStride.Engine.Routines;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Objects;

/// <summary>The base of every behaviour. The engine calls the lifecycle moments; the scene builder sets public fields before Awake.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform RectTransform => (RectTransform)GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>True while OnEnable has run and OnDisable has not.</summary>
    internal bool IsLive { get; set; }

    /// <summary>The behaviour's own switch; when off it gets no Update but its object stays active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject != null && GameObject.IsLive && GameObject.ActiveInHierarchy && Awoken)
            {
                GameObject.Engine.Lifecycle.EnabledChanged(this, value);
            }
        }
    }

    /// <summary>Enabled, not destroyed and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive && !IsDestroyed;

    internal void Bind(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Runs a timed routine owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) GameObject.Engine.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.Engine.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => GameObject.Engine.Invokes.Schedule(this, methodName, delaySeconds, -1);

    /// <summary>Calls a method by name after a delay, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        GameObject.Engine.Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => GameObject.Engine.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => GameObject.Engine.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => GameObject.Engine.Invokes.IsScheduled(this, methodName);

    public static void Destroy(GameObject? target, float delaySeconds = 0) => GameEngine.Require().Lifecycle.Destroy(target, delaySeconds);
    public static void Destroy(Component? target) => GameEngine.Require().Lifecycle.Destroy(target);

    /// <summary>Keeps an object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => GameEngine.Require().Scenes.MakePersistent(target);

    public static T? FindObjectOfType<T>() where T : class => GameEngine.Require().Scenes.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => GameEngine.Require().Scenes.FindObjectsOfType<T>();

    /// <summary>Builds a fresh copy of a template under a parent and wakes it.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        GameEngine.Require().Lifecycle.Instantiate(template, parent, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameEngine.Require().Lifecycle.Instantiate(template, parent, position, rotation);

    /// <summary>True when the reference is set and its target has not been destroyed.</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
    public static bool IsAlive(GameObject? g) => g != null && !g.IsDestroyed;

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
