using Norvane.Utils;
using Vimo.Config;
using Vimo.Network;

namespace Vimo;

/// <summary>The league tutorial.</summary>
public class TutorialController : SingletonComponent<TutorialController>
{
    private BackendConnection? _backendConnection;

#pragma warning disable CS0067 // raised by the league tutorial's steps
    /// <summary>Raised when the tutorial opens the leagues.</summary>
    public event Action? onLeagueEnabled;
#pragma warning restore CS0067

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    /// <summary>Called after every configuration load: the league tutorial decides when leagues open.</summary>
    public void Initialize()
    {
        var config = GameConfig.instance;
        if (config.leagueTutorialEnabled && config.leagueTutorialConfig != null)
            config.minKissesForLeagues = config.leagueTutorialConfig.minKisses;
    }

    /// <summary>The status panel's league panel became active: the league tutorial may show its step there.</summary>
    public void CheckLeagueWidgetTrigger()
    {
    }
}
