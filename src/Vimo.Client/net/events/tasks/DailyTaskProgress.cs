/*
 * Maps the "dailytasks.progress" frame onto a task id, sent as plain "id", and its completed
 * stages.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A daily task advanced.</summary>
[EventMethodName("dailytasks.progress")]
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskProgress : IEvent
{
    [JsonProperty("id")]
    public uint taskId;

    [JsonProperty("completed_stages")]
    public int completedStages;
}
