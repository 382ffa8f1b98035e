namespace Vimo.UI.Dialogs;

/// <summary>A finished contest's reward; its parameter is the contest reward.</summary>
[DialogResource("ContestRewardsDialog", typeof(IDialogView))]
public class ContestRewardsDialog : ADialogWithStatistics<IDialogView>
{
}
