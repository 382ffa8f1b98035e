/*
 * Builds the contest screen's object tree in code and connects it to ContestScreenView. Build
 * places the fixed blocks from the top and bottom edges, gives the groups area the space left
 * between them, and adds the view once the objects it refers to exist. Subgroup, SmallProductCell
 * and Row make templates, which ContestScreenView and ContestSubgroupWidget later fill with data
 * and copy. Buttons that exist once are bound here; those inside copied templates are bound by
 * their components in OnCreated.
 */
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The contest screen's scene: the header (back, contest name, rules), the contest's picture with its countdown, the
/// scrolled subgroups with their separator, the season pass banner and the player's own row at the foot.
/// </summary>
public static class ContestScreenScene
{
    /// <summary>
    /// These heights feed both the blocks' own sizes and the offsets of the groups area, so a
    /// change here moves the neighbours too.
    /// </summary>
    public const float PictureHeight = 220;
    public const float FooterHeight = 120;
    public const float BannerHeight = 150;
    public const float RowHeight = 112;

    /// <summary>Over the screen's groups, under the dialogs.</summary>
    public const int PrizeDetailsOrder = 50;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(ContestScreen.SceneName);
        ContestsKit.Header(root, out var back, out var rules, out var name);
        // Distance from the screen's top edge to the picture: the margin, the header and a gap of
        // 16. The groups area uses it again below.
        var top = Palette.SafeMargin + ContestsKit.HeaderHeight + 16;

