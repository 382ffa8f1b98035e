using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The server asks to show another widget.</summary>
[EventMethodName("widget.change")]
[JsonObject(MemberSerialization.OptIn)]
public class ChangeWidget : IEvent
{
    /// <summary>"supervip" is the one value the top panel reacts to.</summary>
    [JsonProperty("widgetType")]
    public string? widgetType;
}
