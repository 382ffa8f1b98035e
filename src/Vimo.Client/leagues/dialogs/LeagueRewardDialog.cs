namespace Vimo.UI.Dialogs;

/// <summary>A finished league tour's reward; its parameter is a LeagueRewardParameter.</summary>
[DialogResource("LeagueRewardsDlg", typeof(IDialogView))]
public class LeagueRewardDialog : ADialogWithStatistics<IDialogView>
{
}
