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

    /// <summary>The random draw against the ad point's configured percent; never passes without an ad network.</summary>
    public bool CheckAdProbability(string point) => false;

    /// <summary>Shows the ad point's interstitial; there is none to show without an ad network.</summary>
    public void ShowStaticAds(string point)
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

    /// <summary>Whether the named ad point can show an ad; none can without an ad network.</summary>
    public bool IsAdPointActive(string point) => activeAdPoints.Contains(point);

    /// <summary>True while a rewarded video is ready to show.</summary>
    public bool IsVideoAdsLoaded() => videoAdsLoaded;

    /// <summary>Shows the rewarded video of an ad point.</summary>
    public void ShowVideoAds(string point) => videosShown.Add(point);
}
