/*
 * Posts a support ticket with the subject, contact details, text and a description of device,
 * system and app.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class FeedbackSendRequest : ServerRequestBase
{
    public int subjectId;
    public string? name;
    public string? email;
    public string? comment;

    /// <summary>
    /// The attribute fixes the JSON key: device_info is written, not deviceInfo.
    /// </summary>
    [JsonProperty("device_info")]
    public string? deviceInfo;

    [JsonProperty("os_info")]
    public string? osInfo;

    [JsonProperty("app_version")]
    public string? appVersion;

    public override string requestName => "api/support/createTicket";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
