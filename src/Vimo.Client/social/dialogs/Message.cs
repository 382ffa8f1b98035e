/*
 * Carries one private message as JSON fields and lends out a MessageReadOnly through its base
 * class. Text read from JSON goes through ChatText.Cut once the fields are filled; text given to
 * the constructor or assigned later is kept as it is.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.Dialogs;

/// <summary>One private message.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Message : ReadOnlyProvider<MessageReadOnly>
{
    /// <summary>Unix seconds.</summary>
    [JsonProperty("time")]
    public ulong time;

    [JsonProperty("text")]
    public string? msg;

    /// <summary>False: written by the signed-in player; true: by the other player.</summary>
    [JsonProperty("direction")]
    public bool direction;

    /// <summary>Below 1 for a text message.</summary>
    [JsonProperty("stickerId")]
    public int stickerId;

    [JsonProperty("lang")]
    public string? lang;

    [JsonProperty("linkData")]
    public LinkData? linkData;

    /// <summary>
    /// Json.NET calls this after filling the fields, so msg already holds the received text, or
    /// null when there was none.
    /// </summary>
    [OnDeserialized]
    private void CutText(StreamingContext _) => msg = ChatText.Cut(msg);

    public Message()
    {
    }

    public Message(ulong time, string? msg, bool direction, string? lang, int stickerId, LinkData? linkData)
    {
        this.time = time;
        this.msg = msg;
        this.direction = direction;
        this.lang = lang;
        this.stickerId = stickerId;
        this.linkData = linkData;
    }
}
