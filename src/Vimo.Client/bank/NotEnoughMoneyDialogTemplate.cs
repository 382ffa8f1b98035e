/*
 * Builds the dialog's whole scene tree in code and returns its root. The panel is laid out from
 * top to bottom: title and shortfall text, the pack card, then the video panel at the foot. Texts
 * and pictures that depend on the offer are created empty here, because the view fills them each
 * time the dialog is shown. The view is added only once the elements exist, receives references to
 * them, and only then are the buttons bound to its methods.
 */
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>The not-enough-money dialog: the shortfall, the offered pack on a card with its buy button, and the video offer.</summary>
public static class NotEnoughMoneyDialogTemplate
{
    public const string TemplateName = "NotEnoughMoneyDlg";
    public const float PanelHeight = 1040;
    /// <summary>
    /// Widths inside the card derive from this one: the coins line is 560 - 40 = 520 wide and the
    /// buy button 560 - 80 = 480.
    /// </summary>
    public const float CardWidth = 560;
    public const float CardHeight = 430;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = LocalizationData.instance.GetString("not_enough_money_title", "Not enough coins");
        var close = UIKit.CloseCross(panel);
        // The bottom value is 1040 - 250 = 790. Taken as an inset from the panel's foot, it ends
        // the text 250 below the panel's top, 20 above the card.
        var description = UIKit.DialogBody(panel, new TextWithImages(), top: 140, bottom: PanelHeight - 250);

        // The card hangs from the panel's top and covers 270 to 270 + 430 = 700 below it. A taller
        // card or a shorter panel brings it closer to the video panel, which is anchored to the
        // bottom.
        var card = panel.Add(new SceneObject("Pack card")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -270), SizeDelta = (CardWidth, CardHeight) },
        });
        UIKit.Fill(card, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // The icon takes 24 to 174 below the card's top and the coins line starts at 184, so a
        // taller icon needs the line moved down too.
        var icon = card.Add(new SceneObject("Pack icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (150, 150) },
        }).Add(new Image { PreserveAspect = true, RaycastTarget = false });
        var line = card.Add(new SceneObject("Coins line")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -184), SizeDelta = (CardWidth - 40, 60) },
        });
        // The pivot is on the coin's right edge, so the coin ends 8 left of the line's middle
        // while the number starts exactly at the middle. The view also uses this image's rect as
        // the starting point of the flying coins.
        var coins = line.Add(new SceneObject("Coin")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-8, 0), SizeDelta = (48, 48) },
        }).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, PreserveAspect = true, RaycastTarget = false });
        var packCoins = UIKit.LineLabel(line.Add(new SceneObject("Pack coins")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), OffsetMin = (0, 0), OffsetMax = (0, 0) },
        }), TypeScale.Header, Palette.Coins, TextAlignment.Left);
        var old = card.Add(new SceneObject("Old cost")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 126), SizeDelta = (-40, 36) },
        });
        var oldCost = UIKit.LineLabel(old, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        UIKit.Strike(old, 120);
        var buySlot = card.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (CardWidth - 80, Palette.ButtonHeight) },
        });
        // The caption starts empty; the label handed out here is where the view writes the store's
        // price.
        var buy = UIKit.PillButton(buySlot, UIKit.AccentPill, "", out var packCost);

        var spinner = card.Add(new SceneObject("Spinner")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) },
        });
        var loading = UIKit.Spinner(spinner);

        // The anchors stretch across the panel, so the negative width delta leaves one
        // DialogPadding free on each side.
        var ads = panel.Add(new SceneObject("Video panel")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding), SizeDelta = (-2 * UIKit.DialogPadding, 150) },
        });
        UIKit.Fill(ads, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        ads.Add(new SceneObject("Coin")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (40, 0), SizeDelta = (56, 56) },
        }).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        // The coin picture ends at 40 + 56 = 96, so the left offset of 110 leaves a gap of 14
        // before the number.
        var adsCount = UIKit.LineLabel(ads.Add(new SceneObject("Video coins")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0.5f, 1), OffsetMin = (110, 0), OffsetMax = (0, 0) },
        }), TypeScale.Header, Palette.Coins, TextAlignment.Left);
        var adsSlot = ads.Add(new SceneObject("Watch video button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (300, Palette.SmallButtonHeight) },
        });
        var adsButton = UIKit.PillButton(adsSlot, UIKit.SecondaryPill, LocalizationData.instance.GetString("watch_video", "Watch video"), out _, small: true);
        // Hidden until the view has checked that the ad point is active, so the offer does not
        // appear while the store is still being waited for.
        ads.SetActive(false);

        // The view declares these fields non-null without giving them values, so each one must be
        // set here; one left out fails only when the view first uses it.
        var view = root.Add(new NotEnoughMoneyDialogView
        {
            _description = description,
            _icon = icon,
            _coinsIcon = coins,
            _packCoins = packCoins,
            _oldCost = oldCost,
            _packCost = packCost,
            _buyButton = buy,
            _spinner = loading,
            _adsButton = adsButton,
            _adsPanel = ads,
            _adsCount = adsCount,
        });
        // The area behind the panel and the close cross both hide the dialog through the view, so
        // its OnHide clean-up runs for either.
        UIKit.HideOn(view, back, close);
        buy.OnClick.AddListener(view.OnBuyPressed);
        adsButton.OnClick.AddListener(view.OnAdsButtonPressed);
        return root;
    }
}
