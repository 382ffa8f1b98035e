using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo;

/// <summary>
/// Burning coins: for a while the server names players to whom gifts from a small random choice may be sent
/// without paying. Follows the start and finish events and its own finish timer.
/// </summary>
public class BurningCoinsController : SingletonComponent<BurningCoinsController>
{
    public const string LogPrefix = "[BurningCoinsController] ";

    public bool verboseLogging = true;

    private BackendConnection? _backendConnection;
    private Routine? _finishTimer;
    private Action<BurningCoinsStart>? _onStart;
    private Action<BurningCoinsFinish>? _onFinish;
    private readonly List<ulong> _users = new();
    private int _amount;

    public Action? onStarted;
    public Action? onCompleted;

    public void SetupDependencies(BackendConnection backendConnection) => _backendConnection = backendConnection;

    public bool isActive { get; private set; }

    /// <summary>Unix seconds of server time; 0 after a reset.</summary>
    public ulong finishTime { get; private set; }

    public IReadOnlyList<ulong> users => _users;

    private static GameConfig? Config => GameConfig.instanceIfExists;

    private static bool enabled => Config is { burningCoinsEnabled: true, burningCoinsConfig: not null };

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
        Reset();
        if (enabled)
        {
            _onStart ??= OnBurningCoinsStart;
            _onFinish ??= OnBurningCoinsFinish;
            BackendConnection.AddEventsListener(_onStart);
            BackendConnection.AddEventsListener(_onFinish);
        }
        Verbose("Initialize!!!");
    }

    public void Reset()
    {
        if (_onStart != null)
            BackendConnection.RemoveEventsListener(_onStart);
        if (_onFinish != null)
            BackendConnection.RemoveEventsListener(_onFinish);
        finishTime = 0;
        isActive = false;
        StopTimer();
    }

    public bool CheckBurningCoinsEnable(ulong userId) => enabled && isActive && _users.Contains(userId);

    public uint GetGiftAmount() => (uint)Math.Max(_amount, 0);

    /// <summary>
    /// A fresh random choice of <c>giftsInGroup</c> distinct gift ids, in the order drawn. Drawn from the distinct ids
    /// of the list, so repeated ids cannot stall it; with fewer distinct ids than asked, all of them, shuffled.
    /// </summary>
    public List<uint> GetBurningCoinsGiftConfig()
    {
        var config = Config?.burningCoinsConfig;
        var result = new List<uint>();
        if (config?.giftList == null || config.giftList.Count < config.giftsInGroup || config.giftsInGroup <= 0)
            return result;
        var left = config.giftList.Distinct().ToList();
        var random = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IRandomSource>() : null;
        while (result.Count < config.giftsInGroup && left.Count > 0)
        {
            var i = random?.Next(0, left.Count) ?? Random.Shared.Next(left.Count);
            result.Add(left[i]);
            left.RemoveAt(i);
        }
        return result;
    }

    private void OnBurningCoinsStart(BurningCoinsStart data)
    {
        finishTime = data.finishTime;
        _users.Clear();
        if (data.userIds != null)
            _users.AddRange(data.userIds);
        _amount = data.burningCoins;
        isActive = ServerTime.time < finishTime;
        StopTimer();
        if (isActive)
            _finishTimer = RoutinesHost.StartRoutine(FinishTimer(unchecked((int)(finishTime - ServerTime.time))));
        onStarted?.Invoke();
    }

    private IEnumerator FinishTimer(int seconds)
    {
        yield return new WaitSeconds(seconds);
        _finishTimer = null;
        isActive = false;
        onCompleted?.Invoke();
        Verbose("FinishTimer completed");
    }

    private void OnBurningCoinsFinish(BurningCoinsFinish data)
    {
        isActive = false;
        StopTimer();
        onCompleted?.Invoke();
        Verbose("OnBurningCoinsFinish from socket");
    }

    private void StopTimer()
    {
        if (_finishTimer != null)
            RoutinesHost.StopRoutine(_finishTimer);
        _finishTimer = null;
    }

    private void Verbose(string line)
    {
        if (verboseLogging)
            Log.Info(LogPrefix + line);
    }
}
