using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI.VimoPass;

/// <summary>
/// The dialogs that sell the pass's premium or levels: a cell's buy button hands its pack to the controller with the
/// dialog's class name as the place; a purchase hides the dialog, a failure leaves it open for another try.
/// </summary>
public abstract class VimoPassPurchaseDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>The place the purchases of this dialog name.</summary>
    public virtual string _fromParam => GetType().Name;

    /// <summary>The last purchase's error, empty after a success.</summary>
    public string lastPurchaseError { get; private set; } = "";

    protected VimoPassController? Controller => _game.vimoPassController;

    /// <summary>Buys a premium pack; the dialogs that sell levels do not.</summary>
    public virtual void PurchasePack(VimoPassPremiumPackInfo packInfo)
    {
    }

    /// <summary>Buys a level pack; the dialogs that sell premium do not.</summary>
    public virtual void PurchasePack(VimoPassLevelsPackInfo packInfo)
    {
    }

    /// <summary>The premium purchase with the "buy" statistic first.</summary>
    protected void BuyPremium(VimoPassPremiumPackInfo packInfo)
    {
        SendPopupButtonClick("buy");
        Controller?.PurchaseVimoPass(packInfo, PurchasePackSuccess, PurchasePackFailed, _fromParam);
    }

    protected void BuyLevels(VimoPassLevelsPackInfo packInfo, bool sendStatistic)
    {
        if (sendStatistic)
            SendPopupButtonClick("buy");
        Controller?.PurchaseVimoPassLevels(packInfo, PurchasePackSuccess, PurchasePackFailed, _fromParam);
    }

    public void PurchasePackSuccess()
    {
        lastPurchaseError = "";
        Log.Info("PurchasePackSuccess");
        view?.Hide();
    }

    public void PurchasePackFailed(string error)
    {
        lastPurchaseError = error ?? "";
        // A purchase the player cancelled, or one the store refused: the dialog stays for another try.
        Log.Warning("PurchasePackFailed:" + error);
    }
}
