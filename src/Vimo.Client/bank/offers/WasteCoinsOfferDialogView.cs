using Vimo.Utils;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The special offer's view: the points, the coefficient and the price in coins; a purchase flies the points.</summary>
public class WasteCoinsOfferDialogView : AnimatedAppearDialogView<WasteCoinsOfferDialog>
{
    public Text btnBuyText = null!;
    public Text coeffText = null!;
    public Text countPointsText = null!;
    public Button buyButton = null!;
    public RectTransform iconFrom = null!;

    public WasteCoinsOfferShow? specialOfferData { get; private set; }

    public void Initialize(WasteCoinsOfferShow record)
    {
        specialOfferData = record;
        coeffText.Value = record.coeff.ToString(CultureInfo.InvariantCulture);
        countPointsText.Value = record.points.ToString(CultureInfo.InvariantCulture);
        btnBuyText.Value = LocalizationData.instance.GetString("unity_special_offer_buy_btn", "Buy for {count}")
            .Replace("{count}", record.coins.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        buyButton.Interactable = true;
    }

    public void BuyOffer()
    {
        if (specialOfferData == null || _model is not { buying: false } model)
            return;
        // One purchase per offer: the button stays locked until the dialog is gone.
        buyButton.Interactable = false;
        model.BuyOffer(specialOfferData.coins);
    }

    /// <summary>The points fly to the league panel, which shows its new value when they land; then the dialog hides.</summary>
    public void CompleteBuy()
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null || specialOfferData == null)
        {
            Landed();
            return;
        }
        animator.Animate(ProductType.LeaguePoints, iconFrom, (long)specialOfferData.points);
        animator.Flush(onSequenceCompleted: Landed);
    }

    private void Landed()
    {
        LeagueStatPanel.currentVisible?.CancelManualChanging();
        Hide();
    }
}
