namespace Vimo.Network;

/// <summary>The socket method name of an event record.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class EventMethodName : Attribute
{
    public EventMethodName(string methodName) => this.methodName = methodName;

    public string methodName { get; }
}
