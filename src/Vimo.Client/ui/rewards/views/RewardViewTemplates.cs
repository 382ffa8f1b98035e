/*
 * Builds the reward views in code: objects, layout and the components that drive them, wired
 * together through their fields. PrizesPanel makes the tooltip first and hands it to the product
 * template, while both day cards start from the shared Card frame and fill it with RewardItem.
 * Templates to be cloned are kept under an inactive "Templates" object, so they stay out of sight
 * and out of the layout groups. The builders only set up structure; quantities, pictures and texts
 * come later from the views.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The reward views as the dialogs use them: a prize row with its product template and tooltip, and the day cards
/// of the free novice bonus (a fixed card with one reward in place, and the universal card that lays out any number).
/// </summary>
public static class RewardViewTemplates
{
    public const string Feature = "Rewards";
    public const string PrizesPanelName = "PrizesPanel";
    public const string FixedCardName = "FixedDailyRewardView";
    public const string UniversalCardName = "UniversalDailyRewardView";

    public static readonly Vec2 ProductSize = new(200, 230);
    public const float PictureSize = 140;
    public const float PictureTop = 16;
    public const float ProductGap = 8;
    public static readonly Vec2 TooltipSize = new(400, 110);
    public static readonly Vec2 CardSize = new(300, 400);
    public static readonly Vec2 RewardSize = new(150, 250);

    // ---- The prize row

    /// <summary>A row of products over a panel; the tooltip its point products open sits beside it.</summary>
    public static SceneObject PrizesPanel(SceneObject? parent)
    {
        // Four product widths by one product height plus 40, so 800 by 270; the gaps between
        // products are not counted in.
        var root = new SceneObject(PrizesPanelName) { Rect = { Size = (ProductSize.X * 4, ProductSize.Y + 40) } };
        root.SetParent(parent, worldPositionStays: false);
        root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var content = UIKit.Fill(root, "Products");
        // The group controls neither size nor expansion, so each product keeps its own ProductSize
        // and the row is centred as a whole.
        content.Add(new HorizontalLayoutGroup
        {
            Spacing = ProductGap, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        // Made before the template, because Product stores this reference as its hint.
        var tooltip = Tooltip(root);
        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        root.Add(new PrizesPanel { _productTemplate = Product(templates, tooltip), _productContent = content.Rect });
        return root;
    }

    /// <summary>A product: its built-in picture, its count under it, and a press that explains point products.</summary>
    public static ProductViewAdditionalImage Product(SceneObject parent, PopupWithText? hint)
    {
        var view = parent.Add(new SceneObject("Product") { Rect = { Size = ProductSize } });
        // Fully transparent, yet it leaves RaycastTarget alone while the picture turns it off:
        // this gives the button a press area as large as the whole product.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var button = view.Add(new Button { TintTransition = false });
        // Hung from the top centre, the picture takes 16 to 156 units below the product's top. The
        // count stands 8 above the bottom and is 60 high, so in a height of 230 it takes 162 to
        // 222, which leaves 6 units between them. Changing PictureSize, PictureTop or ProductSize
        // shifts this balance.
        var picture = view.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -PictureTop), Size = (PictureSize, PictureSize) },
        });
        var image = picture.Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        var count = view.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (0, 60) },
        });
        var label = UIKit.Label(count, TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        // The animation rect is the picture's, not the whole product's, so the count is left out
        // of it.
        return view.Add(new ProductViewAdditionalImage
        {
            _additionalImage = image, _countText = label, _rootRectForAnimate = picture.Rect, _hint = hint, _tooltipButton = button,
        });
    }

    /// <summary>A raised bubble with a text and an arrow toward what it explains; hidden until shown.</summary>
    public static PopupWithText Tooltip(SceneObject parent)
    {
        var tip = parent.Add(new SceneObject("Tooltip") { Rect = { Size = TooltipSize } });
        // Starts at zero alpha, and the object is also switched off below; both have to change
        // before the bubble can be seen.
        tip.Add(new CanvasGroup { Alpha = 0 });
        tip.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.TooltipBack, RaycastTarget = false });
        // Inside the bubble, so that it rises with it: a press outside only closes the tooltip.
        var outside = UIKit.PopupOutside(tip);
        var arrow = tip.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.TooltipBack, RaycastTarget = false });
        // Stretched over the bubble with margins of 24 at the sides and 12 above and below, which
        // leaves 352 by 86 of the 400 by 110 for text.
        var text = tip.Add(new SceneObject("Description") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 12), OffsetMax = (-24, -12) } });
        var description = UIKit.Label(text, TypeScale.Caption, Palette.Text, TextAlignment.Center);
        tip.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        tip.SetActive(false);
        return tip.Add(new PopupWithText { _arrow = arrow.Rect, _arrowSize = 28, _description = description, _outside = outside });
    }

    // ---- The day cards

    /// <summary>A card with one reward in place.</summary>
    public static SceneObject FixedDayCard(SceneObject? parent)
    {
        var (root, label, mark) = Card(FixedCardName, parent);
        var item = RewardItem(root);
        item.Rect.Anchor = new Vec2(0.5f, 0.5f);
        // Lowered from the card's centre, since the day title takes the strip from 12 to 72 units
        // below the top edge.
        item.Rect.AnchoredPosition = new Vec2(0, -30);
        root.Add(new FixedDailyRewardView { dayCountText = label, collectedMark = mark.Owner, rewardItemsViews = { item } });
        // Card adds the mark before the reward exists. Later siblings are drawn over earlier ones,
        // so without this move the reward would cover the mark.
        mark.Owner.SetAsLastSibling();
        return root;
    }

    /// <summary>A card that lays out as many rewards as the day has.</summary>
    public static SceneObject UniversalDayCard(SceneObject? parent)
    {
        var (root, label, mark) = Card(UniversalCardName, parent);
        // The top inset of 80 clears the day title, which ends 72 below the card's top. In a card
        // of 300 by 400 this leaves 284 by 304 for the rewards.
        var place = root.Add(new SceneObject("Rewards") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (8, 16), OffsetMax = (-8, -80) } });
        place.Add(new HorizontalLayoutGroup
        {
            Spacing = 4, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        // The template sits here and not under the placeholder, where the layout group would count
        // it as one more reward. SetItems clones it into the placeholder and activates each clone.
        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        root.Add(new UniversalDailyRewardView
        {
            dayCountText = label, collectedMark = mark.Owner, _placeholder = place.Rect, _rewardItemViewTemplate = RewardItem(templates),
        });
        mark.Owner.SetAsLastSibling();
        return root;
    }

    /// <summary>
    /// Builds the frame both day cards share: panel, title and collected mark. The caller adds its
    /// rewards afterwards and must then move the mark to the last sibling to keep it on top.
    /// </summary>
    private static (SceneObject root, Text label, Image mark) Card(string name, SceneObject? parent)
    {
        var root = new SceneObject(name) { Rect = { Size = CardSize } };
        root.SetParent(parent, worldPositionStays: false);
        root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var title = root.Add(new SceneObject("Day")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (-24, 60) },
        });
        var label = UIKit.Label(title, TypeScale.Body, Palette.Text, TextAlignment.Center);
        var mark = root.Add(new SceneObject("Collected")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-8, -8), Size = (64, 64) },
        }).Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Secondary, RaycastTarget = false });
        // A new card counts as not collected; the view receives this object as its collectedMark.
        mark.Owner.SetActive(false);
        return (root, label, mark);
    }

    /// <summary>One reward: its picture with a small badge, its quantity and how long it lasts.</summary>
    public static RewardItemView RewardItem(SceneObject parent)
    {
        var item = parent.Add(new SceneObject("Reward") { Rect = { Size = RewardSize } });
        var picture = item.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), Size = (120, 120) },
        });
        // Transparent until a picture is loaded, so an empty slot doesn't show as a white square.
        // A reward without a picture address starts no load and leaves it so.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage());
        // Covers the picture's lower right corner. The badge spans 102 to 150 across and 80 to 128
        // down, the centred picture 15 to 135 across and 0 to 120 down, so they overlap by 33 by
        // 40 units.
        var badge = item.Add(new SceneObject("Badge")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (0, -80), Size = (48, 48) },
        });
        badge.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var badgeImage = badge.Add(new RemoteRawImage());
        // The two labels stack under the picture: quantity from 124 to 180 below the top, duration
        // from 180 to 236, inside the reward's height of 250.
        var quantity = UIKit.Label(item.Add(new SceneObject("Quantity")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -124), SizeDelta = (0, 56) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        var lasts = UIKit.Label(item.Add(new SceneObject("Lasts")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -180), SizeDelta = (0, 56) },
        }), TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        return item.Add(new RewardItemView { image = image, additionalImage = badgeImage, quantity = quantity, additionalText = lasts });
    }
}
