using Vimo.Engine;
using Vimo.Sales;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The x2 league points badge: the sale's countdown while it runs; a press opens the sale.</summary>
public class SaleStickerLeague : SaleStickerBadge
{
    public void Setup()
    {
        var sale = SalesController.instanceIfExists?.x2League;
        if (sale is { isActive: true })
        {
            _timer.endTime = sale.finishTime;
            isVisible = true;
        }
        else
        {
            isVisible = false;
        }
    }

    public void OnClickSaleSticker() => UIManager.instanceIfExists?.ShowDialog<SalesX2Dialog>();
}
