namespace Vimo.UI.Dialogs;

/// <summary>Queued when a room cannot be entered, changed or reloaded; the player is in the lobby by then.</summary>
[DialogResource("CantFindRoomDlg", typeof(CantFindRoomDialogView))]
public class CantFindRoomDialog : ADialogWithStatistics<CantFindRoomDialogView>
{
}
