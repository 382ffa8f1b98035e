namespace Vimo.UI.UserDialogs;

/// <summary>A text message of a conversation.</summary>
public abstract class PersonalDialogMessageData : IScrollElementData
{
    public string message = "";
    public ulong time;

    internal string? timeText;
    internal string? markup;
}
