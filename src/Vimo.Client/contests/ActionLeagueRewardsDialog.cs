namespace Vimo.UI.Dialogs;

/// <summary>A finished action league's reward; its parameter is the contest reward.</summary>
[DialogResource("ActionLeagueRewardsDlg", typeof(IDialogView))]
public class ActionLeagueRewardsDialog : ADialogWithStatistics<IDialogView>
{
}
