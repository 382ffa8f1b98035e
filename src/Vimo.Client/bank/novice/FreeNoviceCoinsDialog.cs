namespace Vimo.UI.Dialogs;

/// <summary>The free coins of a new player.</summary>
[DialogResource("FreeNoviceCoinsDlg", typeof(IDialogView))]
public class FreeNoviceCoinsDialog : ADialogWithStatistics<IDialogView>
{
}
