/*
 * Pairs a player id with a sticker id; the frame carries no profile or sticker details.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>A player received an album sticker.</summary>
[EventMethodName("sticker_received")]
[JsonObject(MemberSerialization.OptIn)]
public class AlbumStickerReceived : IEvent
{
    [JsonProperty("user_id")]
    public ulong userId;

    [JsonProperty("sticker_id")]
    public int stickerId;
}
