namespace Vimo.UI.Dialogs;

/// <summary>The player won a king-of-the-room round: his reward, and what to do when the dialog closes.</summary>
public class KingOfTheRoomRoundWinDialogData
{
    public KingOfTheRoomRoundWinDialogData(int scores, Action? onClose)
    {
        this.scores = scores;
        this.onClose = onClose;
    }

    public int scores { get; set; }
    public Action? onClose { get; set; }
}
