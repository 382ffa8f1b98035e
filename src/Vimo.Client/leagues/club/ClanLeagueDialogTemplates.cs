using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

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
        UIKit.DialogBody(panel, new TextWithImages(), top: 440, bottom: 320).textWithImages = ClanKit.Text("club_league_promo",
            "Clubs now compete in their own league! Earn points for your club together, climb to higher levels and win prizes for every member");

        var rules = panel.Add(new SceneObject("Rules row")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding + Palette.ButtonHeight + 24), SizeDelta = (-2 * UIKit.DialogPadding, Palette.ButtonHeight) },
        });
        var help = UIKit.CentredButton(rules, "Rules button", 560, UIKit.SecondaryPill, ClanKit.Text("rules", "Rules"), out _);
        var search = UIKit.CentredButton(UIKit.ButtonRow(panel), "Search button", 560, UIKit.AccentPill, ClanKit.Text("find_club", "Find a club"), out _);

        var view = root.Add(new ClanLeaguePromoDialogView { _clanSearchBtn = search, _leagueHelpBtn = help });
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
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, RewardsHeight);
        UIKit.DialogTitle(panel).Value = ClanKit.Text("club_league", "Club league");

        var cup = panel.Add(new SceneObject("Cup")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (220, 220) },
        });
        cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false, PreserveAspect = true });
        var cupPicture = UIKit.Fill(cup, "Picture");
        cupPicture.Add(new RawImage { RaycastTarget = false });
        var cupImage = cupPicture.Add(new RemoteRawImage());
        var place = UIKit.LineLabel(cup.Add(new SceneObject("Place")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 10), SizeDelta = (200, 90) },
        }), TypeScale.Title, Palette.TextOnGold, TextAlignment.Center);

        var placeText = panel.Add(new SceneObject("Place text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -370), SizeDelta = (-2 * UIKit.DialogPadding, 200) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(placeText);

        var prizes = panel.Add(new SceneObject("Prizes")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 200), OffsetMax = (-UIKit.DialogPadding, -590) },
        });
        prizes.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });
        var productsPanel = prizes.Add(new SceneObject("Products panel"));
        productsPanel.Add(new VerticalLayoutGroup { ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        var products = Row(productsPanel, "Products");
        var goods = Row(prizes, "Goods");
        var gifts = Row(prizes, "Gifts");

        var templates = panel.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var productTemplate = LeagueCellsKit.ProductCell(templates);
        var goodTemplate = LeagueCellsKit.PrizeCell(templates, "Good");
        var giftTemplate = LeagueCellsKit.PrizeCell(templates, "Gift");

        var bottom = UIKit.ButtonRow(panel);
        bottom.Name = "Bottom panel";
        var ok = UIKit.CentredButton(bottom, "Take button", 560, UIKit.AccentPill, "", out var okText);

        var pass = panel.Add(new SceneObject("Season pass")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding), SizeDelta = (-2 * UIKit.DialogPadding, 160) },
        });
        pass.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Secondary.WithAlpha(0.35f) });
        var passPicture = UIKit.Fill(pass, "Picture");
        passPicture.Add(new RawImage { RaycastTarget = false });
        var passPanel = pass.Add(new VimoPassRewardDialogPanel { _vimoPassImage = passPicture.Add(new RemoteRawImage()) });
        var passButton = pass.Add(new Button { TargetGraphic = pass.GetComponent<Image>(), PressedScale = Palette.PressedScale });
        pass.SetActive(false);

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
        return root;
    }

    private static SceneObject Row(SceneObject parent, string name)
    {
        var row = parent.Add(new SceneObject(name));
        row.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleCenter });
        return row;
    }
}
