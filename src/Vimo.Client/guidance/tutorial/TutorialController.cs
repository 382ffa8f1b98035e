using Norvane.Utils;
using Vimo.Config;

namespace Vimo;

/// <summary>The league tutorial.</summary>
public class TutorialController : SingletonComponent<TutorialController>
{
    /// <summary>Called after every configuration load: the league tutorial decides when leagues open.</summary>
    public void Initialize()
    {
        var config = GameConfig.instance;
        if (config.leagueTutorialEnabled && config.leagueTutorialConfig != null)
            config.minKissesForLeagues = config.leagueTutorialConfig.minKisses;
    }
}
