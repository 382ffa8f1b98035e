using Norvane.Utils;

namespace Vimo.Advertisement;

/// <summary>The advertising service: ad points and rewarded video.</summary>
public class Advertising : SingletonComponent<Advertising>
{
    private Game? _game;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Checks a pending rewarded-video reward with the server; there is no ad network on this platform.</summary>
    public void CheckAdsReward()
    {
    }
}
