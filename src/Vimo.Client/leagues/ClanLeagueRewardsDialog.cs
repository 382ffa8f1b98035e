namespace Vimo.UI.Dialogs;

/// <summary>A club league reward waiting to be taken; its parameter is the reward's view.</summary>
[DialogResource("ClanLeagueRewardsDlg", typeof(IDialogView))]
public class ClanLeagueRewardsDialog : ADialogWithStatistics<IDialogView>
{
}
