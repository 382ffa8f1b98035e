using Vimo.Engine;
using Vimo.Utils;

namespace Norvane.Utils;

/// <summary>
/// A scene component that exists once. <see cref="instance"/> is the last one created; when that one was
/// destroyed the loaded scenes are searched for another active one.
/// </summary>
public abstract class SingletonComponent<T> : ValidatedComponent where T : Component
{
    private static readonly RuntimeLocal<SingletonSlot<T>> _slot = new(static runtime => new SingletonSlot<T>(runtime));

    public static T instance =>
        _slot.Value.Find() ?? throw new InvalidOperationException("Failed to get singleton instance: " + typeof(T).Name);

    /// <summary>The instance when one exists, else none; for code that also runs without the scene (tools, tests).</summary>
    public static T? instanceIfExists => _slot.ValueIfRunning?.Find();

    /// <summary>Subclasses that override this must call it: it registers the instance.</summary>
    protected override void OnCreated() => RegisterInstance();

    protected void RegisterInstance()
    {
        var own = Owner.GetComponent<T>();
        if (own != null)
            _slot.Value.instance = own;
    }
}
