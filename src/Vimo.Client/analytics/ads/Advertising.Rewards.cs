using System.Collections;
using System.Globalization;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.Advertisement;

public partial class Advertising
{
    private const float _adsDelay = 0.3f;

    /// <summary>Waits before the attempts of a repeated check; a single check waits the first.</summary>
    private static readonly WaitSeconds[] _adsCheckDelays = { new(1), new(1), new(3), new(5), new(10) };

    private static readonly WaitSeconds ClosedWait = new(_adsDelay);

    private bool _isAdsRewardVideoShown;
    private bool _isAdsRewardVideoInterruped;

    // One reward check at a time, so that one due reward is never asked for twice.
    private Routine? _rewardCheck;
    private bool _rewardCheckRepeated;
    private bool _rewardCheckAsking;

    /// <summary>Raised after a video reward the server confirmed was added to the player.</summary>
    public event Action<ProductType, ulong>? onAdsRewardReceived;

    /// <summary>True while a reward check runs (waiting or asking).</summary>
    public bool isCheckingReward => _rewardCheck is { IsDone: false };

    /// <summary>
    /// Asks the server whether a video reward is due and grants it: once after a short wait, or, after a video was
    /// started (also before a restart), up to five times with growing waits. While a check runs another one is
    /// dropped, except that a repeated check replaces a single one that has not asked yet.
    /// </summary>
    public void CheckAdsReward()
    {
        var social = SocialNetwork.instanceIfExists;
        var connection = _game.backendConnection;
        if (social == null || social.currentSocnet == SocnetType.Disconnected
            || connection == null || connection.currentState != BackendConnection.State.Connected)
            return;

        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        var repeated = _isAdsRewardVideoShown || preferences?.GetInt(PreferenceKeys.isAdsRewardVideoShown) == 1;
        if (isCheckingReward)
        {
            // The flags stay as they are, so the check that is dropped loses no video.
            if (!repeated || _rewardCheckRepeated || _rewardCheckAsking)
            {
                if (verboseLogging)
                    Log.Info("[AD] A reward check runs already");
                return;
            }
            StopRoutine(_rewardCheck);
        }

        _rewardCheckRepeated = repeated;
        _rewardCheckAsking = false;
        if (repeated)
        {
            _isAdsRewardVideoShown = false;
            StoreVideoShown(false);
            _rewardCheck = StartRoutine(RepeatedCheck(connection));
        }
        else
        {
            _rewardCheck = StartRoutine(SingleCheck(connection));
        }
    }

    private IEnumerator SingleCheck(BackendConnection connection)
    {
        yield return _adsCheckDelays[0];
        var state = new ProgressWithResultState<CheckAdsRewardResponse>();
        _rewardCheckAsking = true;
        yield return connection.SendServerRequestAsync(state, new CheckAdsRewardRequest());
        _rewardCheckAsking = false;
        if (Rewarded(state) is { } reward)
            SuccessAdsRewardCheck(reward);
    }

    private IEnumerator RepeatedCheck(BackendConnection connection)
    {
        for (var attempt = 0; attempt < _adsCheckDelays.Length; attempt++)
        {
            yield return _adsCheckDelays[attempt];
            if (_isAdsRewardVideoInterruped)
            {
                _isAdsRewardVideoInterruped = false;
                yield break;
            }
            var state = new ProgressWithResultState<CheckAdsRewardResponse>();
            _rewardCheckAsking = true;
            yield return connection.SendServerRequestAsync(state, new CheckAdsRewardRequest());
            _rewardCheckAsking = false;
            if (Rewarded(state) is { } reward)
            {
                Statistic.Send(LogKeys.adsGetReward, attempt.ToString(CultureInfo.InvariantCulture), "");
                SuccessAdsRewardCheck(reward);
                yield break;
            }
        }
        Statistic.Send(LogKeys.adsErrGetReward);
    }

    private static CheckAdsRewardResponse.Result? Rewarded(ProgressWithResultState<CheckAdsRewardResponse> state) =>
        state.isSuccess ? state.result?.result : null;

    private void SuccessAdsRewardCheck(CheckAdsRewardResponse.Result reward)
    {
        var product = reward.product;
        var count = reward.count;
        _game.playerStats?.AddProduct(product, count);
        onAdsRewardReceived.Dispatch(product, count);
        _game.inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddReward(product, (uint)Math.Min(count, uint.MaxValue)).Build());
    }

    private IEnumerator DelayedClosedCallback(bool finished)
    {
        yield return ClosedWait;
        if (verboseLogging)
            Log.Info("[AD] Video closed with result: " + finished);
        if (finished)
            CheckAdsReward();
        else
            _isAdsRewardVideoInterruped = true;
    }

    // Kept across a restart: a video started before it makes the first check a repeated one.
    private static void StoreVideoShown(bool shown)
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        if (preferences == null)
            return;
        preferences.SetInt(PreferenceKeys.isAdsRewardVideoShown, shown ? 1 : 0);
        preferences.Save();
    }
}
