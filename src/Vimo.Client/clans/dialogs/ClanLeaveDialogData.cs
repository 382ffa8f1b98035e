using Vimo.Player;

namespace Vimo.UI.Dialogs;

/// <summary>The leave dialog's texts, the candidates for the new owner (none when no choice is needed) and its button.</summary>
public class ClanLeaveDialogData
{
    public string title = "";
    public string description = "";
    public string button = "";
    public List<Profile>? playersForOwnerPosition;
    public Action<Profile?>? onButtonPressed;
}
