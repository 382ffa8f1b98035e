/*
 * Builds the promo's object tree in code and gives the parts that change at run time to a
 * CoinsBonusSalePromoDialogView. The backgrounds are added before the texts, the item row and the
 * buttons, so that they lie behind them. The item row starts empty, and the view fills it with
 * copies of a hidden prototype made here. The view is created after the objects it refers to, and
 * the button handlers are connected last.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The coins bonus promo: a fixed back, the remote background over it, two texts, a row of item pictures and the shop button.</summary>
public static class CoinsBonusSalePromoDialogTemplate
{
    public const string TemplateName = "CoinsBonusSalePromoDlg";
    public const float Height = 1200;
    public const float GiftSize = 150;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        var templateBack = UIKit.Fill(panel, "Template back").Add(new Image(UIKit.GradientPanel(Palette.Coins, Palette.PanelRaised))
        {
            Type = Image.ImageType.Sliced, RaycastTarget = false,
        });
        var remoteBack = UIKit.Fill(panel, "Remote back").Add(new RawImage { RaycastTarget = false });
        var title = UIKit.DialogTitle(panel);
        title.Value = Text("unity_coins_bonus_sale_title", "Bonus sale");
        var description = UIKit.Label(panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-2 * UIKit.DialogPadding, 180) },
        }), TypeScale.Body, Palette.Text, TextAlignment.Center,
            Text("unity_coins_bonus_sale_description", "Every coin pack comes with bonus items now!"));
        var gifts = panel.Add(new SceneObject("Gifts")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0.5f, 0.5f), SizeDelta = (-2 * UIKit.DialogPadding, GiftSize) },
        });
        // Child control and expansion are off, so a picture keeps its own 150 by 150 size; three
        // of them with 16 between take 3 * 150 + 2 * 16 = 482, centred in the row.
        gifts.Add(new HorizontalLayoutGroup
        {
            Spacing = 16, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        var templates = panel.AddChild("Templates");
        // The inactive holder keeps the prototype off the screen; a copy can show because
        // AddGiftItem puts it under the gift row instead.
        templates.SetActive(false);
        var gift = templates.Add(new SceneObject("Gift") { Rect = { Size = (GiftSize, GiftSize) } });
        // Fully transparent at first, so a fresh copy shows no blank square while its picture is
        // still loading.
        gift.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        gift.Add(new RemoteRawImage());
        var timer = OfferTemplates.Countdown(panel, Height - 310);
        var note = UIKit.LineLabel(panel.Add(new SceneObject("Note")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 320), SizeDelta = (-2 * UIKit.DialogPadding, 50) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Center, Text("unity_coins_bonus_sale_note", "Only while the sale lasts"));
        var shop = UIKit.CentredButton(UIKit.ButtonRow(panel), "Shop button", 560, UIKit.AccentPill, Text("unity_coins_bonus_sale_button", "To the bank"), out _);
        var close = UIKit.CloseCross(panel);
        // The view tints this image with the configured closeColor. Build counts on CloseCross
        // giving its button a child named Cross that carries an Image.
        var closeIcon = close.Owner.Find("Cross")!.GetComponent<Image>()!;
        // Only the description and the note take the configured text colour; the title is not in
        // the list and keeps its own.
        var view = root.Add(new CoinsBonusSalePromoDialogView
        {
            _templateBack = templateBack, _remoteBack = remoteBack, _closeIcon = closeIcon, _giftTemplate = gift, _giftsContainer = gifts,
            _timer = timer, _descriptions = new List<Text> { description, note },
        });
        shop.OnClick.AddListener(view.OnOpenShopPressed);
        UIKit.HideOn(view, back, close);
        return root;
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
