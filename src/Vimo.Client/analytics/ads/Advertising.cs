using Norvane.Utils;

namespace Vimo.Advertisement;

/// <summary>The advertising service: ad points and rewarded video.</summary>
public class Advertising : SingletonComponent<Advertising>
{
    private Game _game = new();

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>After the start-up loads; the desktop has no ad network to start.</summary>
    public void Initialize()
    {
    }

    /// <summary>Checks a pending rewarded-video reward with the server; there is no ad network on this platform.</summary>
    public void CheckAdsReward()
    {
    }
}
