using Norvane.Utils;
using System.Collections;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>One look of the coins sale: a ribbon and a text with the percent put in, the countdown and the shop button.</summary>
public class SaleDialogContent : ADialogContent
{
    public const string PercentPlaceholder = "{percent}";
    public const string DefaultColor = "#f03d6eff";

    public Text _ribbonText = null!;
    public Text _descriptionText = null!;
    public Timer _timer = null!;
    public Button goToShopButton = null!;
    public string color = DefaultColor;

    public Action? onHide;

    /// <summary>Placeholders replaced so far, over all frames.</summary>
    public int replaced { get; private set; }

    public override void Initialize(ADialogContentParams? parameters)
    {
        var p = parameters as SaleDialogContentParams ?? new SaleDialogContentParams();
        _timer.endTime = Time.Device.LocalNow.AddSeconds(p.leftTime);
        // Runs on the dialog's root: this block is only activated once it sits in the dialog.
        RoutinesHost.StartRoutine(FillTexts(p.salePercent));
        if (p.hide != null)
            onHide += p.hide;
        goToShopButton.OnClick.RemoveAllListeners();
        goToShopButton.OnClick.AddListener(OnGoToShopPressed);
    }

    // A text may be filled in by its own component after the first frame: look each frame until both were replaced.
    private IEnumerator FillTexts(int percent)
    {
        var value = percent.ToString(CultureInfo.InvariantCulture);
        while (replaced < 2 && !IsDestroyed)
        {
            if (_ribbonText.Value.Contains(PercentPlaceholder, StringComparison.Ordinal))
            {
                _ribbonText.Value = _ribbonText.Value.Replace(PercentPlaceholder, "-" + value + "%", StringComparison.Ordinal);
                replaced++;
            }
            // The marked-up text, so that its image codes stay pictures.
            var description = _descriptionText is TextWithImages marked ? marked.textWithImages : _descriptionText.Value;
            if (description.Contains(PercentPlaceholder, StringComparison.Ordinal))
            {
                _descriptionText.SetMarkedUp(description.Replace(PercentPlaceholder,
                    "<color=" + color + ">-" + value + "%</color>", StringComparison.Ordinal));
                replaced++;
            }
            yield return null;
        }
    }

    public void OnGoToShopPressed() => GoToShop(onHide);

    /// <summary>The shop button of every look: reported, then the bank with "sale_promo" (or the store's notice), then hidden.</summary>
    public static void GoToShop(Action? hide)
    {
        Statistic.Send(LogKeys.coinsSalePromoShopClicked);
        SalePromoActions.OpenBank(SaleDialog.ShopPlace);
        hide?.Invoke();
    }
}
