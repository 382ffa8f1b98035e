using Newtonsoft.Json;

namespace Vimo.UI.Support;

/// <summary>A subject support tickets can be filed under.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class TicketSubject
{
    [JsonProperty("subject_id")]
    public int subjectId;

    [JsonProperty("title")]
    public string? title;
}
