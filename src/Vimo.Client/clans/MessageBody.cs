using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo.Clans;

/// <summary>
/// One club chat message. Only "text", "time", "user" and "lang" are read from the server, through the
/// constructor; the rest is the chat's own state of the row.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class MessageBody : IScrollElementData
{
    public const string OtherRowType = "ClanChatMessage";
    public const string OwnRowType = "ClanChatMeMessage";

    [JsonProperty("text")]
    public string? text;

    /// <summary>Shown under the text once translated; empty until then.</summary>
    public string translatedText = "";

    /// <summary>Send time as the server gives it.</summary>
    [JsonProperty("time")]
    public ulong time;

    [JsonProperty("user")]
    public ShortProfile? user;

    /// <summary>The server did not take this message of the player's own.</summary>
    public bool isError;

    public ChatTranslatorMessageState state;

    /// <summary>The language code of <see cref="text"/>.</summary>
    [JsonProperty("lang")]
    public string? lang;

    /// <summary>Set by the chat panel on a failed own message: the bubble's rectangle and the message.</summary>
    public Action<RectF, MessageBody>? onErrorPressed;

    /// <summary>Set by the chat panel on every message: a press that asks for a translation.</summary>
    public Action<RectF, MessageBody>? onMsgPressed;

    // The other-member row's markup of this message, made once per translation state: rows rebind as the list
    // scrolls, and a rebind makes no new text.
    internal string? lineMarkup;
    internal string? translationMarkup;
    internal bool lineMarkupTranslated;
    internal string? ownMarkup;

    [JsonConstructor]
    public MessageBody(string? text, ulong time, ShortProfile? user, string? lang)
    {
        this.text = ChatText.Cut(text);
        this.time = time;
        this.user = user;
        this.lang = lang;
        state = ChatTranslatorMessageState.unselected;
    }

    /// <summary>Asked afresh each time: the signed-in player's messages, wherever they came from, get the own row.</summary>
    public override string type =>
        user != null && PlayerStats.instanceIfExists?.IsOwnUserId(user.userId) == true ? OwnRowType : OtherRowType;
}
