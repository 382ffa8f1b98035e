using Vimo.Network;
namespace Vimo;

/// <summary>The season pass.</summary>
public class VimoPassController
{
    private BackendConnection? _backendConnection;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Lists a season-ending dialog once per threshold before the season's end; the season pass decides which.</summary>
    public void CheckVimoPassEndIsNearDialogs()
    {
    }

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
