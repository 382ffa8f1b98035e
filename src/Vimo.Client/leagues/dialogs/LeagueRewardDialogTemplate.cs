/*
 * Builds the league reward dialog's scene tree in code and returns its root. Build lays out the
 * cup, texts, prize rows, advert and buttons inside one panel, then makes a LeagueRewardDialogView
 * holding references to them, and last wires the buttons to that view's handlers. The tree starts
 * without reward data: the view's Initialize later fills texts, clones cells from the hidden
 * templates and hides rows without prizes. Shared pieces come from RewardDialogKit, cells from
 * LeagueCellsKit, so a change there reaches this dialog too.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The league reward dialog: the title, the cup with the place on it, the place text, the prize rows (products,
/// effects with their help, goods, gifts), the super VIP advert and the take button, or the season pass panel in its place.
/// </summary>
public static class LeagueRewardDialogTemplate
{
    /// <summary>
    /// The prizes column is what the fixed insets leave of this height: 1780 - 610 at the top - 360
    /// at the bottom = 810.
    /// </summary>
    public const float PanelHeight = 1780;
    /// <summary>
    /// With five to a row, seven products show as five above and two below.
    /// </summary>
    public const int ProductColumns = 5;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeagueRewardDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var caption = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);

        // The vertical numbers depend on each other: the cup ends 350 below the panel's top (130 +
        // 220), the place text runs from 370 to 600, and the prizes begin at 610.
        var count = RewardDialogKit.CupWithPlace(panel, false, out var cupImage);
        var placeText = RewardDialogKit.PlaceText(panel, 370, 230);
        var prizes = RewardDialogKit.PrizesColumn(panel, 360, 610);

        // Products: the cells are made in the second row and the grid moves the first five up.
        var products = prizes.Add(new SceneObject("Products"));
        products.Add(new VerticalLayoutGroup { Spacing = 12, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        var firstRow = RewardDialogKit.Row(products, "Row 1");
        var secondRow = RewardDialogKit.Row(products, "Row 2");
        var grid = products.Add(new VerticalGridLayout { _columnCount = ProductColumns, _horizontalContainers = [firstRow.Rect, secondRow.Rect] });

        // Cells get a container of their own so that cloned effects line up before the help mark,
        // which stays last in the row.
        var effectsBlock = RewardDialogKit.Row(prizes, "Effects");
        var effectContainer = effectsBlock.Add(new SceneObject("Cells"));
        effectContainer.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });
        var help = effectsBlock.Add(new SceneObject("Effects help") { Rect = { SizeDelta = (72, 72) } });
        help.Add(new LayoutElement { PreferredWidth = 72, PreferredHeight = 72 });
        var helpBack = help.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        UIKit.LineLabel(UIKit.Fill(help, "Mark"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?");
        var helpButton = help.Add(new Button { TargetGraphic = helpBack, PressedScale = Palette.PressedScale });

        // For goods and gifts the row is both panel and cell container in the view, so hiding the
        // row hides its cells as well.
        var goodsPanel = RewardDialogKit.Row(prizes, "Goods");
        var giftsPanel = RewardDialogKit.Row(prizes, "Gifts");

        // The holder is inactive, so templates are not drawn; a clone is placed in a visible row
        // instead.
        var templates = RewardDialogKit.Templates(panel);
        var productTemplate = LeagueCellsKit.ProductCell(templates);
        var goodsTemplate = LeagueCellsKit.PrizeCell(templates, "Good");
        var giftTemplate = LeagueCellsKit.PrizeCell(templates, "Gift");
        var effectTemplate = LeagueCellsKit.EffectCell(templates);

        // The advert covers 190 to 340 above the panel's bottom, 20 short of the prizes column,
        // which stops at 360.
        var success = panel.Add(new SceneObject("Super VIP")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 190), SizeDelta = (-2 * UIKit.DialogPadding, 150) },
        });
        success.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Vip.WithAlpha(0.3f), RaycastTarget = false });
        // The right inset of 250 keeps the text clear of the button, which takes 236 from that
        // edge (220 wide plus a margin of 16).
        var successText = success.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 8), OffsetMax = (-250, -8) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(successText);
        var successSlot = success.Add(new SceneObject("Super VIP button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (220, 72) },
        });
        var successButton = UIKit.PillButton(successSlot, UIKit.GradientPill(Palette.Vip, Palette.Vip), LocalizationData.instance.GetString("more", "More"), out _, small: true);

        var ok = RewardDialogKit.TakeButton(panel, out var bottom, out var okText);
        var passPanel = RewardDialogKit.SeasonPassPanel(panel, out var passButton);

        var tooltip = RewardViewTemplates.Tooltip(root);
        tooltip._description.Value = LocalizationData.instance.GetString("unity_effects_howtoget_common", "To get Effects compete and win in leagues");

        var view = root.Add(new LeagueRewardDialogView
        {
            _captionText = caption, _cupImage = cupImage, _cupsCountText = count, _placeRewardText = placeText,
            _productsContainer = secondRow, _verticalGridLayout = grid, _productSlotTemplate = productTemplate,
            _goodsPanel = goodsPanel, _goodsContainer = goodsPanel, _goodsTemplate = goodsTemplate,
            _newGiftsPanel = giftsPanel, _newGiftsContainer = giftsPanel, _newGiftsTemplate = giftTemplate,
            _effectTemplate = effectTemplate, _effectsBlock = effectsBlock, _effectContainer = effectContainer,
            _effectsHelpTarget = help.Rect, _effectsHelpPopup = tooltip,
            _buttonText = okText, _okButton = ok, _successPanel = success, _successText = successText,
            _bottomPanel = bottom, _vimoPassPanel = passPanel,
        });
        // The handlers are instance methods of the view, so the wiring has to follow its creation.
        ok.OnClick.AddListener(view.OnGetRewardPressed);
        close.OnClick.AddListener(view.OnHidePressed);
        helpButton.OnClick.AddListener(view.OnEffectsInfoPressed);
        successButton.OnClick.AddListener(view.OnSuccessButtonPressed);
        passButton.OnClick.AddListener(view.OnVimoPassButtonPressed);
        return root;
    }
}
