using Vimo.Config;

namespace Vimo.UI.Dialogs;

/// <summary>The coins sale's view: the look keyed by the sale's type (else the default one); it slides to the offers button as it hides.</summary>
public class SaleDialogView : CustomVisualizationAnimatedAppearMultiDialogView<SaleDialog>
{
    private static Vimo.Config.Sales.CoinsSale? Sale => GameConfig.instanceIfExists?.sales?.coinsSale;

    public override string GetContentKey() => Sale?.type ?? "";

    public override ADialogContentParams? GetContentParams()
    {
        var sale = Sale;
        return new SaleDialogContentParams
        {
            salePercent = sale?.percent ?? 0,
            leftTime = sale != null ? Math.Max(0, SaleDialog.SecondsLeft(sale)) : 0,
            hide = Hide,
        };
    }

    public void OnGoToShopPressed() => SaleDialogContent.GoToShop(Hide);
}
