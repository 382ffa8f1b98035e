/*
 * Opens the configured subscriptions page from the promotion's help, and does nothing when no
 * address is configured.
 */
using Vimo.Config;

namespace Vimo.UI.Dialogs;

public class VipPromoDialogView : AVipMultiDialogView<VipPromoDialog>
{
    public void OnHelpPressed()
    {
        var url = GameConfig.instanceIfExists?.vipSubscriptionsUrl;
        if (!string.IsNullOrEmpty(url))
            VimoUI.instanceIfExists?.ShowWebView(url);
    }
}
