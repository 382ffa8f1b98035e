namespace Vimo.UI.Dialogs;

/// <summary>What a yes/no question shows and does.</summary>
public class MessageConfirmationDialogData
{
    /// <summary>Title and text; both may hold inline image codes.</summary>
    public string title = "";
    public string description = "";

    /// <summary>Button labels; empty gives the localized "Yes" and "No".</summary>
    public string buttonTextYes = "";
    public string buttonTextNo = "";

    /// <summary>Required: runs on "yes", then the dialog closes.</summary>
    public Action? onButtonYesPressed;

    /// <summary>Runs on "no" instead of closing (unless <see cref="hideAnyway"/>); none: "no" closes.</summary>
    public Action? onButtonNoPressed;

    public bool hideAnyway;

    /// <summary>A statistics key sent when the dialog is filled; empty sends nothing.</summary>
    public string onShownStatisticKey = "";
}
