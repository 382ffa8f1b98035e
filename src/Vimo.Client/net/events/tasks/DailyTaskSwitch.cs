using Newtonsoft.Json;
using Vimo.Config;

namespace Vimo.Network;

/// <summary>The set of daily tasks changed.</summary>
[EventMethodName("dailytasks.switch")]
[JsonObject(MemberSerialization.OptIn)]
public class DailyTaskSwitch : IEvent
{
    [JsonProperty("config_short")]
    public DailyTaskConfigShort? configShort;
}
