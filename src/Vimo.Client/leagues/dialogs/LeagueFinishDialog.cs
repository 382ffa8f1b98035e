namespace Vimo.UI.Dialogs;

/// <summary>A finished league tour's lootbox; its parameter is the reward.</summary>
[DialogResource("LeagueFinishDlg", typeof(IDialogView))]
public class LeagueFinishDialog : ADialogWithStatistics<IDialogView>
{
}
