namespace Vimo.UI.Dialogs;

/// <summary>The free super VIP trial.</summary>
[DialogResource("SuperVipTrialDlg", typeof(IDialogView))]
public class SuperVipTrialDialog : APromoDialog
{
    protected override string popupType => PopupType.vip;
}
