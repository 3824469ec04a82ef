namespace FortuneStride.Engine.Hosting;

/// <summary>
/// Outside services by interface type, as the host registered them: the desktop stand-ins, or fakes in tests. Reads go
/// to a table that is never changed once published (a change publishes a new one), so a scene builder on a worker reads
/// them safely.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Lock _writing = new();
    private volatile Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class
    {
        lock (_writing)
        {
            _services = new Dictionary<Type, object>(_services) { [typeof(T)] = service };
        }
    }

    /// <summary>Takes a service out again, so what looks it up next meets none.</summary>
    public void Remove<T>() where T : class
    {
        lock (_writing)
        {
            var without = new Dictionary<Type, object>(_services);
            without.Remove(typeof(T));
            _services = without;
        }
    }

    /// <summary>The registered service; a service nobody registered is an error of the host's, named in the exception.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new MissingServiceException(typeof(T));

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));
}
