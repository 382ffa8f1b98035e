/*
 * Receives the session reply; without a "sid" key sid stays null, so a reader must check it before
 * use.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class SessionStartResponse
{
    [JsonProperty("userId")]
    public ulong userId;

    [JsonProperty("sid")]
    public string? sid;

    [JsonProperty("is_new")]
    public bool isNew;

    [JsonProperty("isNeedSex")]
    public bool isNeedSex;
}
