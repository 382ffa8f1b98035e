using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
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
    public const float PanelHeight = 1780;
    public const int ProductColumns = 5;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeagueRewardDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var caption = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);

        var cup = panel.Add(new SceneObject("Cup")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (220, 220) },
        });
        cup.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false });
        var cupPicture = UIKit.Fill(cup, "Picture");
        cupPicture.Add(new RawImage { RaycastTarget = false });
        var cupImage = cupPicture.Add(new RemoteRawImage());
        var count = UIKit.LineLabel(cup.Add(new SceneObject("Place")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 10), SizeDelta = (200, 90) },
        }), TypeScale.Title, Palette.TextOnGold, TextAlignment.Center);

        var placeText = panel.Add(new SceneObject("Place text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -370), SizeDelta = (-2 * UIKit.DialogPadding, 230) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(placeText);

        var prizes = panel.Add(new SceneObject("Prizes")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 360), OffsetMax = (-UIKit.DialogPadding, -610) },
        });
        prizes.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });

        // Products: the cells are made in the second row and the grid moves the first five up.
        var products = prizes.Add(new SceneObject("Products"));
        products.Add(new VerticalLayoutGroup { Spacing = 12, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        var firstRow = Row(products, "Row 1");
        var secondRow = Row(products, "Row 2");
        var grid = products.Add(new VerticalGridLayout { _columnCount = ProductColumns, _horizontalContainers = [firstRow.Rect, secondRow.Rect] });

        var effectsBlock = Row(prizes, "Effects");
        var effectContainer = effectsBlock.Add(new SceneObject("Cells"));
        effectContainer.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });
        var help = effectsBlock.Add(new SceneObject("Effects help") { Rect = { SizeDelta = (72, 72) } });
        help.Add(new LayoutElement { PreferredWidth = 72, PreferredHeight = 72 });
        var helpBack = help.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        UIKit.LineLabel(UIKit.Fill(help, "Mark"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?");
        var helpButton = help.Add(new Button { TargetGraphic = helpBack, PressedScale = Palette.PressedScale });

        var goodsPanel = Row(prizes, "Goods");
        var giftsPanel = Row(prizes, "Gifts");

        var templates = panel.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var productTemplate = LeagueCellsKit.ProductCell(templates);
        var goodsTemplate = LeagueCellsKit.PrizeCell(templates, "Good");
        var giftTemplate = LeagueCellsKit.PrizeCell(templates, "Gift");
        var effectTemplate = LeagueCellsKit.EffectCell(templates);

        var success = panel.Add(new SceneObject("Super VIP")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 190), SizeDelta = (-2 * UIKit.DialogPadding, 150) },
        });
        success.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Vip.WithAlpha(0.3f), RaycastTarget = false });
        var successText = success.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 8), OffsetMax = (-250, -8) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(successText);
        var successSlot = success.Add(new SceneObject("Super VIP button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (220, 72) },
        });
        var successButton = UIKit.PillButton(successSlot, UIKit.GradientPill(Palette.Vip, Palette.Vip), LocalizationData.instance.GetString("more", "More"), out _, small: true);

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
        ok.OnClick.AddListener(view.OnGetRewardPressed);
        close.OnClick.AddListener(view.OnHidePressed);
        helpButton.OnClick.AddListener(view.OnEffectsInfoPressed);
        successButton.OnClick.AddListener(view.OnSuccessButtonPressed);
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
