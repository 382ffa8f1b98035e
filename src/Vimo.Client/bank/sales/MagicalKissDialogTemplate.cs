/*
 * Builds the object tree of the magic kiss sale and wires it to its view. Build lays out the
 * panel, picture, countdown and a row of cards, gives each card a MagicalKissPack, then hands the
 * parts to a MagicalKissDialogView. Texts, prices and the picture are not set here; the view's
 * Initialize starts filling them at show time.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The magic kiss sale: title, the sale's picture, its text, the countdown and three pack cards under a spinner.</summary>
public static class MagicalKissDialogTemplate
{
    public const string TemplateName = "MagicalKissDlg";
    /// <summary>
    /// Also the length of the view's _packs: a sale with five packs fills three cards and the rest
    /// are not shown.
    /// </summary>
    public const int PackWidgets = 3;
    public const float Height = 1260;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var panel = OfferTemplates.Panel(root, Height, out var closers, out var title, out var description, 500, 150);
        var picture = panel.Add(new SceneObject("Main picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -140), SizeDelta = (340, 340) },
        });
        // Clear until its picture has loaded and faded in.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var remote = picture.Add(new RemoteRawImage());
        var timer = OfferTemplates.Countdown(panel, 680);

        var row = OfferTemplates.CardRow(panel);
        var packs = new MagicalKissPack[PackWidgets];
        for (var i = 0; i < PackWidgets; i++)
        {
            var card = OfferTemplates.PackCard(row, i, PackWidgets);
            // The caption serves as the pack's _oldAmountText, the coin count without the free
            // coins, hence the strike.
            UIKit.Strike(card.caption.Owner, 90);
            var pack = card.root.Add(new MagicalKissPack
            {
                _costText = card.price, _amountText = card.amount, _oldAmountText = card.caption, _buyButton = card.buy, _coinsIcon = card.icon,
            });
            // The press goes to the pack, which ignores it until the view has given it data and a
            // buyPack handler.
            card.buy.OnClick.AddListener(pack.OnBuyButtonPressed);
            packs[i] = pack;
        }
        var spinner = UIKit.Spinner(row.Add(new SceneObject("Packs spinner")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) },
        }));

        var view = root.Add(new MagicalKissDialogView
        {
            _dialogBack = panel.Rect, _title = title, _description = description, _timer = timer, _mainPicture = remote,
            _spinner = spinner, _packs = packs,
        });
        UIKit.HideOn(view, closers);
        return root;
    }
}
