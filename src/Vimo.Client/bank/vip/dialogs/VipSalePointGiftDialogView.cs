namespace Vimo.UI.Dialogs;

/// <summary>The VIP offer of a VIP gift: for now it only says that VIP gifts are for VIP players.</summary>
public class VipSalePointGiftDialogView : AnimatedAppearDialogView<VipSalePointGiftDialog>
{
}
