using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>What a scene singleton remembers in one runtime: the registered instance, looked for again once it was destroyed.</summary>
internal class SingletonSlot<T> where T : Component
{
    private readonly Runtime _runtime;

    public SingletonSlot(Runtime runtime) => _runtime = runtime;

    public T? instance;

    public T? Find()
    {
        if (instance == null || instance.IsDestroyed)
            instance = _runtime.FindFirst<T>();
        return instance;
    }
}
