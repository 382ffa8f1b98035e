using System.Runtime.Serialization;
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
    public string? translatedText
    {
        get => _translatedText;
        set
        {
            _translatedText = value;
            _translationMarkup = null;
        }
    }

    private string? _translatedText;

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

    [OnDeserialized]
    private void CutText(StreamingContext _) => text = ChatText.Cut(text);

    // What the row drew for this line last, so a row rebound while scrolling builds no new text.
    private string? _markup;
    private string? _markupColors;
    private string? _translationMarkup;

    /// <summary>The height its row measured, and for which look; 0 until measured.</summary>
    [JsonIgnore]
    internal float rowHeight;

    [JsonIgnore]
    internal bool rowHeightTranslated;

    /// <summary>
    /// The row's label: the sender's name and the text, each in its colour. Another player's name and text enter
    /// the markup escaped, so that what he typed shows as typed: no tag, image code or picture address of his opens.
    /// </summary>
    public string RowMarkup(string nameColor, string textColor)
    {
        var colors = nameColor + textColor;
        if (_markup != null && _markupColors == colors)
            return _markup;
        var name = user?.GetNameWithIconsAndClanEmblem(IconSize.Small, 0) ?? "";
        _markupColors = colors;
        _markup = "<color=" + nameColor + ">" + name + ": </color><color=" + textColor + ">" + ShortProfile.EscapeMarkup(text ?? "") + "</color>";
        return _markup;
    }

    /// <summary>The translation's label, escaped as the text is.</summary>
    public string TranslationMarkup(string color) =>
        _translationMarkup ??= "<color=" + color + ">" + ShortProfile.EscapeMarkup(translatedText ?? "") + "</color>";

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
