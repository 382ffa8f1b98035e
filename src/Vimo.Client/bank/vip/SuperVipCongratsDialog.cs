namespace Vimo.UI.Dialogs;

/// <summary>Congratulations on the super VIP status.</summary>
[DialogResource("SuperVipCongratsDlg", typeof(IDialogView))]
public class SuperVipCongratsDialog : ADialogWithStatistics<IDialogView>
{
}
