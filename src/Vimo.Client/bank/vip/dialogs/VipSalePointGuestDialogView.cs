/*
 * Sends the player from the guests offer to the VIP screen, then hides the dialog.
 */
namespace Vimo.UI.Dialogs;

public class VipSalePointGuestDialogView : AVipMultiDialogView<VipSalePointGuestDialog>
{
    public void OnGetVipPressed()
    {
        // Without a model this step is skipped and the dialog still hides.
        _model?.GoToVipScreen();
        Hide();
    }
}
