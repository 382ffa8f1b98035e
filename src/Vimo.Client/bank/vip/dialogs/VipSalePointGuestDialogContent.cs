/*
 * Passes the guests offer's step to its model, and does nothing if the model has another type.
 */
namespace Vimo.UI.Dialogs;

public class VipSalePointGuestDialogContent : AVipSalePointDialogContent
{
    protected override void GoToVipScreen() => (_model as VipSalePointGuestDialog)?.GoToVipScreen();
}
