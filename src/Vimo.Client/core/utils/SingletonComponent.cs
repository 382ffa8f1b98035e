using Vimo.Engine;
using Vimo.Utils;

namespace Norvane.Utils;

/// <summary>
/// A scene component that exists once. <see cref="instance"/> is the last one created; when that one was
/// destroyed the loaded scenes are searched for another active one.
/// </summary>
public abstract class SingletonComponent<T> : ValidatedComponent where T : Component
{
    private static T? _instance;
    private static Runtime? _instanceRuntime;

    public static T instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (_instance == null || _instance.IsDestroyed || _instanceRuntime != runtime)
            {
                _instance = runtime.FindFirst<T>();
                _instanceRuntime = runtime;
            }
            return _instance ?? throw new InvalidOperationException("Failed to get singleton instance: " + typeof(T).Name);
        }
    }

    /// <summary>The instance when one exists, else none; for code that also runs without the scene (tools, tests).</summary>
    public static T? instanceIfExists
    {
        get
        {
            if (!Runtime.HasCurrent)
                return null;
            var runtime = Runtime.Current;
            if (_instance == null || _instance.IsDestroyed || _instanceRuntime != runtime)
            {
                _instance = runtime.FindFirst<T>();
                _instanceRuntime = runtime;
            }
            return _instance;
        }
    }

    /// <summary>Subclasses that override this must call it: it registers the instance.</summary>
    protected override void OnCreated() => RegisterInstance();

    protected void RegisterInstance()
    {
        var own = Owner.GetComponent<T>();
        if (own == null)
            return;
        _instance = own;
        _instanceRuntime = Runtime.Current;
    }
}
