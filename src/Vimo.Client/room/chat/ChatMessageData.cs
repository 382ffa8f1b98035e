using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Room;

/// <summary>One player's room chat message; read by its field names.</summary>
public class ChatMessageData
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
    public Action<RectF, ChatMessageData>? onErrorPressed;

    [JsonIgnore]
    public Action<RectF, ChatMessageData>? onMsgPressed;

    public string? lang;
    public ChatTranslatorMessageState state = ChatTranslatorMessageState.unselected;
}
