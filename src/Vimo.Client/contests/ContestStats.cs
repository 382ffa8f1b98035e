using Newtonsoft.Json.Linq;

namespace Vimo.Stats;

/// <summary>A contest state as one response delivers it.</summary>
public class ContestStats
{
    public Contest? contest;
    public List<ContestUser>? users;
    public List<ContestReward>? rewards;

    public bool isActive => contest is { isActive: true };

    /// <summary>Called after the pending rewards were replaced; read and replaced as a whole.</summary>
    public Action? onRewardChanged;

    public ContestStats()
    {
    }

    public ContestStats(JToken data) => UpdateFromJson(data);

    /// <summary>Each of "contest", "users" and "rewards" present replaces its member; a missing key leaves it.</summary>
    public void UpdateFromJson(JToken data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data is not JObject obj)
            return;
        if (obj.TryGetValue("contest", out var c))
            contest = c.ToObject<Contest>();
        if (obj.TryGetValue("users", out var u))
            users = u.ToObject<List<ContestUser>>();
        if (obj.TryGetValue("rewards", out var r))
        {
            rewards = r.ToObject<List<ContestReward>>();
            onRewardChanged?.Invoke();
        }
    }
}
