/*
 * Maps the "tasks.progress" frame onto a task id, a finished flag and its subtasks.
 */
using Newtonsoft.Json;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A user task advanced or finished.</summary>
[EventMethodName("tasks.progress")]
[JsonObject(MemberSerialization.OptIn)]
public class TaskProgress : IEvent
{
    [JsonProperty("taskId")]
    public uint taskId;

    [JsonProperty("isFinished")]
    public bool isFinished;

    /// <summary>
    /// Null when the key is absent, so check before enumerating.
    /// </summary>
    [JsonProperty("subtasks")]
    public List<Subtask>? subtasks;
}
