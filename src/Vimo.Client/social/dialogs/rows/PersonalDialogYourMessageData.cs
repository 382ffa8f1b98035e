using Vimo.Engine;

namespace Vimo.UI.UserDialogs;

/// <summary>The other player's text message, which a press may translate.</summary>
public class PersonalDialogYourMessageData : PersonalDialogMessageData
{
    public const string Type = "YourPersonalDialogMessage";

    public Action<RectF, PersonalDialogYourMessageData>? onMsgPressed;
    public string translatedText = "";
    public ChatTranslatorMessageState state = ChatTranslatorMessageState.unselected;
    public string lang = "";

    public override string type => Type;

    // The markups of the state they were made for.
    internal ChatTranslatorMessageState markupState = (ChatTranslatorMessageState)(-1);
    internal string? translatedMarkup;
}
