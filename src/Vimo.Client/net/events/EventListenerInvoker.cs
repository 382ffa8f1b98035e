/*
 * Adapts a typed callback to the untyped listener base: Invoke casts the record to T, Calls
 * matches by delegate equality.
 */
namespace Vimo.Network;

public sealed class EventListenerInvoker<T> : IEventListenerInvoker where T : IEvent
{
    public readonly Action<T> func;

    public EventListenerInvoker(Action<T> func) => this.func = func ?? throw new ArgumentNullException(nameof(func));

    public override void Invoke(IEvent record) => func((T)record);

    public override bool Calls(Delegate action) => func.Equals(action);
}
