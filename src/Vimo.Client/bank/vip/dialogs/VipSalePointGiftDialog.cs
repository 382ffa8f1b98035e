namespace Vimo.UI.Dialogs;

/// <summary>Offers VIP to a player without it who pressed a VIP gift in the gifts shop.</summary>
[DialogResource("VipSalePointGiftDlg", typeof(VipSalePointGiftDialogView))]
public class VipSalePointGiftDialog : ADialogWithStatistics<VipSalePointGiftDialogView>
{
}
