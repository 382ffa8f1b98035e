namespace Vimo.UI.Dialogs;

/// <summary>The room's king-of-the-room competition ended with its last round.</summary>
[DialogResource("KingOfTheRoomCompetitionCompletedDlg", typeof(KingOfTheRoomCompetitionCompletedDialogView))]
public class KingOfTheRoomCompetitionCompletedDialog : ADialog<KingOfTheRoomCompetitionCompletedDialogView>
{
}
