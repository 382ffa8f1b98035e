using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>
/// A scene singleton whose model is also handed out through a read-only facade, made with the facade's
/// constructor that takes the instance. Each newly created instance gets a new facade.
/// </summary>
public abstract class ReadOnlySingletonComponent<InstanceType, ReadOnlyInstanceType> : Component
    where InstanceType : Component
    where ReadOnlyInstanceType : class
{
    private static InstanceType? _instance;
    private static Runtime? _instanceRuntime;
    private static ReadOnlyInstanceType? _readOnlyInstance;
    private static InstanceType? _readOnlyFor;

    public static InstanceType instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (_instance == null || _instance.IsDestroyed || _instanceRuntime != runtime)
            {
                _instance = runtime.FindFirst<InstanceType>();
                _instanceRuntime = runtime;
            }
            return _instance ?? throw new InvalidOperationException("Failed to get singleton instance: " + typeof(InstanceType).Name);
        }
    }

    /// <summary>The instance when one exists, else none; for code that also runs without the scene (tools, tests).</summary>
    public static InstanceType? instanceIfExists
    {
        get
        {
            if (!Runtime.HasCurrent)
                return null;
            var runtime = Runtime.Current;
            if (_instance == null || _instance.IsDestroyed || _instanceRuntime != runtime)
            {
                _instance = runtime.FindFirst<InstanceType>();
                _instanceRuntime = runtime;
            }
            return _instance;
        }
    }

    public static ReadOnlyInstanceType readOnly
    {
        get
        {
            // A facade of a destroyed instance (or of another runtime) would show a dead model.
            if (_readOnlyInstance == null || _readOnlyFor == null || _readOnlyFor.IsDestroyed || _instanceRuntime != Runtime.Current)
            {
                var current = instance;
                _readOnlyInstance = MakeReadOnly(current);
                _readOnlyFor = current;
            }
            return _readOnlyInstance;
        }
    }

    /// <summary>Subclasses that override this must call it: it registers the instance and its facade.</summary>
    protected override void OnCreated() => RegisterInstance();

    protected void RegisterInstance()
    {
        var own = Owner.GetComponent<InstanceType>();
        if (own == null)
            return;
        _instance = own;
        _instanceRuntime = Runtime.Current;
        _readOnlyInstance = MakeReadOnly(own);
        _readOnlyFor = own;
    }

    private static ReadOnlyInstanceType MakeReadOnly(InstanceType model) =>
        (ReadOnlyInstanceType)(Activator.CreateInstance(typeof(ReadOnlyInstanceType), model)
            ?? throw new InvalidOperationException("Cannot make " + typeof(ReadOnlyInstanceType).Name));
}
