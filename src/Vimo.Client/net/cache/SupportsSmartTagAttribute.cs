namespace Vimo.Network;

/// <summary>Marks a response record whose properties carry <see cref="SmartTagAttribute"/> positions.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class SupportsSmartTagAttribute : Attribute
{
    public SupportsSmartTagAttribute(int maxTagIdx) => this.maxTagIdx = maxTagIdx;

    public int maxTagIdx { get; }
}
