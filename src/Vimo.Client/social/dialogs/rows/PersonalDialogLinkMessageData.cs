/*
 * Holds a message with an optional link; without linkData the row hides its button.
 */
using Vimo.Dialogs;

namespace Vimo.UI.UserDialogs;

/// <summary>A message with a link button.</summary>
public class PersonalDialogLinkMessageData : IScrollElementData
{
    public const string Type = "PersonalDialogLinkMessage";

    public string message = "";
    public ulong time;
    public Action<PersonalDialogLinkMessageData>? onMsgPressed;
    public LinkData? linkData;

    public override string type => Type;

    internal string? timeText;
    /// <summary>
    /// The escaped message, made at first binding and kept for later ones.
    /// </summary>
    internal string? markup;
}
