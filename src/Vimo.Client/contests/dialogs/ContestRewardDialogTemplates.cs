/*
 * Assembles both reward dialogs from one shared layout. Build creates the objects and returns them
 * as Parts; BuildContest or BuildActionLeague then makes its own view with the fields only that
 * view has, and Parts.Wire fills the fields common to both and attaches the buttons. Prize cells
 * are made once as templates, each paired with the row its copies belong in. A new common element
 * therefore needs a place in Build, in Parts and in Wire.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The contest and action league reward dialogs: a title (or a gold ribbon for a prize place), the place picture with
/// its number, the place text, the prize rows (products, goods, gifts, collection gifts) and the take button; the
/// contest's also has the season pass panel in the button's place.
/// </summary>
public static class ContestRewardDialogTemplates
{
    public const float PanelHeight = 1600;

    public static SceneObject BuildContest(SceneObject? parent)
    {
        var parts = Build(ContestRewardsDialog.TemplateName, parent, out var root);
        parts.title.Value = Texts("your_reward", "Your reward");
        var passPanel = RewardDialogKit.SeasonPassPanel(parts.panel, out var passButton);
        // This view is not handed the rays, so they are switched off here for good; the action
        // league's view gets them and decides by place.
        parts.rays.SetActive(false);

        // Receives the bottom panel and the pass panel together, since one takes the other's
        // place.
        var view = root.Add(new ContestRewardsDialogView
        {
            _contestImage = parts.picture, _contestPlaceText = parts.placeCount, _bottomPanel = parts.bottom, _vimoPassPanel = passPanel,
        });
        // Wire comes after the view is created because it writes into that view and binds the
        // buttons to its methods.
        parts.Wire(view);
        passButton.OnClick.AddListener(view.OnVimoPassButtonPressed);
        return root;
    }

    public static SceneObject BuildActionLeague(SceneObject? parent)
    {
        var parts = Build(ActionLeagueRewardsDialog.TemplateName, parent, out var root);
        parts.title.Value = Texts("league_completed", "League completed");
        // The title is passed as its owning object, not as a text, because this view switches it
        // on and off against the ribbon.
        var view = root.Add(new ActionLeagueRewardsDialogView
        {
            _actionRoleRewardImage = parts.picture, _actionRoleRewardPlaceCount = parts.placeCount, _ribbon = parts.ribbon, _title = parts.title.Owner, _rays = parts.rays,
        });
        parts.Wire(view);
        return root;
    }

    /// <summary>
    /// Carries the built pieces from Build to the two callers. Each tuple keeps a prize row
    /// together with the cell template for that row.
    /// </summary>
    private sealed record Parts(SceneObject panel, Text title, SceneObject ribbon, SceneObject rays, RemoteRawImage picture, Text placeCount,
        TextWithImages placeText, (SceneObject panel, ProductRewardSlot template) products, (SceneObject panel, PrizeIcon template) goods,
        (SceneObject panel, PrizeIcon template) gifts, (SceneObject panel, PrizeIconWithCounter template) packs, SceneObject bottom, Button ok, Text okText, Button close)
    {
        /// <summary>
        /// Generic over the dialog model so that both views, which share only the base class, can
        /// be filled by the same code.
        /// </summary>
        public void Wire<T>(ContestRewardViewBase<T> view) where T : IDialogViewModel
        {
            view._placeRewardText = placeText;
            // Panel and container are the same object in each of the four groups: the row that is
            // shown or hidden is also the one that holds the cells.
            view._productsPanel = products.panel;
            view._productsContainer = products.panel;
            view._productSlotTemplate = products.template;
            view._goodsPanel = goods.panel;
            view._goodsContainer = goods.panel;
            view._goodsTemplate = goods.template;
            view._newGiftsPanel = gifts.panel;
            view._newGiftsContainer = gifts.panel;
            view._newGiftsTemplate = gifts.template;
            view._collectionGiftsPanel = packs.panel;
            view._collectionGiftsContainer = packs.panel;
            view._collectionGiftsTemplate = packs.template;
            view._getRewardButtonText = okText;
            view._okButton = ok;
            ok.OnClick.AddListener(view.OnGetRewardPressed);
            close.OnClick.AddListener(view.Hide);
        }
    }

    private static Parts Build(string name, SceneObject? parent, out SceneObject root)
    {
        root = UIKit.DialogRoot(name, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);

        // Starts hidden below; the action league's view turns it on for places 1 to 3, and the
        // contest dialog leaves it off.
        var ribbon = panel.Add(new SceneObject("Ribbon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -40), SizeDelta = (560, 96) },
        });
        ribbon.Add(new Image(UIKit.GradientPill(Color.Hex("#FFD86B"), Palette.Coins)) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        UIKit.LineLabel(UIKit.Fill(ribbon, "Text"), TypeScale.Header, Palette.TextOnGold, TextAlignment.Center, Texts("congratulations", "Congratulations!"));
        ribbon.SetActive(false);

        // A square of 300 that begins 160 below the panel's top and ends at 460, above the place
        // text.
        var place = panel.Add(new SceneObject("Place picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -160), SizeDelta = (300, 300) },
        });
        var rays = UIKit.Fill(place, "Rays");
        // On a stretched object the size is added to the parent's, so the glow measures 300 + 160
        // = 460 and reaches 80 past each side of the picture.
        rays.Rect.SizeDelta = (160, 160);
        rays.Add(new Image(SharedArt.Glow) { Color = Palette.Coins.WithAlpha(0.6f), RaycastTarget = false });
        // Added before the picture, so the faint cup lies under it and fills the spot while no
        // picture is loaded.
        place.Add(new SceneObject("Cup")).Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false });
        // The last child is the cup just added; inserting another child between these lines would
        // stretch the wrong object.
        place.Children[^1].Rect.AnchorMin = (0, 0);
        place.Children[^1].Rect.AnchorMax = (1, 1);
        var pictureObj = UIKit.Fill(place, "Picture");
        pictureObj.Add(new RawImage { RaycastTarget = false });
        var picture = pictureObj.Add(new RemoteRawImage());
        var countObj = place.Add(new SceneObject("Place") { Rect = { Anchor = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, -20), SizeDelta = (160, 80) } });
        countObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // The number must stay a direct child of the pill: the action league's view hides the
        // label's parent, and with another parent it would hide the wrong object.
        var count = UIKit.LineLabel(UIKit.Fill(countObj, "Number"), TypeScale.Header, Palette.Coins, TextAlignment.Center);

        var placeText = RewardDialogKit.PlaceText(panel, 500, 200);
        var prizes = RewardDialogKit.PrizesColumn(panel, 240, 720);
        var templates = RewardDialogKit.Templates(panel);
        // Each pair joins a row in the prize column with a cell built under the separate templates
        // object, so the template is not itself a child of the row.
        var products = (RewardDialogKit.Row(prizes, "Products"), LeagueCellsKit.ProductCell(templates));
        var goods = (RewardDialogKit.Row(prizes, "Goods"), LeagueCellsKit.PrizeCell(templates, "Good"));
        var gifts = (RewardDialogKit.Row(prizes, "Gifts"), LeagueCellsKit.PrizeCell(templates, "Gift"));
        var packCell = LeagueCellsKit.PrizeCell(templates, "Gift pack");
        var badge = packCell.Owner.Add(new SceneObject("Count") { Rect = { Anchor = (1, 1), Pivot = (1, 1), SizeDelta = (72, 48) } });
        var counter = SocialScreenKit.Badge(badge);
        // Sits on the same object as the plain cell and reuses its images and labels, adding only
        // the counter. A field added to the plain cell has to be copied here too.
        var packTemplate = packCell.Owner.Add(new PrizeIconWithCounter
        {
            _image = packCell._image, _caption = packCell._caption, _time = packCell._time, _level = packCell._level, _actionImage = packCell._actionImage,
            _rarityBg = packCell._rarityBg, _counter = counter,
        });
        // The kit's plain cell stays beside it, unused: the pack group looks its cells up by the counter kind.
        packCell.Enabled = false;
        var packs = (RewardDialogKit.Row(prizes, "Gift packs"), packTemplate);

        // Besides the button it yields the bottom panel, which only the contest's view uses, and
        // the caption, which Wire hands to both views.
        var ok = RewardDialogKit.TakeButton(panel, out var bottom, out var okText);
        return new Parts(panel, title, ribbon, rays, picture, count, placeText, products, goods, gifts, packs, bottom, ok, okText, close);
    }

    private static string Texts(string key, string english) => LocalizationData.instance.GetString(key, english);
}
