/*
 * Builds the season pass screen in code, with no logic of its own beyond sizes, colours and
 * starting states. VimoPassScreenScene.Build creates the objects from back to front, since later
 * siblings lie over earlier ones, and finally hands the parts that change to a VimoPassScreenView.
 * RowTemplate and Cell make one inactive level row, which the list adapter copies for the levels
 * that VimoPassScreen supplies. The tooltip and flight helpers return their components, switched
 * off, for the view to show later. Vertical positions are fixed numbers that depend on one
 * another, so a change to one block's height means moving the blocks below it.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.UI.VimoPass;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;
using static Vimo.UI.VimoPass.VimoPassKit;

namespace Vimo.UI;

/// <summary>
/// The season pass screen's scene, top to bottom: the season's pattern behind everything, the top bar (back, title,
/// information), the banner in the season's colour with the season's number and countdown, the progress toward the
/// next level, the buy buttons, the column heads and the level list; over it the tooltips and the prize's flight.
/// </summary>
public static class VimoPassScreenScene
{
    /// <summary>
    /// Shared by the row template and the list adapter, which must agree. The 206-high cells sit
    /// centred in it, leaving 12 above and 12 below, so cells of neighbouring rows stand 24 apart.
    /// </summary>
    public const float RowHeight = 230;
    /// <summary>
    /// Two cells and the 140-wide level mark need a row at least 940 wide, or the cells run under
    /// the mark.
    /// </summary>
    public const float CellWidth = 400;
    /// <summary>
    /// Distance from the page's top to the list. The column heads start at 858 and are 64 high,
    /// ending at 922, which leaves a gap of 8.
    /// </summary>
    public const float ListTop = 930;
    public static readonly Vec2 CellSize = new(CellWidth, 206);

    /// <summary>
    /// Call it once per scene: it adds a complete new screen root. The page goes in before the
    /// tooltips and the flight layer so that those cover it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var texts = Vimo.Utils.LocalizationData.instance;
        var root = UIKit.ScreenRoot(VimoPassScreen.SceneName);

        var patternObj = UIKit.Fill(root, "Pattern");
        // The group fades the whole pattern to 8 percent, whatever picture is loaded, and keeps it
        // from taking presses.
        patternObj.Add(new CanvasGroup { Alpha = 0.08f, BlocksRaycasts = false });
        var pattern = Picture(patternObj);

        // ---- Top bar
        var bar = Row(root, "Top bar", Palette.SafeMargin, 120, Palette.SafeMargin);
        var back = BackButton(bar);
        // Equal insets of 120 keep the title centred on the screen while clearing the back button
        // and the 96-wide information button.
        var title = RichLabel(bar.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (120, 0), OffsetMax = (-120, 0) },
        }), TypeScale.Title, Palette.Text, TextAlignment.Center);
        title.Wrapping = TextWrapping.NoWrap;
        var infoObj = bar.Add(new SceneObject("Info button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (96, 96) },
        });
        var info = RoundButton(infoObj, "?", Palette.Panel);

        // A pass that never loaded: only the top bar and this note are on view.
        var failed = UIKit.Fill(root, "Not loaded");
        Label(Row(failed, "Text", 400, 160, Palette.SafeMargin * 3), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("vimo_pass_load_error", "The season pass could not be loaded. Please try again later.")).Wrapping = TextWrapping.Wrap;
        // Starts hidden. The view gets it together with the page, and
        // VimoPassScreen.Initialization calls the view's ShowNotLoaded when there is no season or
        // no level to draw.
        failed.SetActive(false);

        // Everything of the season under the top bar.
        var page = UIKit.Fill(root, "Pass page");

        // ---- Banner
        var bannerObj = Row(page, "Banner", 170, 360, Palette.SafeMargin);
        var bannerBg = Panel(bannerObj, Palette.Accent);
        var bannerClip = UIKit.Fill(bannerObj, "Banner picture");
        // Cuts the season's picture to the banner's rectangle, so a picture of other proportions
        // can't spill over the top bar or the progress panel.
        bannerClip.Add(new RectMask());
        var banner = Picture(UIKit.Fill(bannerClip, "Picture"));
        var seasonObj = bannerObj.Add(new SceneObject("Season")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (24, 24), SizeDelta = (380, 72) },
        });
        seasonObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var seasonN = Label(UIKit.Fill(seasonObj, "Number"), TypeScale.Body, Palette.Text, TextAlignment.Center);
        seasonN.Bold = true;
        // Mirrors the season number: anchor and pivot are both the bottom right corner, so the
        // offset of -24, 24 is an inset from that corner.
        var timerObj = bannerObj.Add(new SceneObject("Season timer")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, 24), SizeDelta = (340, 72) },
        });
        var timer = Countdown(timerObj, TypeScale.Body);
        var blink = timerObj.Add(new Animator { Controller = new AnimatorController("season timer").Trigger(VimoPassScreenView.BlinkTrigger) });
        // The controller's trigger and the pulse are tied by the same BlinkTrigger name. Changing
        // it in one place alone would leave the trigger firing with no pulse on the timer.
        timerObj.Add(new AnimatorLooks { pulseSeconds = 0.6f }).PulseOn(VimoPassScreenView.BlinkTrigger, timerObj, 1.2f);

        // ---- Progress toward the next level
        var progressObj = Row(page, "Progress", 550, 170, Palette.SafeMargin);
        Panel(progressObj, Palette.Panel);
        // The badge is 136 high with 17 above it, so it sits in the middle of the 170-high panel.
        // It ends at 160, before the texts at 190.
        var badge = Box(progressObj, "Next level", 24, 17, 136, 136);
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.Coins, RaycastTarget = false });
        var nextLevel = Label(UIKit.Fill(badge, "Number"), new TypeStyle(64, true), Palette.TextOnGold, TextAlignment.Center);
        var description = RichLabel(Box(progressObj, "Points", 190, 16, 780, 90), TypeScale.Caption, Palette.Text, TextAlignment.Left);
        description.Bold = true;
        var barObj = Box(progressObj, "Bar", 190, 112, 780, 36);
        barObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // The image covers the whole bar and is revealed from one side by its fill amount, so
        // progress is shown by setting a fraction from 0 to 1, not by resizing.
        var fill = UIKit.Fill(barObj, "Fill").Add(new ImageEx(new SpriteRef(SharedArt.White))
        {
            Type = Image.ImageType.Filled, Method = Image.FillMethod.Horizontal, Color = Palette.Coins, RaycastTarget = false,
        });

        // ---- Buy buttons
        var buttons = Row(page, "Buy buttons", 740, Palette.ButtonHeight, Palette.SafeMargin + 120);
        // Both buy buttons fill the same row and overlap completely. If both were active, the
        // levels button, added later, would cover the premium one, so the view holds references to
        // both.
        var premiumObj = UIKit.Fill(buttons, "Buy premium button");
        var buyPremium = UIKit.PillButton(premiumObj, UIKit.AccentPill, texts.GetString("unity_vimopass_buy_premium", "Buy Premium Pass"), out _);
        var levelsObj = UIKit.Fill(buttons, "Buy levels button");
        var buyLevels = UIKit.PillButton(levelsObj, UIKit.SecondaryPill, texts.GetString("unity_vimopass_buy_levels", "Buy levels"), out _);

        // ---- Column heads
        var heads = Row(page, "Columns", 858, 64, Palette.SafeMargin);
        Label(Box(heads, "Free", 0, 0, CellWidth + 20, 64), TypeScale.Header, Palette.TextMuted, TextAlignment.Center, texts.GetString("unity_vimopass_free", "Free"));
        var premiumHead = heads.Add(new SceneObject("Premium")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (CellWidth + 20, 0) },
        });
        Label(premiumHead, TypeScale.Header, Palette.Coins, TextAlignment.Center, texts.GetString("unity_vimopass_premium", "Premium"));
        // Handed to the view as its own lock, separate from the locks inside the cells, which
        // belong to their cell widgets.
        var lockIc = Icon(premiumHead, "Lock", IconKind.Lock, Palette.TextMuted, 48, 0.5f, 0.5f, 130);

        // ---- The list
        var viewport = page.Add(new SceneObject("Levels")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, 0), OffsetMax = (-Palette.SafeMargin, -ListTop) },
        });
        // Invisible, but unlike the decorative images it still takes raycasts, so a drag that
        // starts in a gap between cells reaches the scroll view.
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // Hangs from the viewport's top edge with its pivot there, so growing in height extends it
        // downwards and the first row stays in place.
        var content = viewport.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        var scroll = viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });
        var templates = root.AddChild("Templates");
        // The template's parent is inactive, so the row itself is not drawn or updated while it
        // serves as the pattern for copies.
        templates.SetActive(false);
        // Spacing is 0 because the progress line runs the full height of a row: any gap between
        // rows would break it. The space between cells comes from the row height instead.
        var list = viewport.Add(new VimoPassLevelListAdapter
        {
            _scrollRect = scroll, _rowTemplate = RowTemplate(templates), _rowHeight = RowHeight, _spacing = 0, _topPadding = 8, _bottomPadding = 24,
        });

        // ---- Over the list: tooltips and the flight
        var inventoryTip = InventoryTooltip(root);
        var infoTip = InfoTooltip(root);
        var animator = RewardsAnimator(root);

        // Comes last because it needs the parts built above. A new part that the view must change
        // has to be passed here as well.
        root.Add(new VimoPassScreenView
        {
            _title = title, _description = description, _nextLevel = nextLevel, _levelProgress = fill, _seasonN = seasonN, _seasonTimer = timer,
            _buyPremiumBtn = buyPremium, _buyLevelsBtn = buyLevels, _lockIc = lockIc, _levelListScroller = list, _inventoryToolTip = inventoryTip,
            _infoToolTip = infoTip, _rewardsAnimator = animator, _mainBanner = banner, _bgPattern = pattern, _mainBannerBg = bannerBg,
            _blinkAnimator = blink, _warningTimerColor = Palette.Danger, _defaultTimerColor = Palette.Text, _backButton = back, _infoButton = info,
            _passPage = page, _loadFailedNote = failed,
        });
    }

    // ---- A level row

    /// <summary>The row the list copies: free cell, the level's mark on the progress line, premium cell.</summary>
    public static SceneObject RowTemplate(SceneObject parent)
    {
        // The same TypeName is set as the widget's type below, so the row template and the line
        // data agree on one name.
        var row = parent.Add(new SceneObject(VimoPassLevelLineData.TypeName) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        var free = Cell(row, "Free prize", 0);
        var premium = Cell(row, "Premium prize", 1);

        var middle = row.Add(new SceneObject("Level") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 1), SizeDelta = (140, 0) } });
        // The line is split at the row's middle, 115 above and 115 below, so the halves can be
        // coloured separately: at the last reached level one half can be filled and the other
        // empty.
        var top = middle.Add(new SceneObject("Top line") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0), SizeDelta = (16, 0) } })
            .Add(new Image(SharedArt.White) { Color = Palette.PassLineEmpty, RaycastTarget = false });
        var bottom = middle.Add(new SceneObject("Bottom line") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 1), SizeDelta = (16, 0) } })
            .Add(new Image(SharedArt.White) { Color = Palette.PassLineEmpty, RaycastTarget = false });
        // The reached and ahead marks have the same size and centre, so the widget can switch
        // between them without moving anything. They cover the point where the two line halves
        // meet.
        var reached = Centred(middle, "Reached", 104, 104);
        reached.Add(new Image(SharedArt.Circle) { Color = Palette.Coins, RaycastTarget = false });
        var ahead = Centred(middle, "Ahead", 104, 104);
        ahead.Add(new Image(SharedArt.Circle) { Color = Palette.PassLockedBack, RaycastTarget = false });
        ahead.Add(new SceneObject("Ring") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } })
            .Add(new Image(SharedArt.Ring) { Color = Palette.TextMuted, RaycastTarget = false });
        // Added after both marks so that it stays readable over either one; the outline separates
        // it from the gold and the grey circle alike.
        var number = Label(Centred(middle, "Number", 96, 96), new TypeStyle(44, true), Palette.Text, TextAlignment.Center);
        number.Owner.Add(new Outline { EffectColor = Palette.TextOnGold.WithAlpha(0.7f), EffectDistance = new Vec2(2, -2) });

        row.Add(new VimoPassLevelElementWidget
        {
            type = VimoPassLevelLineData.TypeName, _freePrize = free, _premiumPrize = premium, _topLine = top, _bottomLine = bottom,
            _currentLevelSign = reached, _otherLevelSign = ahead, _levelSignText = number, _emptyColor = Palette.PassLineEmpty, _fillColor = Palette.PassLineFill,
        });
        return row;
    }

    /// <summary>
    /// Builds one prize cell. The side is used as anchor and pivot together: 0 puts the cell flush
    /// with the row's left edge, 1 with its right edge, so both columns share this code.
    /// </summary>
    private static VimoPassLevelSingleWidget Cell(SceneObject row, string name, int side)
    {
        var cell = row.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (side, 0.5f), AnchorMax = (side, 0.5f), Pivot = (side, 0.5f), SizeDelta = CellSize },
        });
        // A clear image over the whole cell takes the presses for the button. Tinting it would
        // show nothing, so a press is answered by scaling the cell.
        var catcher = cell.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var button = cell.Add(new Button { TargetGraphic = catcher, TintTransition = false, PressedScale = Palette.PressedScale });

        // Stands in for the prize panel when a level has no prize in this column. It starts off,
        // and both panels go to the widget.
        var empty = UIKit.Fill(cell, "Empty");
        Panel(empty, Palette.Panel.WithAlpha(0.4f));
        empty.SetActive(false);

        var main = UIKit.Fill(cell, "Prize panel");
        Panel(main, Palette.Panel.WithAlpha(0.6f));
        var back = Panel(UIKit.Fill(main, "Plate"), Palette.PassLockedBack);
        // Covers the upper part of the cell: its lower edge is at 0.3 of 206, about 62, which is
        // where the label strip ends (10 up from the bottom plus 52 high).
        var front = Panel(main.Add(new SceneObject("Front plate")
        {
            Rect = { AnchorMin = (0, 0.3f), AnchorMax = (1, 1), OffsetMin = (10, 0), OffsetMax = (-10, -10) },
        }), Palette.PassLockedFront, small: true);
        // Centred at 0.65 of the height, about 134 up, so the 140-high prize spans roughly 64 to
        // 204 and clears the labels below.
        var prize = PrizeWidget(main.Add(new SceneObject("Prize")
        {
            Rect = { AnchorMin = (0.5f, 0.65f), AnchorMax = (0.5f, 0.65f), Pivot = (0.5f, 0.5f), SizeDelta = (140, 140) },
        }));

        var label = main.Add(new SceneObject("Collect")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (CellWidth - 60, 52) },
        });
        label.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.Accent, RaycastTarget = false });
        Label(UIKit.Fill(label, "Text"), TypeScale.SmallButton, Palette.Text, TextAlignment.Center, T("unity_vimopass_collect", "Collect")).Bold = true;

        // Occupies exactly the place of the Collect label, so the two are alternatives: with both
        // active this one, added later, would hide the other.
        var lockLabel = main.Add(new SceneObject("Lock label")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 10), SizeDelta = (CellWidth - 60, 52) },
        });
        lockLabel.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        Icon(lockLabel, "Lock", IconKind.Lock, Palette.Coins, 36, 0, 0.5f, 40);
        Label(lockLabel.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 0), OffsetMax = (-16, 0) } }),
            TypeScale.Caption, Palette.Coins, TextAlignment.Center, T("unity_vimopass_premium_lock", "Premium")).Bold = true;

        var lockIc = Icon(main, "Lock icon", IconKind.Lock, Palette.TextMuted, 56, 1, 1, -40, -40);
        // Shares the upper right corner with the lock icon above, as a collected prize has no need
        // of a lock.
        var check = Centred(main, "Collected", 64, 64, 1, 1, -44, -44);
        check.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary, RaycastTarget = false });
        Label(UIKit.Fill(check, "Tick"), TypeScale.Header, Palette.Text, TextAlignment.Center, "\u2713");

        // The plates were created in the locked colours; the widget gets both pairs, so it can
        // recolour them when the level's state changes.
        return cell.Add(new VimoPassLevelSingleWidget
        {
            _prizeWidget = prize, _letterBg = back, _letterFg = front, _lockIc = lockIc, _checkIc = check, _label = label, _lockLabel = lockLabel,
            _mainPanel = main, _emptyPanel = empty, _button = button,
            _lockedColorBg = Palette.PassLockedBack, _lockedColorFg = Palette.PassLockedFront,
            _unlockedColorBg = Palette.PassOpenBack, _unlockedColorFg = Palette.PassOpenFront,
        });
    }

    // ---- Tooltips and the flight

    private static VimoPassPopupWithTextAndIcon InventoryTooltip(SceneObject root)
    {
        var tip = root.Add(new SceneObject("Prize tooltip") { Rect = { Size = (520, 130) } });
        // Starts fully transparent, to match the appear controller added below, which fades the
        // tooltip in and out.
        tip.Add(new CanvasGroup { Alpha = 0 });
        tip.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var arrow = tip.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        var image = Icon(tip, "Icon", IconKind.Gift, Palette.Coins, 72, 0, 0.5f, 60);
        // The left inset of 110 leaves room for the icon; the right one is just 24.
        var text = UIKit.Label(tip.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (110, 12), OffsetMax = (-24, -12) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        tip.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        tip.SetActive(false);
        return tip.Add(new VimoPassPopupWithTextAndIcon { _arrow = arrow.Rect, _arrowSize = 28, _description = text, _image = image });
    }

    /// <summary>
    /// Built like the prize tooltip but larger, with rich text and no icon, so its text insets are
    /// the same on both sides.
    /// </summary>
    private static PopupWithTextImages InfoTooltip(SceneObject root)
    {
        var tip = root.Add(new SceneObject("Info tooltip") { Rect = { Size = (640, 220) } });
        tip.Add(new CanvasGroup { Alpha = 0 });
        tip.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var arrow = tip.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        var text = RichLabel(tip.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 12), OffsetMax = (-24, -12) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        tip.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        tip.SetActive(false);
        return tip.Add(new PopupWithTextImages { _arrow = arrow.Rect, _arrowSize = 28, _description = text });
    }

    /// <summary>
    /// Builds the layer that VimoPassScreenRewardsAnimator runs on. The animator's owner is this
    /// full-screen layer, so switching the owner on or off also switches the dimming and the tap
    /// catcher.
    /// </summary>
    private static VimoPassScreenRewardsAnimator RewardsAnimator(SceneObject root)
    {
        var layer = UIKit.Fill(root, "Prize flight");
        var dim = layer.Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        // The dimming image is the button's target, so a tap anywhere is taken here and not by the
        // list beneath. A pressed scale of 1 keeps the whole layer from shrinking.
        var tap = layer.Add(new Button { TargetGraphic = dim, TintTransition = false, PressedScale = 1 });
        // Lands over the header, clear of the list: the collected row shows its tick while the prize is up.
        var target = Centred(layer, "Target", 10, 10, 0.5f, 1, 0, -520);
        // The animator writes points in the parent's local coordinates straight into this panel's
        // anchored position. Moving its anchor away from their origin would shift both ends of the
        // flight.
        var container = Centred(layer, "Prize", 420, 460);
        Panel(container, Palette.PanelRaised);
        var prize = PrizeWidget(Centred(container, "Prize widget", 260, 260, 0.5f, 1, 0, -170));
        // Filled at the start of each flight with the caption that InitPrize returns for the prize
        // being shown.
        var caption = Label(Row(container, "Caption", 330, 70, 24), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        Label(Row(container, "Hint", 396, 50, 24), TypeScale.Small, Palette.TextMuted, TextAlignment.Center, T("unity_vimopass_tap_to_continue", "Tap to continue"));
        // The fields are set in the initializer, before the component is added, because its
        // OnCreated attaches the tap handler to _tapButton.
        var animator = layer.Add(new VimoPassScreenRewardsAnimator
        {
            _rewardWidget = prize, _title = caption, _container = container.Rect, _target = target.Rect, _screenRect = root.Rect, _tapButton = tap,
        });
        // Must start off: the animator counts itself as shown when layer and panel are both
        // active, so an active layer would dim the screen and swallow the first back key.
        layer.SetActive(false);
        return animator;
    }
}
