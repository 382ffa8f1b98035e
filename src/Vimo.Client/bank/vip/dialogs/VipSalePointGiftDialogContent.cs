/*
 * Passes the gift offer's step to its model, and does nothing if the model has another type.
 */
namespace Vimo.UI.Dialogs;

public class VipSalePointGiftDialogContent : AVipSalePointDialogContent
{
    protected override void GoToVipScreen() => (_model as VipSalePointGiftDialog)?.GoToVipScreen();
}
