using Norvane.Utils;
using Vimo.UI.Dialogs;

namespace Vimo.UI.VimoPass;

/// <summary>The pass's four-page promotion; it tells the server it was shown ("api/popup/save_shown").</summary>
[DialogResource("VimoPassPromoMultipageDlg", typeof(VimoPassPromoMultipageDialogView))]
public class VimoPassPromoMultipageDialog : APromoDialog
{
    public const string GetPrizePlace = "from_promo_popup_get_prize";
    public const string ClosePlace = "from_promo_popup_close";

    protected override string popupType => PopupType.vimoPassPromo;

    protected override void OnShown(object? parameter)
    {
        if (view is VimoPassPromoMultipageDialogView promo)
        {
            promo.SetupImages();
            promo.SetupCloseButtons();
        }
    }

    /// <summary>The pass screen under the loading overlay, with its progress while the screen still loads.</summary>
    public static void GoToVimoPass(string placeFrom)
    {
        var manager = UIManager.instanceIfExists;
        var loading = SingletonComponent<LoadingScreen>.instanceIfExists;
        if (manager == null || loading == null)
            return;
        loading.Show(new FunctionalTask(s => manager.ShowScreenAsync<VimoPassScreen>(s, placeFrom)), !manager.IsScreenCached<VimoPassScreen>(), false);
    }
}
