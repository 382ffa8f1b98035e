/*
 * Carries one club chat line with its author, time and language, and shortens the text once
 * Json.NET has filled the record.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Vimo.Room;
using Vimo.Player;

namespace Vimo.Network;

/// <summary>A new line in the club chat.</summary>
[EventMethodName("clan_chat.new")]
[JsonObject(MemberSerialization.OptIn)]
public class ClanChatNewMessageReceived : IEvent
{
    [JsonProperty("text")]
    public string? text;

    [JsonProperty("time")]
    public ulong time;

    [JsonProperty("user")]
    public ShortProfile? user;

    [JsonProperty("lang")]
    public string? lang;

    /// <summary>
    /// Json.NET calls this after filling the fields; a record built through the four-argument
    /// constructor keeps its text uncut.
    /// </summary>
    [OnDeserialized]
    private void CutText(StreamingContext _) => text = ChatText.Cut(text);

    public ClanChatNewMessageReceived()
    {
    }

    public ClanChatNewMessageReceived(string? text, ulong time, ShortProfile? user, string? lang)
    {
        this.text = text;
        this.time = time;
        this.user = user;
        this.lang = lang;
    }
}
