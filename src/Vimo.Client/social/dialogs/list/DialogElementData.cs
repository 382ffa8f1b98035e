using Vimo.Dialogs;

namespace Vimo.UI.UserDialogs;

/// <summary>A row of the dialog list: one conversation.</summary>
public class DialogElementData : IScrollElementData
{
    public const string Type = "DialogView";

    public Dialog dialog;

    public DialogElementData(Dialog dialog) => this.dialog = dialog;

    public override string type => Type;
}
