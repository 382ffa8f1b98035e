namespace Vimo.Network;

/// <summary>One registered listener of an event record type.</summary>
public abstract class IEventListenerInvoker
{
    public abstract void Invoke(IEvent record);

    /// <summary>True when this entry calls <paramref name="action"/> (same target and method).</summary>
    public abstract bool Calls(Delegate action);
}
