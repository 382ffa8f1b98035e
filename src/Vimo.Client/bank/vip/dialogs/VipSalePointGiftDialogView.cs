/*
 * Ties the shared VIP dialog view to the gift offer's model, adding nothing.
 */
namespace Vimo.UI.Dialogs;

public class VipSalePointGiftDialogView : AVipMultiDialogView<VipSalePointGiftDialog>
{
}
