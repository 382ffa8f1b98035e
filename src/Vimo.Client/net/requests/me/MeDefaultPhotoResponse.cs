using Newtonsoft.Json;
using Vimo.Utils;

namespace Vimo.Network;

// The sender of "api/me/setDefaultPhoto" reads the reply into its own record; nothing reads this one.
[JsonObject(MemberSerialization.OptIn)]
public class MeDefaultPhotoResponse : IErrorResponse
{
    [JsonProperty("error")]
    public string? error { get; set; }
}
