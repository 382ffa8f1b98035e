using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The coins sale; its look follows the sale's type. The parameter is where it was opened from.</summary>
[DialogResource("SaleDlg", typeof(SaleDialogView))]
public class SaleDialog : ADialogWithStatistics<SaleDialogView>
{
    public const string ShopPlace = "sale_promo";
    public const string BlackFriday = "blackfriday";

    private const double _delayInHours = 2;

    /// <summary>Whole seconds left under which a black-friday sale queues its next show.</summary>
    public const int RepeatBelowSeconds = 7200;

    public override int queueWeight => 10;

    /// <summary>More than 2 hours after the last show.</summary>
    public static bool canShowByDelay
    {
        get
        {
            var shown = StoredDates.Read(PreferenceKeys.coinsSalePromoShownDate);
            return shown == null || (Vimo.Engine.Time.Device.LocalNow - shown.Value).TotalHours > _delayInHours;
        }
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        Statistic.Send(LogKeys.coinsSalePromoShown);
        StoredDates.Write(PreferenceKeys.coinsSalePromoShownDate, Vimo.Engine.Time.Device.LocalNow);
        _view?.InitializeCustomAnimation();
        if (GameConfig.instanceIfExists?.sales?.coinsSale is { } sale)
            TryRepeatShow(sale);
        yield return base.OnShow(state, parameter);
    }

    // In the last two hours of a black-friday sale every show queues the next one.
    private static void TryRepeatShow(Vimo.Config.Sales.CoinsSale sale)
    {
        if (sale.type == BlackFriday && SecondsLeft(sale) < RepeatBelowSeconds)
            VimoUI.instanceIfExists?.ShowDialogWhenPossible<SaleDialog>(null);
    }

    /// <summary>The whole seconds from now to the sale's end, cut toward zero.</summary>
    public static int SecondsLeft(Vimo.Config.Sales.CoinsSale sale) =>
        (int)(sale.finishTime - Vimo.Engine.Time.Device.LocalNow).TotalSeconds;
}
