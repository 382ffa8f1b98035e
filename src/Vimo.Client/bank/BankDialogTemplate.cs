/*
 * Builds the bank dialog's object tree in code and hands the pieces to BankDialogView, which fills
 * and sizes them. Build makes the panel first, then the scrolled list with the pack grid and video
 * panel, then the season pass panel pinned to the bottom, and creates the view last, because it
 * takes references to all of them. Most heights set here are only starting values: each listing by
 * the view recalculates those of the list, the offers and the panel. The listeners are attached
 * once the view exists.
 */
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.CoinsStore;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The bank: the title, the list of pack cells in three columns with the video offer under them, and the season
/// pass promotion under the list while it runs. The panel grows with its list up to <see cref="MaxListHeight"/>.
/// </summary>
public static class BankDialogTemplate
{
    public const string TemplateName = "BankDlg";
    public const int Columns = 3;
    public const float ListInset = 40;
    public const float ListTop = 150;
    public const float ListBottom = 44;
    public const float MaxListHeight = 1240;
    /// <summary>The video panel's height before the view fits it to its offer.</summary>
    public const float VideoPanelHeight = 140;
    public const float PassPanelHeight = 170;
    public const float Gap = 24;
    public static readonly Vec2 CellSpacing = new(30, 24);

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        // Starts tall enough for two rows of cells; the view resizes the panel after each listing.
        var panel = UIKit.DialogPanel(root, ListTop + ListBottom + 2 * (BankPackTemplate.Height + CellSpacing.Y));
        var title = UIKit.DialogTitle(panel);
        title.Value = LocalizationData.instance.GetString("moneybuying", "Buy coins");
        var close = UIKit.CloseCross(panel);

        // Hangs from the panel's top edge and stretches with its width, less 40 on each side. The
        // height of 800 lasts only until UpdateContentRect sets the real one.
        var list = panel.Add(new SceneObject("Packs list")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -ListTop), SizeDelta = (-2 * ListInset, 800) },
        });
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        var content = list.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // Stacks the grid and the video panel, each at its own preferred height, while the fitter
        // below makes the content as tall as the two together. This is why the view changes the
        // video's height through its LayoutElement and not through its rectangle.
        content.Add(new VerticalLayoutGroup { Spacing = Gap, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = false });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = list.Add(new ScrollRect { Content = content.Rect, Viewport = list.Rect, Horizontal = false, Vertical = true });

        var grid = content.Add(new SceneObject("Packs grid")).Add(new GridLayoutGroup
        {
            CellSize = new Vec2(BankPackTemplate.Width, BankPackTemplate.Height), Spacing = CellSpacing,
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = Columns, ChildAlignment = Alignment.UpperCenter,
        });
        // The inactive parent keeps the template cell off screen although the cell itself is
        // active. It sits outside the scrolled content, so the grid leaves no place for it.
        var templates = panel.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var cell = BankPackTemplate.Build(templates);
        cell.Owner.SetActive(true);

        // Added after the grid, so the layout group puts it under the packs and it scrolls with
        // them. The view looks up this object's LayoutElement and searches its children for the
        // AdsPack.
        var video = content.Add(new SceneObject("Video panel"));
        video.Add(new LayoutElement { PreferredHeight = VideoPanelHeight });
        UIKit.Fill(video, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        AdsWidgetTemplates.BuildPack(video);
        var videoButton = AdsWidgetTemplates.BuildRewardButton(video).GetComponent<AdsRewardButton>()!;

        // Pinned to the panel's bottom, outside the scrolled list. With the pivot at its lower
        // edge it grows upwards, and UpdateContentRect adds the same height to the panel so that
        // it doesn't run over the list.
        var pass = panel.Add(new SceneObject("Season pass panel")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, ListBottom), SizeDelta = (-2 * ListInset, PassPanelHeight) },
        });
        UIKit.Fill(pass, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Anchored to the top with a fixed height, so when the pass panel grows for a video offer,
        // the new room opens beneath this row.
        var promoRow = pass.Add(new SceneObject("Promotion")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, PassPanelHeight) },
        });
        var promoText = new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap, RichText = true };
        TypeScale.Body.ApplyTo(promoText);
        // The right inset of 340 clears the button: 290 wide plus its margin of 24 takes 314,
        // which leaves 26 between text and button.
        promoRow.Add(new SceneObject("Promo text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 16), OffsetMax = (-340, -16) },
        }).Add(promoText);
        var passSlot = promoRow.Add(new SceneObject("Season pass button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (290, Palette.ButtonHeight) },
        });
        var passButton = UIKit.PillButton(passSlot, UIKit.AccentPill, LocalizationData.instance.GetString("vimo_pass", "Season pass"), out _);
        // The video offer under the promotion; the view gives the area the height of what it shows.
        var passOffer = pass.Add(new SceneObject("Video offer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Gap), SizeDelta = (0, 0) },
        });
        AdsWidgetTemplates.BuildPack(passOffer);
        // CheckAdsVimoPass reaches the offer area as this button's parent, so the button has to
        // stay its direct child.
        var passReward = AdsWidgetTemplates.BuildRewardButton(passOffer).GetComponent<AdsRewardButton>()!;
        pass.SetActive(false);

        // A child of the list and not of its content, so neither the layout group nor scrolling
        // moves it.
        var spinner = list.Add(new SceneObject("Spinner")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -200), SizeDelta = (120, 120) },
        });
        var loading = UIKit.Spinner(spinner);

        // _panelChrome is 150 + 44 = 194, the part of the panel's height that isn't list. The pass
        // panel isn't in it, as the view adds that only while it is shown.
        var view = root.Add(new BankDialogView
        {
            _cellTemplate = cell,
            _scrollRect = scroll,
            _contentGrid = grid,
            _maxVieportHeight = MaxListHeight,
            _loadingSpinner = loading,
            _adsRewardButton = videoButton,
            _adsPanel = video,
            _vimoPassPromoAdsPanel = pass,
            _vimoPassAdsRewardButton = passReward,
            _vimoPassPromoText = promoText,
            _panel = panel.Rect,
            _panelChrome = ListTop + ListBottom,
        });
        UIKit.HideOn(view, back, close);
        passButton.OnClick.AddListener(view.VimoPassPromoPressed);
        return root;
    }
}
