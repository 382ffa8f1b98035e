using Vimo.Dialogs;

namespace Vimo.UI.UserDialogs;

/// <summary>A row of the wards page: a ward's conversation with its progress.</summary>
public class DialogWardElementData : DialogElementData
{
    public new const string Type = "DialogWardView";

    public DialogWardElementData(Dialog dialog) : base(dialog)
    {
    }

    public override string type => Type;
}
