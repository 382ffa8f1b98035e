namespace Vimo.UI.Dialogs;

/// <summary>The super VIP daily reward.</summary>
[DialogResource("SuperVipDailyRewardDlg", typeof(IDialogView))]
public class SuperVipDailyRewardDialog : ADialogWithStatistics<IDialogView>
{
}
