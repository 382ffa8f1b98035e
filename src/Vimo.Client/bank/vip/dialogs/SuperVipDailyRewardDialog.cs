namespace Vimo.UI.Dialogs;

/// <summary>The super VIP daily reward to take.</summary>
[DialogResource("SuperVipDailyRewardDlg", typeof(SuperVipDailyRewardDialogView))]
public class SuperVipDailyRewardDialog : ASuperVipRewardDialog<SuperVipDailyRewardDialogView>
{
}
