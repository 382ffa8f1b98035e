namespace Vimo.UI.Dialogs;

/// <summary>The x2 league sale's view; its button leads to the bank.</summary>
public class SalesX2DialogView : AnimatedAppearDialogView<SalesX2Dialog>
{
    public Timer _timer = null!;

    public void OnBuyCoinsPressed()
    {
        SalePromoActions.OpenBank(null);
        Hide();
    }
}
