namespace Vimo.Network;

/// <summary>Marks a response record whose reply may come as MessagePack.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class MsgPackAttribute : Attribute
{
}
