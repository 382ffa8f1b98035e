using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The advertising part of the server: the video rewards a test puts due (each answered once by
/// "api/advertisement/check_reward", oldest first) and the advertising events pushed on command.
/// </summary>
public sealed class AdsControl
{
    public const string RewardedVideoDisabledMethod = "rewardedVideo.disabled";
    public const string AdPointsChangedMethod = "adPoints.changed";
    public const string AdPointsUpdateMethod = "ad_points.update";

    private readonly SocketControl _socket;
    private readonly Queue<(int Product, ulong Count)> _due = new();
    private readonly object _gate = new();

    internal AdsControl(SocketControl socket) => _socket = socket;

    /// <summary>How many rewards wait for a check.</summary>
    public int DueCount
    {
        get
        {
            lock (_gate)
                return _due.Count;
        }
    }

    /// <summary>A watched video's reward: the next check answers it, and only that check.</summary>
    public void PutRewardDue(int product, ulong count)
    {
        lock (_gate)
            _due.Enqueue((product, count));
    }

    public void Clear()
    {
        lock (_gate)
            _due.Clear();
    }

    /// <summary>The oldest due reward, taken, or none.</summary>
    internal (int Product, ulong Count)? TakeDue()
    {
        lock (_gate)
            return _due.Count > 0 ? _due.Dequeue() : null;
    }

    /// <summary>Rewarded videos are blocked for <paramref name="timeLeft"/> seconds (0 lifts a block).</summary>
    public Task<int> PushRewardedVideoDisabledAsync(int timeLeft) =>
        _socket.PushAsync(RewardedVideoDisabledMethod, new JObject { ["timeLeft"] = timeLeft });

    /// <summary>The rewarded ad points, each {point, product, count}.</summary>
    public Task<int> PushAdPointsChangedAsync(JArray adPoints) =>
        _socket.PushAsync(AdPointsChangedMethod, new JObject { ["adPoints"] = adPoints });

    /// <summary>The player's available ad points.</summary>
    public Task<int> PushAdPointsUpdateAsync(IEnumerable<string> available) =>
        _socket.PushAsync(AdPointsUpdateMethod, new JObject { ["ad_points_available"] = new JArray(available) });
}
