/*
 * Builds the scene tree of the nice offers dialog and wires its components together. Build makes
 * the panel and the view, then registers one hidden content block per entry of Kinds under the
 * kind's name, the key by which the view asks for its content. Content lays out a block with its
 * cards, Item one card with its buy button, and Product the inactive template handed to the card's
 * view. Texts that depend on the offer are left empty here.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The nice offers dialog: a panel whose body is one content block per kind (title, the kind's text, countdown and two
/// item cards with price, old price, products and, for the room master, the player's photo).
/// </summary>
public static class NiceOffersDialogTemplate
{
    public const string TemplateName = "NiceOffersDlg";
    /// <summary>
    /// Cards built per block. NiceOffersDialogContent stops at the last view, so a third configured
    /// item would not be shown.
    /// </summary>
    public const int ItemViews = 2;
    /// <summary>
    /// Leaves room for both cards: the second starts at 300 + 440 + 24 = 764 below the block's top
    /// and ends at 1204, with 156 to spare.
    /// </summary>
    public const float Height = 1360;
    public const float ItemHeight = 440;

    /// <summary>
    /// A kind missing here gets no content block, so its name matches no note in the view's
    /// variations. The avatar flag gives the kind's cards a player photo.
    /// </summary>
    private static readonly (NiceOfferType type, string titleKey, string title, bool avatar)[] Kinds =
    {
        (NiceOfferType.goldRush, "unity_nice_offer_gold_rush_title", "Gold rush", false),
        (NiceOfferType.roomMaster, "unity_nice_offer_room_master_title", "Room master", true),
        (NiceOfferType.superStyle, "unity_nice_offer_super_style_title", "Super style", false),
    };

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        var close = UIKit.CloseCross(panel);
        var container = UIKit.Fill(panel, "Content");
        var view = root.Add(new NiceOffersDialogView { _dialogBack = panel.Rect, _contentContainer = container });
        foreach (var kind in Kinds)
        {
            var content = Content(root, kind.type, kind.titleKey, kind.title, kind.avatar);
            // The key must equal what NiceOffersDialogView.GetContentKey returns, the enum name of
            // the current kind, such as "goldRush".
            view.variations.Add(new DialogContentNote { key = kind.type.ToString(), contentTemplate = content });
        }
        UIKit.HideOn(view, back, close);
        return root;
    }

    private static NiceOffersDialogContent Content(SceneObject root, NiceOfferType type, string titleKey, string title, bool avatar)
    {
        var block = UIKit.Fill(root, "Content " + type);
        // Inactive from the start: the blocks are all built under the same root and would
        // otherwise show at once, on top of each other.
        block.SetActive(false);
        UIKit.LineLabel(block.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -40), SizeDelta = (-200, 72) },
        }), TypeScale.Title, Palette.Coins, TextAlignment.Center, LocalizationData.instance.GetString(titleKey, title));
        // No text yet: NiceOffersDialogContent.Initialize writes the kind's description here.
        var description = UIKit.Label(block.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (-2 * UIKit.DialogPadding, 60) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var timer = OfferTemplates.Countdown(block, 210);
        var items = new NiceOfferItemView[ItemViews];
        for (var i = 0; i < ItemViews; i++)
            items[i] = Item(block, i, avatar);
        var content = block.Add(new NiceOffersDialogContent { _offerTimer = timer, _niceOfferItemViews = items, _description = description });
        return content;
    }

    private static NiceOfferItemView Item(SceneObject block, int index, bool avatar)
    {
        var card = block.Add(new SceneObject("Item " + (index + 1))
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -300 - index * (ItemHeight + 24)),
                SizeDelta = (-2 * UIKit.DialogPadding, ItemHeight),
            },
        });
        UIKit.Fill(card, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Stays null for kinds without a photo, and the item view's _playerAvatar with it.
        PlayerAvatar? playerAvatar = null;
        if (avatar)
        {
            var photoObj = card.Add(new SceneObject("Player avatar")
            {
                Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (24, -24), SizeDelta = (110, 110) },
            });
            var photo = photoObj.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
            playerAvatar = photoObj.Add(new PlayerAvatar { _rawImage = photo });
            playerAvatar.SetTexture(AvatarArt.Placeholder);
        }
        var products = card.Add(new SceneObject("Products")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20), SizeDelta = (-40, 240) },
        });
        // Child control is off, so products keep the 200 by 240 size set in Product and the layout
        // just spaces and centres them. Three take 3 * 200 + 2 * 24 = 648 units.
        products.Add(new HorizontalLayoutGroup
        {
            Spacing = 24, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
        });
        // Parented to the card and not to the product row, so the template takes no place in the
        // layout.
        var template = Product(card);
        // The old price has the left 40% of the card's width and the buy button the remaining 60%,
        // less its margins.
        var prev = UIKit.LineLabel(card.Add(new SceneObject("Old price")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0.4f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 44), SizeDelta = (0, 60) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        UIKit.Strike(prev.Owner, 150);
        var buyObj = card.Add(new SceneObject("Buy button")
        {
            Rect = { AnchorMin = (0.4f, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (-20, 28), SizeDelta = (-20, Palette.ButtonHeight) },
        });
        var buy = UIKit.PillButton(buyObj, UIKit.AccentPill, "", out var price);
        return card.Add(new NiceOfferItemView
        {
            _priceText = price, _prevPriceText = prev, _buyButton = buy, _container = products, _niceProductViewTemplate = template,
            _playerAvatar = playerAvatar,
        });
    }

    private static NiceProductView Product(SceneObject card)
    {
        var obj = card.Add(new SceneObject("Product template") { Rect = { SizeDelta = (200, 240) } });
        obj.SetActive(false);
        var picture = obj.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (130, 130) },
        });
        // White at zero alpha, so no blank square shows while there is no picture.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage());
        var amount = UIKit.LineLabel(obj.Add(new SceneObject("Amount")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 50), SizeDelta = (0, 56) },
        }), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        var old = UIKit.LineLabel(obj.Add(new SceneObject("Old amount")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 4), SizeDelta = (0, 40) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        UIKit.Strike(old.Owner, 90);
        // With the prefix a count of 500 reads "+500", while the old amount is written bare.
        // _prevImage is not set, so the view loads one picture per product.
        return obj.Add(new NiceProductView { _amountText = amount, _prevAmountText = old, image = image, _prefix = "+" });
    }
}
