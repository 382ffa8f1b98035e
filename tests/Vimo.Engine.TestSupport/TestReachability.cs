using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Reachability a test switches; <see cref="Reads"/> counts how often the game asked.</summary>
public sealed class TestReachability : IReachability
{
    private bool _reachable = true;

    public int Reads { get; private set; }

    public bool IsInternetReachable
    {
        get
        {
            Reads++;
            return _reachable;
        }
        set => _reachable = value;
    }
}
