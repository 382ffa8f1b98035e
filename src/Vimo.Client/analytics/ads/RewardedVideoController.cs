using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Whether rewarded videos may be offered now: the server can block them for a number of seconds (the module
/// "rewarded_video" and the event "rewardedVideo.disabled"), and the block lifts by itself when that time passed.
/// </summary>
public class RewardedVideoController
{
    public bool verboseLogging = true;

    private BackendConnection? _backendConnection;
    private Routine? _adsBlockTimer;

    /// <summary>Raised when the server blocked rewarded video (or lifted the block by an event); not when a block ends.</summary>
    public event Action? onRewardedVideoChange;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    private static GameConfig? config => GameConfig.instanceIfExists;

    private static RewardedVideoConfig? record => config is { rewardedVideoEnabled: true, rewardedVideoConfig: { } r } ? r : null;

    /// <summary>True unless the module is on with its record and a block of at least a second is running.</summary>
    public bool isCanShow => record is not { } r || r.timeLeft < 1;

    /// <summary>The block's seconds, 0 without the record.</summary>
    public int GetTimeLeft() => config?.rewardedVideoConfig?.timeLeft ?? 0;

    /// <summary>After every configuration load: listens while the module is on and starts the configured block.</summary>
    public void Initialize()
    {
        Clear();
        if (record == null)
            return;
        BackendConnection.AddEventsListener<RewardedVideoDisabled>(OnRewardedVideoDisabled);
        RestartTimer();
        if (verboseLogging)
            Log.Info("[RewardedVideoController] Initialize");
    }

    public void Clear() => BackendConnection.RemoveEventsListener<RewardedVideoDisabled>(OnRewardedVideoDisabled);

    private void OnRewardedVideoDisabled(RewardedVideoDisabled data)
    {
        var blocked = config?.rewardedVideoConfig;
        if (blocked == null || data == null)
            return;
        blocked.timeLeft = data.timeLeft;
        RestartTimer();
        onRewardedVideoChange.Dispatch();
    }

    // Only one block runs: a new one replaces it.
    private void RestartTimer()
    {
        if (_adsBlockTimer != null)
            RoutinesHost.StopRoutine(_adsBlockTimer);
        _adsBlockTimer = null;
        if (GetTimeLeft() > 0)
            _adsBlockTimer = RoutinesHost.StartRoutine(CompleteAdsTimer());
    }

    private IEnumerator CompleteAdsTimer()
    {
        var seconds = GetTimeLeft();
        if (verboseLogging)
            Log.Info("[StartTimer] GetTimeLeft=" + seconds);
        yield return new WaitSeconds(seconds);
        _adsBlockTimer = null;
        ClearAdsTimeout();
    }

    private void ClearAdsTimeout()
    {
        if (config?.rewardedVideoConfig is { } blocked)
            blocked.timeLeft = 0;
        if (verboseLogging)
            Log.Info("[RewardedVideoController] ClearAdsTimeout");
    }
}
