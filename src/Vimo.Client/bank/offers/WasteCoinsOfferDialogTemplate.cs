/*
 * Builds the object tree of the league points offer in code and hands its changing parts to a
 * WasteCoinsOfferDialogView. Build creates the panel and its children first, then the view that
 * refers to them, and last connects the buttons to that view. The points, the coefficient and the
 * price get no text here; the view's Initialize writes them from the server's offer.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The special offer: a title, the league cup with the points and the coefficient beside it, and the buy button with the price.</summary>
public static class WasteCoinsOfferDialogTemplate
{
    /// <summary>
    /// The same name stands in the DialogResource attributes of WasteCoinsOfferDialog and
    /// SpecialOfferDialog, so a rename has to cover all three.
    /// </summary>
    public const string TemplateName = "SpecialOfferDlg";
    public const float Height = 900;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        UIKit.DialogTitle(panel).Value = LocalizationData.instance.GetString("unity_special_offer_title", "Special offer");
        var close = UIKit.CloseCross(panel);
        var icon = panel.Add(new SceneObject("Points icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (-150, -170), SizeDelta = (220, 220) },
        });
        icon.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins, PreserveAspect = true, RaycastTarget = false });
        // With its pivot on the left edge this box runs rightwards from the panel's centre line,
        // while the 220 wide cup centred at -150 ends at -40, which leaves a gap of 40.
        var points = UIKit.LineLabel(panel.Add(new SceneObject("Points")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0, 1), AnchoredPosition = (0, -190), SizeDelta = (320, 90) },
        }), TypeScale.Title, Palette.Coins, TextAlignment.Left);
        var coeffObj = panel.Add(new SceneObject("Coefficient")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0, 1), AnchoredPosition = (0, -300), SizeDelta = (200, 72) },
        });
        coeffObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var coeff = UIKit.LineLabel(UIKit.Fill(coeffObj, "Value"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        UIKit.Label(panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -440), SizeDelta = (-2 * UIKit.DialogPadding, 200) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            LocalizationData.instance.GetString("unity_special_offer_description", "Spend coins and get league points at once!"));
        // The caption is empty because the label returned through the out parameter gets its text,
        // price included, in Initialize.
        var buy = UIKit.CentredButton(UIKit.ButtonRow(panel), "Buy button", 560, UIKit.AccentPill, "", out var price);
        // iconFrom is the cup's rectangle, where CompleteBuy starts the flight of the points.
        var view = root.Add(new WasteCoinsOfferDialogView
        {
            btnBuyText = price, coeffText = coeff, countPointsText = points, buyButton = buy, iconFrom = icon.Rect,
        });
        buy.OnClick.AddListener(view.BuyOffer);
        UIKit.HideOn(view, back, close);
        return root;
    }
}
