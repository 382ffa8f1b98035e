using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Parameters of the "mentors" module.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MentorsConfig
{
    [JsonProperty("is_mentor")]
    public bool isMentor;
}
