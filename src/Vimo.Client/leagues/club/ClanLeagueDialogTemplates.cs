/*
 * Builds the object trees of the club league's two dialogs in code. Register ties a template name
 * to its build method; the names equal those in the DialogResource attributes of the two dialog
 * classes, so they must change together. Both build methods create the layout first, then add the
 * view component with references to the parts, and connect the buttons last, since the listeners
 * need the view to exist.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

/// <summary>The club league's two dialogs: the promotion and the tour's reward.</summary>
public static class ClanLeagueDialogTemplates
{
    public const string PromoTemplate = "ClanLeaguePromoDlg";
    public const string RewardsTemplate = "ClanLeagueRewardsDlg";
    public const float PromoHeight = 1100;
    public const float RewardsHeight = 1300;

    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, PromoTemplate, BuildPromo);
        ClientResources.Dialog(runtime, RewardsTemplate, BuildRewards);
    }

    // The title, a cup, what the club league is, and the rules and club search buttons.
    public static SceneObject BuildPromo(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(PromoTemplate, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PromoHeight);
        UIKit.DialogTitle(panel).Value = ClanKit.Text("club_league", "Club league");
        var close = UIKit.CloseCross(panel);
        var cup = panel.Add(new SceneObject("Cup")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (260, 260) },
        });
        cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        // The text starts 440 units from the top, which keeps it clear of the cup, whose lower
        // edge is at 150 + 260 = 410.
        UIKit.DialogBody(panel, new TextWithImages(), top: 440, bottom: 320).textWithImages = ClanKit.Text("club_league_promo",
            "Clubs now compete in their own league! Earn points for your club together, climb to higher levels and win prizes for every member");

        // Raised by a button's height plus 24, so that the rules button stands above the search
        // button's row instead of over it.
        var rules = panel.Add(new SceneObject("Rules row")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding + Palette.ButtonHeight + 24), SizeDelta = (-2 * UIKit.DialogPadding, Palette.ButtonHeight) },
        });
        var help = UIKit.CentredButton(rules, "Rules button", 560, UIKit.SecondaryPill, ClanKit.Text("rules", "Rules"), out _);
        var search = UIKit.CentredButton(UIKit.ButtonRow(panel), "Search button", 560, UIKit.AccentPill, ClanKit.Text("find_club", "Find a club"), out _);

        var view = root.Add(new ClanLeaguePromoDialogView { _clanSearchBtn = search, _leagueHelpBtn = help });
        // The view passes these presses on to its dialog and ignores them while it has no model.
        help.OnClick.AddListener(view.OnInfoPressed);
        search.OnClick.AddListener(view.OnSearchPressed);
        UIKit.HideOn(view, back, close);
        return root;
    }

    // The cup with the place on it, the place text, the prize rows (products, goods, gifts) and the take button,
    // or the season pass panel in its place.
    public static SceneObject BuildRewards(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(RewardsTemplate, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, RewardsHeight);
        UIKit.DialogTitle(panel).Value = ClanKit.Text("club_league", "Club league");

        var place = RewardDialogKit.CupWithPlace(panel, true, out var cupImage);
        var placeText = RewardDialogKit.PlaceText(panel, 370, 200);
        var prizes = RewardDialogKit.PrizesColumn(panel, 200, 590);
        // ClanLeagueRewardsDialogView switches the parent of the products container on and off.
        // This panel serves as that parent; with the row straight in the prizes column, hiding it
        // would take the goods and gifts along.
        var productsPanel = prizes.Add(new SceneObject("Products panel"));
        productsPanel.Add(new VerticalLayoutGroup { ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        var products = RewardDialogKit.Row(productsPanel, "Products");
        var goods = RewardDialogKit.Row(prizes, "Goods");
        var gifts = RewardDialogKit.Row(prizes, "Gifts");

        // The cells made here are patterns for the view to fill its rows from, so they are kept
        // apart from the rows themselves.
        var templates = RewardDialogKit.Templates(panel);
        var productTemplate = LeagueCellsKit.ProductCell(templates);
        var goodTemplate = LeagueCellsKit.PrizeCell(templates, "Good");
        var giftTemplate = LeagueCellsKit.PrizeCell(templates, "Gift");

        var ok = RewardDialogKit.TakeButton(panel, out var bottom, out var okText);
        var passPanel = RewardDialogKit.SeasonPassPanel(panel, out var passButton);

        // Goods and gifts each use one object as both panel and container, so switching the panel
        // off hides its cells with it. The products container is passed alone, as the view finds
        // its panel through the parent.
        var view = root.Add(new ClanLeagueRewardsDialogView
        {
            _cupImage = cupImage, _cupsCountText = place, _placeRewardText = placeText, _buttonText = okText,
            _productsContainer = products, _productSlotTemplate = productTemplate,
            _goodsPanel = goods, _goodsContainer = goods, _goodsTemplate = goodTemplate,
            _newGiftsPanel = gifts, _newGiftsContainer = gifts, _newGiftsTemplate = giftTemplate,
            _okButton = ok, _bottomPanel = bottom, _vimoPassPanel = passPanel,
        });
        ok.OnClick.AddListener(view.OnGetRewardPressed);
        passButton.OnClick.AddListener(view.OnVimoPassButtonPressed);
        // No cross: a tap outside is the way out, above all once the pass panel keeps the dialog open.
        UIKit.HideOn(view, back);
        return root;
    }
}
