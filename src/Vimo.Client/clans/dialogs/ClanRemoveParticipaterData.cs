namespace Vimo.UI.Dialogs;

/// <summary>The remove-member dialog's texts and what its yes and no do.</summary>
public class ClanRemoveParticipaterData
{
    public string title = "";
    public string description = "";
    public string buttonYes = "";
    public string buttonNo = "";
    public Action? onButtonYesPressed;
    public Action? onButtonNoPressed;
}
