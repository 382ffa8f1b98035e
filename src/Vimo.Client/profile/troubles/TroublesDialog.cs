namespace Vimo.UI.Dialogs;

/// <summary>Asks the player about trouble with the game.</summary>
[DialogResource("TroublesDlg", typeof(IDialogView))]
public class TroublesDialog : ADialogWithStatistics<IDialogView>
{
}
