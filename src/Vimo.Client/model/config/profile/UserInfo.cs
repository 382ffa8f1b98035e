using Newtonsoft.Json;

namespace Vimo.Config;

/// <summary>Account facts of the document's "user".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UserInfo
{
    /// <summary>When the account was created, unix seconds.</summary>
    [JsonProperty("created")]
    public ulong createdTime;
}
