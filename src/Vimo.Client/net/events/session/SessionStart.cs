using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>"session.start": the server's answer to the client's socket session start.</summary>
[EventMethodName("session.start")]
public class SessionStart : IEvent
{
    [JsonProperty("response")]
    public Response? response;

    /// <summary>Read, but nothing applies it to the player model.</summary>
    [JsonProperty("status")]
    public ServerResponseUserStatus? status;

    public class Response
    {
        [JsonProperty("sid")]
        public string? sessionId;

        [JsonProperty("userId")]
        public ulong userId;
    }
}
