using Newtonsoft.Json;
using Vimo.Engine;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Clans;

/// <summary>One club chat message; members travel under their own names.</summary>
public class MessageBody
{
    public string? text;

    /// <summary>Empty until translated.</summary>
    public string? translatedText;

    public ulong time;
    public ShortProfile? user;
    public bool isError;
    public ChatTranslatorMessageState state;
    public string? lang;

    [JsonIgnore]
    public Action<RectF, MessageBody>? onErrorPressed;

    [JsonIgnore]
    public Action<RectF, MessageBody>? onMsgPressed;

    public MessageBody(string? text, ulong time, ShortProfile? user, string? lang)
    {
        this.text = text;
        this.time = time;
        this.user = user;
        this.lang = lang;
        state = ChatTranslatorMessageState.unselected;
    }
}
