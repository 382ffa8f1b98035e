/*
 * Forwards a get-VIP press to the dialog; without a model nothing happens.
 */
namespace Vimo.UI.Dialogs;

public class VipKissDialogView : AVipMultiDialogView<VipKissDialog>
{
    public void OnGetVipPressed() => _model?.GetVip();
}
