namespace Vimo.Engine.Platform;

/// <summary>Whether the device can reach the network. Reading never blocks: the answer is the last check's.</summary>
public interface IReachability
{
    bool IsInternetReachable { get; }
}
