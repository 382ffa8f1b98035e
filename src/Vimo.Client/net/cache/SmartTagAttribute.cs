namespace Vimo.Network;

/// <summary>Puts a response property into a numbered tag position of the smart-tag response cache.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = false)]
public sealed class SmartTagAttribute : Attribute
{
    public SmartTagAttribute(int idx) => this.idx = idx;

    public int idx { get; }
}
