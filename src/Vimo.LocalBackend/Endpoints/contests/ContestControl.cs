using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The contests as the server keeps them: which stage the action league's contest is in (the scenario's fixture
/// unless set), whether the end-of-prepare message was seen, the contest rewards taken and added, and the action
/// league's four pushes on demand.
/// </summary>
public sealed class ContestControl
{
    /// <summary>What "api/contest/get_action_state" answers; none keeps the scenario's fixture.</summary>
    public enum ActionStage { Prepare, Main, NoContest }

    public const string RolePush = "actions.got_role";
    public const string PointsPush = "actions.got_points";
    public const string ContestPointsPush = "action_contest.points";
    public const string StageCompletePush = "contest_tour.complete";
    public const string PrepareSuffix = "_prepare";

    private readonly SocketControl _socket;
    private readonly object _gate = new();
    private readonly List<string> _accepted = new();
    private readonly JArray _added = new();
    private ActionStage? _stage;
    private bool _notified;

    internal ContestControl(SocketControl socket) => _socket = socket;

    public ActionStage? Stage { get { lock (_gate) return _stage; } set { lock (_gate) _stage = value; } }

    /// <summary>Set by "api/contest/action_prepare_tour_finished_notified".</summary>
    public bool PrepareFinishedNotified { get { lock (_gate) return _notified; } }

    /// <summary>The contest codes "api/contest/accept_prize" took, in order.</summary>
    public IReadOnlyList<string> Accepted { get { lock (_gate) return _accepted.ToArray(); } }

    /// <summary>A pending reward served by "api/contest/get_state" after the fixture's own.</summary>
    public void AddReward(string contestId, string contestCode, int place, JArray? products = null) =>
        AddReward(Reward(contestId, contestCode, place, products));

    /// <summary>A pending reward as <see cref="Reward"/> makes it, its prizes filled in as the test needs.</summary>
    public void AddReward(JObject reward)
    {
        lock (_gate)
            _added.Add(reward.DeepClone());
    }

    public static JObject Reward(string contestId, string contestCode, int place, JArray? products = null) => new()
    {
        ["contest_id"] = contestId,
        ["contest_code"] = contestCode,
        ["rewards"] = new JObject { ["place"] = place, ["products"] = products ?? new JArray() },
    };

    public Task PushRoleAsync(int role, ulong userId) =>
        _socket.PushAsync(RolePush, new JObject { ["role"] = role, ["gift_ids"] = new JArray(), ["user_id"] = userId });

    public Task PushPointsAsync(int actionId, int overall, int earned) =>
        _socket.PushAsync(PointsPush, new JObject { ["action"] = actionId, ["count"] = overall, ["actual_count"] = earned });

    public Task PushContestPointsAsync(ulong userId, ulong points) =>
        _socket.PushAsync(ContestPointsPush, new JObject { ["contest_points"] = points, ["userId"] = userId });

    public Task PushStageCompleteAsync(string contestId, bool isPrepare) =>
        _socket.PushAsync(StageCompletePush, new JObject { ["contest_id"] = contestId, ["is_prepare"] = isPrepare });

    public void Reset()
    {
        lock (_gate)
        {
            _stage = null;
            _notified = false;
            _accepted.Clear();
            _added.Clear();
        }
    }

    internal void MarkNotified()
    {
        lock (_gate)
            _notified = true;
    }

    /// <summary>
    /// Takes a pending reward by its code: its prizes as the contest state lists them (empty for a code it lacks); none
    /// when the code was taken already.
    /// </summary>
    internal JObject? Accept(string code, JObject fixture)
    {
        lock (_gate)
        {
            if (_accepted.Contains(code, StringComparer.Ordinal))
                return null;
            var reward = (fixture["rewards"] as JArray ?? new JArray()).Concat(_added)
                .FirstOrDefault(r => (string?)r["contest_code"] == code);
            _accepted.Add(code);
            return reward?["rewards"]?.DeepClone() as JObject ?? new JObject();
        }
    }

    /// <summary>The contest state: the fixture's pending rewards and the added ones, less the taken ones.</summary>
    internal JObject State(JObject fixture)
    {
        lock (_gate)
        {
            var rewards = new JArray((fixture["rewards"] as JArray ?? new JArray()).Concat(_added).Select(r => r.DeepClone())
                .Where(r => !_accepted.Contains((string?)r["contest_code"] ?? "", StringComparer.Ordinal)));
            fixture["rewards"] = rewards;
            return fixture;
        }
    }

    /// <summary>The action contest state: the fixture's, moved to the stage set here.</summary>
    internal JObject ActionState(JObject fixture)
    {
        lock (_gate)
        {
            if (_stage == ActionStage.NoContest)
                return new JObject { ["users"] = new JArray() };
            if (fixture["contest"] is JObject contest)
            {
                var id = ((string?)contest["id"] ?? "").Replace(PrepareSuffix, "", StringComparison.Ordinal);
                if (_stage is { } stage)
                {
                    contest["is_prepare"] = stage == ActionStage.Prepare;
                    contest["id"] = stage == ActionStage.Prepare ? id + PrepareSuffix : id;
                }
                if (_notified)
                    contest["action_prepare_tour_finished_notified"] = true;
            }
            return fixture;
        }
    }
}
