namespace Vimo.UI.Dialogs;

/// <summary>A notice with its template's text only; it closes itself.</summary>
public class KingOfTheRoomCompetitionCompletedDialogView : AutoHideAnimatedAppearDialogView<KingOfTheRoomCompetitionCompletedDialog>
{
}
