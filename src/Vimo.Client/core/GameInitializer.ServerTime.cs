using System.Collections;

namespace Vimo;

public partial class GameInitializer
{
    /// <summary>Feeds the server clock once, from the first configuration load of the run.</summary>
    public IEnumerator InitializeServerTime()
    {
        yield return _optionsLoaded;
        ServerTime.Initialize(_game.gameConfig.server_time);
    }
}
