namespace FortuneStride.Game;

/// <summary>Base of a component wanted once: the first one found is kept, made persistent on later reads, and copies found later are destroyed.</summary>
public abstract class Singlton<T> : Component where T : Component
{
    protected static T? instance;

    static Singlton() => ProcessWideState.Register(() => instance = null);

    /// <summary>Keeps this component as the one instance for the whole run, or destroys its object when another holds it; true when kept.</summary>
    protected bool KeepAsOnlyInstance()
    {
        if (IsAlive(instance) && instance != this)
        {
            Destroy(GameObject);
            return false;
        }
        instance = this as T;
        DontDestroyOnLoad(GameObject);
        return true;
    }

    /// <summary>The one instance, or null when the loaded scenes hold none.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(instance))
            {
                instance = FindObjectOfType<T>();
                return instance;
            }
            var found = FindObjectOfType<T>();
            if (found != instance)
            {
                // a copy, such as the one a reloaded scene brings
                if (found != null) Destroy(found.GameObject);
            }
            else
            {
                DontDestroyOnLoad(instance!.GameObject);
            }
            return instance;
        }
    }
}
