namespace Vimo.UI.Dialogs;

/// <summary>The VIP offer shown in place of the guests to a player without VIP. A placeholder until its subsystem draws it.</summary>
[DialogResource("VipSalePointGuestDlg", typeof(IDialogView))]
public class VipSalePointGuestDialog : APlaceDialog
{
}
