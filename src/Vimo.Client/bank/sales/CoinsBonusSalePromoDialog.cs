using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The coins bonus sale of the store: its remote background, the bonus items and the way to the bank.</summary>
[DialogResource("CoinsBonusSalePromoDlg", typeof(CoinsBonusSalePromoDialogView))]
public class CoinsBonusSalePromoDialog : ADialogWithStatistics<CoinsBonusSalePromoDialogView>
{
    public const string ShopPlace = "coins_bonus_sale_promo";

    private RemoteTexture.Reference? _backRef;

    /// <summary>At most once in 12 hours; always in a development build.</summary>
    public static bool canShowByDelay =>
        Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild == true
        || StoredDates.AtLeastHoursAgo(PreferenceKeys.coinsBonusSalePromoShownDate, 12);

    protected override bool sendsHideStatistic => false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        // Stored before the background loads: a show that is cut short still counts for the wait.
        StoredDates.Write(PreferenceKeys.coinsBonusSalePromoShownDate, Time.Device.LocalNow);
        var template = _game.gameConfig?.coinsBonusSale?.promo?.backgroundUrlTemplate;
        if (!string.IsNullOrEmpty(template))
        {
            var reference = RemoteTexture.GetTexture(template.Replace("{resolution}", Resolution.currentName));
            _backRef = reference;
            // A picture that fails leaves the background empty rather than holding the dialog back.
            yield return new WaitWhile(() => !reference.isReady && !reference.isFailed);
            _view?.SetBackTexture(reference);
        }
        yield return base.OnShow(state, parameter);
    }

    public override void OnHide()
    {
        _backRef?.Dispose();
        _backRef = null;
        base.OnHide();
    }
}
