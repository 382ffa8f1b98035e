namespace Vimo.Network;

/// <summary>Marks a byte-array field of a request record that is sent as a binary form part.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class BinaryDataAttribute : Attribute
{
}
