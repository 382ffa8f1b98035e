using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Follows the module "ad_reward": keeps the rewarded ad points up to date from "adPoints.changed", and ends the
/// one-time doubled video reward once a video reward arrived, so the widgets can drop their doubled look. The
/// reward itself, doubled or not, is the server's.
/// </summary>
public class AdRewardedController
{
    public bool verboseLogging = true;

    private BackendConnection? _backendConnection;
    private Advertising? _advertising;
    private Advertising? _subscribed;

    /// <summary>Raised when the one-time doubled reward was used up.</summary>
    public event Action? onDoubleRewardChange;

    public void SetupDependencies(BackendConnection backendConnection, Advertising advertising)
    {
        _backendConnection = backendConnection;
        _advertising = advertising;
    }

    private static GameConfig? config => GameConfig.instanceIfExists;

    /// <summary>After every configuration load: listens while the module is on with its record.</summary>
    public void Initialize()
    {
        Clear();
        if (config is not { adRewardEnabled: true, adRewardConfig: not null })
            return;
        _subscribed = _advertising;
        if (_subscribed != null)
            _subscribed.onAdsRewardReceived += OnAdsRewardReceived;
        BackendConnection.AddEventsListener<AdPointsChanged>(OnAdPointsChanged);
        if (verboseLogging)
            Log.Info("[RewardedVideoController] Initialize");
    }

    public void Clear()
    {
        if (_subscribed != null)
            _subscribed.onAdsRewardReceived -= OnAdsRewardReceived;
        _subscribed = null;
        BackendConnection.RemoveEventsListener<AdPointsChanged>(OnAdPointsChanged);
    }

    // An empty or missing list keeps the points there are.
    private static void OnAdPointsChanged(AdPointsChanged data)
    {
        if (data?.adPoints is { Count: > 0 } points)
            config?.SetAdPoints(points);
    }

    private void OnAdsRewardReceived(ProductType product, ulong amount)
    {
        var reward = config?.adRewardConfig;
        if (reward == null)
            return;
        if (reward.isOnceDoubleRewardForVideo)
        {
            reward.SetOnceDoubleReward();
            onDoubleRewardChange.Dispatch();
        }
        if (verboseLogging)
            Log.Info("[RewardedVideoController] OnAdsRewardReceived");
    }
}
