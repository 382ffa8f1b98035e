namespace Vimo.UI.Dialogs;

/// <summary>The kisses limit for league points was reached.</summary>
[DialogResource("KissesLimitForLeagueDlg", typeof(IDialogView))]
public class KissesLimitForLeagueDialog : ADialogWithStatistics<IDialogView>
{
}