        // Anchored to the full width, so SizeDelta's x is a difference from the parent's width:
        // minus two margins leaves one margin on each side. The pivot at the top makes the y
        // offset count down from the top edge.
        var picture = root.Add(new SceneObject("Contest picture")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, PictureHeight) },
        });
        picture.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        // The medal keeps its own proportions, as tall as the box and centred in it.
        var image = picture.Add(new SceneObject("Picture") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (PictureHeight, PictureHeight) } });
        image.Add(new RawImage { RaycastTarget = false });
        var remote = image.Add(new RemoteRawImage { autoAdjustSize = true, canExpand = true, maxSize = PictureHeight });
        // Beside the medal, not over it: gold on gold under the capsule's shade did not read.
        var timerObj = picture.Add(new SceneObject("Countdown") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-20, 0), SizeDelta = (340, 72) } });
        // The capsule is built on the same object that carries the countdown, whose right edge
        // lies 20 inside the picture box.
        var timer = LobbyKit.Countdown(timerObj, ContestsKit.TimerCapsule(timerObj));
        // The name label was made by ContestsKit.Header above; the header component gets it here
        // to write the contest's name into it.
        var header = root.Add(new ContestHeader { _contestImage = remote, _contestNameText = name, _contestTimer = timer });

        // Space kept free at the foot: margin + 120 + 16 + 150 + 16, that is the margin plus 302.
        // The banner starts at margin + 136 and ends at margin + 286, which leaves a gap of 16
        // under the groups.
        var bottom = Palette.SafeMargin + FooterHeight + 16 + BannerHeight + 16;
        var area = root.Add(new SceneObject("Groups area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, bottom), OffsetMax = (-Palette.SafeMargin, -(top + PictureHeight + 16)) },
        });
        var content = ContestsKit.Column(area, out _);
        // The separator shares the column with the subgroup widgets, so the view can place it
        // before a group by sibling order. It stays hidden until the view has a contest limit to
        // show.
        var separator = ContestsKit.Separator(content, "Separator");
        separator.SetActive(false);

        // The holder is inactive, so the subgroup template beneath it is not shown. The view
        // clones the template into the column, outside this holder, where the copy can be seen.
        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        var widgetTemplate = Subgroup(templates);

        var banner = root.Add(new SceneObject("Season pass banner")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin + FooterHeight + 16), SizeDelta = (-2 * Palette.SafeMargin, BannerHeight) },
        });
        // The background is the button's target graphic. The picture laid over it takes no
        // raycasts, so a press on the picture still reaches the background.
        var bannerBack = banner.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Secondary.WithAlpha(0.35f) });
        var bannerPicture = UIKit.Fill(banner, "Picture");
        bannerPicture.Add(new RawImage { RaycastTarget = false });
        var pass = banner.Add(new VimoPassPromoPanel { _banner = bannerPicture.Add(new RemoteRawImage()) });
        var passButton = banner.Add(new Button { TargetGraphic = bannerBack, PressedScale = Palette.PressedScale });

        var footerObj = root.Add(new SceneObject("Footer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, FooterHeight) },
        });
        var footer = LeagueCellsKit.RatingRow(footerObj, FooterHeight);
        // Stretches the finished row over the footer object: with anchors at opposite corners, a
        // SizeDelta of zero means exactly the parent's size.
        footer.Owner.Rect.AnchorMin = (0, 0);
        footer.Owner.Rect.AnchorMax = (1, 1);
        footer.Owner.Rect.SizeDelta = (0, 0);

        var details = PrizeDetails(root);
        var spinner = ContestsKit.Spinner(area);
        // Comes after the parts, because the initializer needs their references, and before the
        // bindings below, which need the view's methods.
        var view = root.Add(new ContestScreenView
        {
            _header = header, _subgroupsContainer = content, _subgroupsSeparator = separator, _subgroupWidgetTemplate = widgetTemplate,
            _footerPlayerSlot = footer, _prizeDetailsPanel = details, _vimoPassPanel = pass, _loadingSpinner = spinner,
        });
        back.OnClick.AddListener(view.OnBackButtonClicked);
        rules.OnClick.AddListener(view.OnRulesButtonClicked);
        passButton.OnClick.AddListener(view.OnVimoPassPanelClick);
    }

    /// <summary>A subgroup: the prizes strip (title, product cells, the other prizes' button) over its rows.</summary>
    public static ContestSubgroupWidget Subgroup(SceneObject parent)
    {
        // The group holds the rewards strip, the rows and three hidden templates. The templates
        // are children of the group itself, not of the containers their copies go into.
        var group = ContestsKit.GroupFrame(parent, "Subgroup");
        var rewards = group.Add(new SceneObject("Rewards") { Rect = { SizeDelta = (0, 140) } });
        rewards.Add(new LayoutElement { PreferredHeight = 140, MinHeight = 140 });
        // Without forced expansion the children keep their preferred widths. A title, two product
        // cells and the button take 200 + 200 + 200 + 120 plus three gaps of 12, 756 in all.
        rewards.Add(new HorizontalLayoutGroup { Spacing = 12, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleLeft });
        var titleObj = rewards.Add(new SceneObject("Title") { Rect = { SizeDelta = (200, 120) } });
        titleObj.Add(new LayoutElement { PreferredWidth = 200, PreferredHeight = 120 });
        var title = UIKit.LineLabel(titleObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, LocalizationData.instance.GetString("reward", "Reward"));
        var superObj = rewards.Add(new SceneObject("Super prizes button") { Rect = { SizeDelta = (120, 120) } });
        superObj.Add(new LayoutElement { PreferredWidth = 120, PreferredHeight = 120 });
        var superBack = superObj.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary });
        var gift = superObj.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (72, 72) } });
        // The gift takes no raycasts, so a press on it lands on the circle, the button's target
        // graphic.
        gift.Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Text, RaycastTarget = false });
        var superButton = superObj.Add(new Button { TargetGraphic = superBack, PressedScale = Palette.PressedScale });
        // Must stay outside the rewards strip: SetupRewards collects each ProductRewardSlot it
        // finds there for reuse and would fill the template itself with a product.
        var cellTemplate = SmallProductCell(group);
        cellTemplate.Owner.SetActive(false);

        var rows = ContestsKit.Rows(group, out var placeholder);
        // Divider and row are patterns that the widget passes to its pool together with the rows
        // container. Both are switched off so that they do not appear in the group themselves.
        var divider = ContestsKit.RowDivider(group);
        divider.SetActive(false);
        var rowTemplate = Row(group);
        rowTemplate.Owner.SetActive(false);
        var widget = group.Add(new ContestSubgroupWidget
        {
            _rewardsContainer = rewards, _productRewardTemplate = cellTemplate, _playersContainer = rows, _superrewardsButton = superButton,
            _playersSeparator = divider, _playerSlotTemplate = rowTemplate, _rewardTitleText = title, _noLeadersYetPlaceholder = placeholder,
        });
        return widget;
    }

    private static ProductRewardSlot SmallProductCell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Product") { Rect = { SizeDelta = (200, 120) } });
        cell.Add(new LayoutElement { PreferredWidth = 200, PreferredHeight = 120 });
        cell.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var picture = cell.Add(new SceneObject("Picture") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (80, 80) } });
        picture.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        picture.Add(new RawImage { RaycastTarget = false });
        var remote = picture.Add(new RemoteRawImage());
        // The text starts at 96, just past the picture, which ends at 12 + 80 = 92. With 8 free on
        // the right, 96 of the cell's 200 remain for the number.
        var count = UIKit.LineLabel(cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (96, 0), OffsetMax = (-8, 0) } }),
            TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        return cell.Add(new ProductRewardSlot { _icon = remote, _count = count });
    }

    /// <summary>A contest row: medal and place, avatar, name and points; the own row is marked.</summary>
    public static ContestPlayerSot Row(SceneObject parent)
    {
        var row = ContestsKit.RowFrame(parent, RowHeight, 170, out var button, out var select, out var medal, out var place, out var avatar, out var name);
        // Anchored to the right edge over the row's full height: the label is 150 wide and ends 16
        // before the edge, so it covers the last 166 units less that margin.
        var points = UIKit.LineLabel(row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (150, 0) } }),
            TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        // The sprites belong to places 1, 2 and 3 in this order; the row picks one by its
        // subgroup's place. The button gets no listener here, as the component adds it in
        // OnCreated.
        var slot = row.Add(new ContestPlayerSot
        {
            _placeIcon = medal, _firstPlaceSprite = SharedArt.Icon(IconKind.Crown), _secondPlaceSprite = SharedArt.Icon(IconKind.Star), _thirdPlaceSprite = SharedArt.Icon(IconKind.Heart),
            _avatar = avatar, _placeText = place, _nameText = name, _pointsText = points, _selectOverlayImage = select, _button = button,
        });
        return slot;
    }

    /// <summary>
    /// The prizes of a place in a small panel, hidden until a group's button shows it. It moves under that button but
    /// draws over the groups after it; a press on it or anywhere else on the screen closes it.
    /// </summary>
    public static PrizeDetailsPanel PrizeDetails(SceneObject parent)
    {
        // An area behind the panel that catches presses elsewhere. It starts inactive so that it
        // does not block the screen, and the panel component receives it as _outside.
        var outsideButton = UIKit.BackArea(parent, "Prize details outside");
        var outside = outsideButton.Owner;
        outside.SetActive(false);

        // The pivot is the middle of the top edge, so the panel hangs down from the point it is
        // moved to.
        var panel = parent.Add(new SceneObject("Prize details") { Rect = { Anchor = (0.5f, 0), Pivot = (0.5f, 1), SizeDelta = (640, 300) } });
        panel.Add(new Canvas { OverrideSorting = true, SortOrder = PrizeDetailsOrder });
        panel.Add(new CanvasGroup { Alpha = 0 });
        panel.Add(new Animator { Controller = AnimatorPresets.Appear() });
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var cells = UIKit.Fill(panel, "Cells");
        // The padding of 16 leaves 608 by 268 of the panel's 640 by 300 for the prize cells.
        cells.Add(new HorizontalLayoutGroup { Spacing = 12, Padding = new Thickness(16), ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildAlignment = Alignment.MiddleCenter });
        // Kept beside the cells container rather than in it, so the inactive pattern is not one of
        // the laid out prizes.
        var template = LeagueCellsKit.PrizeCell(panel, "Prize template");
        template.Owner.SetActive(false);
        var details = panel.Add(new PrizeDetailsPanel { _iconTemplate = template, _iconsContainer = cells, _outside = outside });
        // The panel is a button itself, so a press on it closes it just as a press outside does. A
        // pressed scale of 1 keeps its size unchanged under the finger.
        panel.Add(new Button { PressedScale = 1 }).OnClick.AddListener(details.Hide);
        outsideButton.OnClick.AddListener(details.Hide);
        panel.SetActive(false);
        return details;
    }
}
