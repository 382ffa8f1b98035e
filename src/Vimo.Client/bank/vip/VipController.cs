using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Stats;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// VIP and super VIP: the super VIP sale window on server time, its start and finish timers, and the pack lists
/// the VIP screens and dialogs offer (the sale packs while the sale runs).
/// </summary>
public class VipController : SingletonComponent<VipController>
{
    public bool verboseLogging = true;

    /// <summary>The super VIP sale window read at the last load that found the sale switched on; never cleared.</summary>
    public SuperVipSaleConfig? saleConfig;

    private Routine? _startTimer;
    private Routine? _finishTimer;

    /// <summary>The sale's finish on the device clock; the minimum date-time after <see cref="Reset"/>.</summary>
    public DateTime finishTime { get; private set; } = DateTime.MinValue;

    public event Action? onStarted;
    public event Action? onCompleted;

    public bool isStartTimerRunning => _startTimer is { IsDone: false };

    public bool isFinishTimerRunning => _finishTimer is { IsDone: false };

    /// <summary>Called after every configuration load; a load with the sale switched off leaves the last window and its timers alone.</summary>
    public void Initialize()
    {
        var config = GameConfig.instanceIfExists;
        if (config is not { superVipSaleEnabled: true })
            return;
        Reset();
        saleConfig = config.superVipSaleConfig;
        if (saleConfig == null)
            return;
        finishTime = DateUtils.ConvertToDateTime(saleConfig.finishTime);
        var now = ServerTime.time;
        if (now < saleConfig.startTime)
            _startTimer = RoutinesHost.StartRoutine(StartTimer(Seconds(saleConfig.startTime, now)));
        if (now < saleConfig.finishTime)
            _finishTimer = RoutinesHost.StartRoutine(FinishTimer(Seconds(saleConfig.finishTime, now)));
        if (verboseLogging)
            Log.Info("[VipController] Initialize!!!");
    }

    public void Reset()
    {
        finishTime = DateTime.MinValue;
        if (_startTimer != null)
            RoutinesHost.StopRoutine(_startTimer);
        if (_finishTimer != null)
            RoutinesHost.StopRoutine(_finishTimer);
        _startTimer = null;
        _finishTimer = null;
    }

    /// <summary>The super VIP sale runs now for this player: switched on, not super VIP already, strictly inside its window of server time.</summary>
    public bool IsActiveSale()
    {
        if (GameConfig.instanceIfExists is not { superVipSaleEnabled: true })
            return false;
        if (PlayerStats.instanceIfExists is { isSuperVip: true })
            return false;
        if (saleConfig == null)
            return false;
        var now = ServerTime.time;
        return saleConfig.startTime < now && now < saleConfig.finishTime;
    }

    public List<VipPackData> GetSuperVipPacksData()
    {
        var payments = MobilePayments.instanceIfExists;
        if (payments == null)
            return new List<VipPackData>();
        return IsActiveSale() ? payments.GetSuperVipSalePacksData() : payments.GetSuperVipPacksData();
    }

    /// <summary>The trial pack; none without a store.</summary>
    public VipPackData? GetTrialPackData()
    {
        var payments = MobilePayments.instanceIfExists;
        if (payments == null)
            return null;
        return IsActiveSale() ? payments.GetSuperVipSaleTrialPackData() : payments.GetSuperVipTrialPackData();
    }

    // Computed once when the timer starts, cut to a signed 32-bit count of seconds.
    private static int Seconds(ulong at, ulong now) => unchecked((int)(long)(at - now));

    private IEnumerator StartTimer(int seconds)
    {
        if (seconds > 0)
            yield return new WaitSeconds(seconds);
        onStarted?.Invoke();
        if (verboseLogging)
            Log.Info("[VipController] StartTimer completed");
    }

    private IEnumerator FinishTimer(int seconds)
    {
        if (seconds > 0)
            yield return new WaitSeconds(seconds);
        onCompleted?.Invoke();
        if (verboseLogging)
            Log.Info("[VipController] FinishTimer completed");
    }
}
