using Vimo.Config;

namespace Vimo.UI.Dialogs;

/// <summary>A king-of-the-room competition began in the room: the share of the round's points the king gets.</summary>
[DialogResource("KingOfTheRoomCompetitionStartedDlg", typeof(KingOfTheRoomCompetitionStartedDialogView))]
public class KingOfTheRoomCompetitionStartedDialog : ADialog<KingOfTheRoomCompetitionStartedDialogView>
{
    public int Profit => GameConfig.instanceIfExists?.kingOfTherRoomConfig?.profitPercent ?? 0;
}
