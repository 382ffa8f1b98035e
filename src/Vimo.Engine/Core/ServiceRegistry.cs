/*
 * Maps the type argument given to Set to one service object, which Get and TryGet find only under
 * that same type, until the ending runtime calls DisposeAll.
 */
namespace Vimo.Engine;

/// <summary>Platform services by interface type. Desktop and test hosts register their own implementations.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s)
            ? (T)s
            : throw new InvalidOperationException($"No platform service {typeof(T).Name} is registered");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));

    internal void DisposeAll()
    {
        // Distinct gives a service registered under two interfaces one Dispose call, not two.
        foreach (var s in _services.Values.Distinct())
        {
            if (s is IDisposable d)
            {
                // A failing Dispose is logged here so that the remaining services still get
                // theirs.
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        _services.Clear();
    }
}
