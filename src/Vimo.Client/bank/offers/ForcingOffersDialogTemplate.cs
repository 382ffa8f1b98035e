/*
 * Builds the forcing offer dialog's object tree in code and wires it to its view. The countdown
 * and the alert share one place under the title, and the view's CheckState decides which of them
 * shows. Every card gets a ForcingOfferItem that holds its texts and button, and the view fills
 * these items from the configuration when the dialog is shown.
 */
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The forcing offer: title, the countdown or the alert in its place, the text and three pack cards.</summary>
public static class ForcingOffersDialogTemplate
{
    public const string TemplateName = "ForcingOffersDlg";
    /// <summary>
    /// Must equal the number of offers in the configuration: on a mismatch the view logs an error
    /// and leaves the cards unfilled.
    /// </summary>
    public const int OfferItems = 3;
    public const float Height = 1000;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var panel = OfferTemplates.Panel(root, Height, out var closers, out var title, out var description, 250, 140);
        title.Value = LocalizationData.instance.GetString("forcing_offers_title", "Golden rush");
        var timer = OfferTemplates.Countdown(panel, 150);
        var alert = panel.Add(new SceneObject("Alert timer")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (360, 64) },
        });
        alert.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        UIKit.LineLabel(UIKit.Fill(alert, "Label"), TypeScale.Counter, Palette.Text, TextAlignment.Center,
            LocalizationData.instance.GetString("offer_over", "00:00"));
        // Starts hidden; the view switches it on when the offer is not active.
        alert.SetActive(false);

        var row = OfferTemplates.CardRow(panel);
        var items = new ForcingOfferItem[OfferItems];
        for (var i = 0; i < OfferItems; i++)
        {
            var card = OfferTemplates.PackCard(row, i, OfferItems);
            card.caption.Color = Palette.AccentTo;
            var item = card.root.Add(new ForcingOfferItem
            {
                _amountText = card.amount, _salePercentText = card.caption, _priceText = card.price, _buyButton = card.buy, _iconRect = card.icon, _icon = card.iconImage,
            });
            // The item checks for itself that it can be bought, then passes its sku to the
            // callback the view gave it.
            card.buy.OnClick.AddListener(item.OnBuyButtonPressed);
            items[i] = item;
        }

        var view = root.Add(new ForcingOffersDialogView
        {
            _dialogBack = panel.Rect, _timer = timer, _offerItems = items, _descriptionText = description, _alertTimer = alert,
        });
        // Runs the finish report once the hiding animation is over; it needs the view, so it is
        // set after the view is built.
        view.onHidingAnimationComplete = view.OnHidingAnimationComplete;
        UIKit.HideOn(view, closers);
        return root;
    }
}
