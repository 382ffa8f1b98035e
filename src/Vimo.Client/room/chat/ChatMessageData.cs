using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;

namespace Vimo.Room;

/// <summary>One player's room chat message; read by its field names, absent fields keep their defaults.</summary>
public class ChatMessageData : IScrollElementData
{
    public string? text;

    /// <summary>Set when the translation arrives.</summary>
    public string? translatedText;

    public Profile? user;

    /// <summary>The message sticker shown instead of text; 0 for a text message.</summary>
    public int stickerId;

    public List<ulong>? receivers;

    /// <summary>The player's own message failed to send.</summary>
    public bool isError;

    [JsonIgnore]
    public Action<RectTransform, ChatMessageData>? onErrorPressed;

    [JsonIgnore]
    public Action<RectTransform, ChatMessageData>? onMsgPressed;

    public string? lang;
    public ChatTranslatorMessageState state = ChatTranslatorMessageState.unselected;

    /// <summary>
    /// The row kind, asked afresh each time: the player's own messages (by the sender's id, wherever they came
    /// from) get the own rows, once the signed-in player's profile exists.
    /// </summary>
    [JsonIgnore]
    public override string type
    {
        get
        {
            var own = user != null && PlayerStats.instanceIfExists?.IsOwnUserId(user.userId) == true;
            if (stickerId != 0)
                return own ? "ChatMeStickerMessage" : "ChatStickerMessage";
            return own ? "ChatMeMessage" : "ChatMessage";
        }
    }
}
