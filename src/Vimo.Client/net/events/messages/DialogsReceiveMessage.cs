/*
 * Carries a private message in a nested envelope with its sender, unread count and ward data, then
 * finishes the sender's profile from the hook.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Dialogs;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A new private message to the player.</summary>
[EventMethodName("messenger.receive_message")]
[JsonObject(MemberSerialization.OptIn)]
public class DialogsReceiveMessage : IEvent
{
    [JsonObject(MemberSerialization.OptIn)]
    public class MessageData
    {
        [JsonProperty("message")]
        public Message? message;

        [JsonProperty("sender")]
        public Profile? sender;

        [JsonProperty("unreaded_count")]
        public int unreadedCount;

        /// <summary>True when the sender is one of the player's wards.</summary>
        [JsonProperty("is_ward")]
        public bool isWard;

        [JsonProperty("wardData")]
        public WardData? wardData;
    }

    [JsonProperty("message")]
    public MessageData? message;

    public override void OnDeserialized(JToken data)
    {
        // The raw JSON decides: the profile's own hook runs only if the envelope has a "sender"
        // key, and an explicit null sender is skipped by the null checks.
        if (data is JObject { } obj && obj["message"] is JObject inner && inner.ContainsKey("sender"))
            message?.sender?.OnDeserialized();
    }
}
