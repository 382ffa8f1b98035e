/*
 * Receives the task list and two task counters after a skip.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class TaskSkipResponse
{
    /// <summary>
    /// The full name is needed: Task alone would clash with System.Threading.Tasks.Task.
    /// </summary>
    [JsonProperty("newTasks")]
    public List<Vimo.Player.Task>? tasks { get; private set; }

    [JsonProperty("has_tasks")]
    public int hasTasks { get; private set; }

    [JsonProperty("available_daily_tasks")]
    public int availableDailyTasks { get; private set; }
}
