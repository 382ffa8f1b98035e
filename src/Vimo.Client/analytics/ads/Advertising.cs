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

    // Until the advertising feature decides: no ad point is active and no video is loaded; tests may say otherwise.
    internal readonly HashSet<string> activeAdPoints = new(StringComparer.Ordinal);
    internal bool videoAdsLoaded;
    internal readonly List<string> videosShown = new();

    /// <summary>True when the ad point may offer an ad now.</summary>
    public bool IsAdPointActive(string point) => activeAdPoints.Contains(point);

    /// <summary>True while a rewarded video is ready to show.</summary>
    public bool IsVideoAdsLoaded() => videoAdsLoaded;

    /// <summary>Shows the rewarded video of an ad point.</summary>
    public void ShowVideoAds(string point) => videosShown.Add(point);
}
