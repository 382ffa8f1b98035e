/*
 * Builds the frame that opens a socket session: the caller fills the nested data object, and the
 * id and method are preset. The explicit orders fix the JSON layout as data, id, method.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>The socket session start frame; every member is written, a missing value as null.</summary>
public class SocketStartSessionData
{
    [JsonProperty("data", Order = 1)]
    public Data data = new();

    /// <summary>
    /// Made once per instance, so serializing the same object twice repeats the id, while a new
    /// object gets a new one.
    /// </summary>
    [JsonProperty("id", Order = 2)]
    public string id = Guid.NewGuid().ToString("D");

    /// <summary>
    /// The same name that SessionStart, the answer to this frame, is registered under.
    /// </summary>
    [JsonProperty("method", Order = 3)]
    public string method = "session.start";

    public class Data
    {
        [JsonProperty("accessToken", Order = 1)] public string? accessToken;
        [JsonProperty("clientEngine", Order = 2)] public string? clientEngine;
        [JsonProperty("clientBuildType", Order = 3)] public string? clientBuildType;
        [JsonProperty("clientPlatform", Order = 4)] public string? clientPlatform;
        [JsonProperty("clientVersionName", Order = 5)] public string? clientVersionName;
        [JsonProperty("locale", Order = 6)] public string? locale;
        [JsonProperty("platformId", Order = 7)] public string? platformId;
        [JsonProperty("resolution", Order = 8)] public string? resolution;
        [JsonProperty("socialId", Order = 9)] public string? socialId;
        [JsonProperty("timezone", Order = 10)] public string? timezone;
        [JsonProperty("clientDevice", Order = 11)] public string? clientDevice;
    }
}
