namespace Vimo.UI.Dialogs;

/// <summary>What a message dialog shows and does.</summary>
public class MessageDialogData
{
    public string title = "";
    public string description = "";
    public string button = "";

    /// <summary>Runs when the main button is pressed (the dialog stays open unless it closes it); none: the button closes.</summary>
    public Action? onButtonPressed;

    /// <summary>The back and close buttons run <see cref="onButtonPressed"/> too.</summary>
    public bool isSameLogicForHideButton;
}
