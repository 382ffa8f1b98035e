namespace Vimo.UI.Dialogs;

/// <summary>Congratulations on the super VIP status, with the first daily reward to take.</summary>
[DialogResource("SuperVipCongratsDlg", typeof(SuperVipCongratsDialogView))]
public class SuperVipCongratsDialog : ASuperVipRewardDialog<SuperVipCongratsDialogView>
{
}
