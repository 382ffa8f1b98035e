using Norvane.Utils;
using Vimo.Network;

namespace Vimo;

/// <summary>Free mentors.</summary>
public class FreeMentorsController : SingletonComponent<FreeMentorsController>
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
