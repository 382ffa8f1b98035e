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
    private sealed class Slot : SingletonSlot<InstanceType>
    {
        public Slot(Runtime runtime) : base(runtime)
        {
        }

        public ReadOnlyInstanceType? readOnly;
        public InstanceType? readOnlyFor;
    }

    private static readonly RuntimeLocal<Slot> _slot = new(static runtime => new Slot(runtime));

    public static InstanceType instance => Instance(_slot.Value);

    /// <summary>The instance when one exists, else none; for code that also runs without the scene (tools, tests).</summary>
    public static InstanceType? instanceIfExists => _slot.ValueIfRunning?.Find();

    public static ReadOnlyInstanceType readOnly
    {
        get
        {
            var slot = _slot.Value;
            // A facade of a destroyed instance would show a dead model.
            if (slot.readOnly == null || slot.readOnlyFor == null || slot.readOnlyFor.IsDestroyed)
            {
                var current = Instance(slot);
                slot.readOnly = MakeReadOnly(current);
                slot.readOnlyFor = current;
            }
            return slot.readOnly;
        }
    }

    private static InstanceType Instance(Slot slot) =>
        slot.Find() ?? throw new InvalidOperationException("Failed to get singleton instance: " + typeof(InstanceType).Name);

    /// <summary>Subclasses that override this must call it: it registers the instance and its facade.</summary>
    protected override void OnCreated() => RegisterInstance();

    protected void RegisterInstance()
    {
        var own = Owner.GetComponent<InstanceType>();
        if (own == null)
            return;
        var slot = _slot.Value;
        slot.instance = own;
        slot.readOnly = MakeReadOnly(own);
        slot.readOnlyFor = own;
    }

    private static ReadOnlyInstanceType MakeReadOnly(InstanceType model) =>
        (ReadOnlyInstanceType)(Activator.CreateInstance(typeof(ReadOnlyInstanceType), model)
            ?? throw new InvalidOperationException("Cannot make " + typeof(ReadOnlyInstanceType).Name));
}
