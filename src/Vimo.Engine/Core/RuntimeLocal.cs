namespace Vimo.Engine;

/// <summary>
/// One value per engine runtime: made by the factory the first time a runtime asks for it, kept by that runtime
/// and dropped when it is disposed. Use it where a static would otherwise outlive its runtime (each test makes a
/// runtime of its own). Values are made on the main thread; looking one up from a worker is safe.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly Func<Runtime, T> _create;

    public RuntimeLocal(Func<Runtime, T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    /// <summary>The value of the current runtime, made on first use; throws when no runtime runs.</summary>
    public T Value => Of(Runtime.Current);

    /// <summary>The value of the current runtime, made on first use, or none when no runtime runs.</summary>
    public T? ValueIfRunning => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    /// <summary>The value of <paramref name="runtime"/>, made on first use.</summary>
    public T Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return (T)runtime.Local(this, static (local, r) => ((RuntimeLocal<T>)local)._create(r));
    }

    /// <summary>The value of <paramref name="runtime"/> if one was made and not dropped; never makes one.</summary>
    public T? Find(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindLocal(this) as T;
    }
}
