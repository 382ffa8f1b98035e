/*
 * Builds the club league screen's object tree in code, with sizes and anchors worked out from the
 * constants below and the shared palette. Build lays out the header, cups, list, placeholders,
 * banner and spinner, then adds the screen's view with references to them, and connects the
 * buttons last because their listeners are methods of that view. The blocks and separators of the
 * list are not placed here: the view receives inactive templates for them. The private methods
 * each build one part and return the object or component that the view or the block component
 * needs.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The club league screen's scene, top to bottom: the header (back, title, rules), the five cups with the level's
/// name and the tour's countdown, the scrolled list of subgroup blocks and separators, the pass banner; the
/// placeholders and the spinner over the list.
/// </summary>
public static class ClanLeagueScreenScene
{
    /// <summary>
    /// Build adds these heights up from the top and bottom edges, so a change here moves the list
    /// and the placeholders with it.
    /// </summary>
    public const float HeaderHeight = 120;
    public const float CupsHeight = 330;
    public const float BannerHeight = 150;
    /// <summary>
    /// The centre cup is drawn 40 larger than this, at 190.
    /// </summary>
    public const float CupSize = 150;
    /// <summary>
    /// The outer cups use this size as it is, the inner side cups 20 more, at 130.
    /// </summary>
    public const float SmallCupSize = 110;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(ClanLeagueScreen.SceneName);
        var header = ClanKit.Header(root, HeaderHeight);
        var back = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Back button", right: false), IconKind.Arrow, Palette.CounterBack, 180);
        var help = ClanKit.HeaderSlot(header, "Help button", right: true);
        var helpCircle = help.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        UIKit.LineLabel(UIKit.Fill(help, "Mark"), TypeScale.Header, Palette.Text, TextAlignment.Center, "?");
        var helpButton = help.Add(new Button { TargetGraphic = helpCircle, PressedScale = Palette.PressedScale });
        // The same 128 units are left free on both sides for the header's buttons, which keeps the
        // title centred on the screen.
        UIKit.Label(header.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (128, 0), OffsetMax = (-128, 0) } }),
            TypeScale.Header, Palette.Text, TextAlignment.Center, ClanKit.Text("club_league", "Club league"));

        // Distance from the screen's top edge to the next part; it grows as parts are placed:
        // SafeMargin + 128 for the cups, then SafeMargin + 474 for the list.
        var top = Palette.SafeMargin + HeaderHeight + 8;
        var cups = CupsHeader(root, top);
        top += CupsHeight + 16;

        // Stretches between the cups and the banner. The lower offset is the banner's own margin
        // and height plus a gap of 16, so the list changes height with the screen while the parts
        // around it stay fixed.
        var list = root.Add(new SceneObject("List area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin + BannerHeight + 16), OffsetMax = (-Palette.SafeMargin, -top) },
        });
        // The list starts fully transparent; its animator is handed to the view as
        // _scrollPagerGroup, to bring it in once there is something to show.
        list.Add(new CanvasGroup { Alpha = 0 });
        var listAnimator = list.Add(new Animator { Controller = AnimatorPresets.Appear(0.2f, 1f) });
        var viewport = UIKit.Fill(list, "Viewport");
        // Invisible, but unlike the decorative images it does not switch RaycastTarget off, so
        // that drags starting between the blocks can reach the scroll area.
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Cuts off the part of the content that is scrolled beyond the viewport.
        viewport.Add(new RectMask());
        // Anchored and pivoted at the top, so the content grows downwards and its first block
        // stays at the top of the viewport.
        var content = viewport.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new VerticalLayoutGroup { Spacing = 16, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false, ChildAlignment = Alignment.UpperCenter });
        // The content's height follows the sum of its blocks; the scroll area needs it to know how
        // far it can go.
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });

        // The parent is inactive, so the templates stay hidden whatever their own state; copies
        // show once they are put under an active parent.
        var templates = root.Add(new SceneObject("Templates"));
        templates.SetActive(false);
        var separatorTemplate = GroupSeparator(templates);
        var blockTemplate = PlacesGroup(templates);

        // The three placeholders share one place and start hidden, so showing more than one at a
        // time would stack them.
        var waiting = Placeholder(root, top, "Waiting placeholder", ClanKit.Text("club_league_waiting", "The tour is over. Results are being computed, come back a little later"));
        var unavailable = Placeholder(root, top, "Unavailable placeholder", ClanKit.Text("club_league_unavailable", "Join a club to play in the club league"));
        var error = Placeholder(root, top, "Error placeholder", ClanKit.Text("club_league_error", "The club league is not available now"));

        // Fixed to the bottom edge; its height and margin are the ones the list area's lower
        // offset leaves room for.
        var banner = root.Add(new SceneObject("Pass banner")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, BannerHeight) },
        });
        var bannerBack = banner.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Secondary.WithAlpha(0.35f) });
        // The picture covers the banner but takes no raycasts, so taps still reach the button
        // behind it.
        var bannerPicture = UIKit.Fill(banner, "Picture");
        bannerPicture.Add(new RawImage { RaycastTarget = false });
        var pass = banner.Add(new VimoPassPromoPanel { _banner = bannerPicture.Add(new RemoteRawImage()) });
        var bannerButton = banner.Add(new Button { TargetGraphic = bannerBack, PressedScale = Palette.PressedScale });

        // Created after the list and the placeholders, so that it is drawn over them.
        var spinner = UIKit.Spinner(root.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (140, 140) } }));

        // The view gets its parts through these fields rather than by searching the tree, so a
        // part that is added or replaced above must be passed on here too.
        var view = root.Add(new ClanLeagueScreenView
        {
            _cupsHeader = cups, _placesGroupsContainer = content, _placesGroupsSeparatorTemplate = separatorTemplate, _placesGroupTemplate = blockTemplate,
            _scrollPagerGroup = listAnimator, _vimoPassPanel = pass,
            _waitingPlaceholder = waiting, _unavailablePlaceholder = unavailable, _errorPlaceholder = error, _spinner = spinner,
        });
        back.OnClick.AddListener(view.OnBackPressed);
        helpButton.OnClick.AddListener(view.OnHelpPressed);
        bannerButton.OnClick.AddListener(view.OnVimoPassPanelClick);
    }

    // Two cups each side of the level's own, the outer ones smaller; the name and the countdown under them.
    private static ClanLeagueCupsHeader CupsHeader(SceneObject root, float top)
    {
        var block = root.Add(new SceneObject("Cups header")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, CupsHeight) },
        });
        block.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Makes one cup hanging 24 below the block's top edge, with x as the distance of its
        // middle from the block's middle. The returned component sits on an inner object, which
        // lets the picture be cleared without touching the cup's place.
        RemoteRawImage Cup(string name, float x, float size)
        {
            var obj = block.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (x, -24), SizeDelta = (size, size) } });
            var picture = UIKit.Fill(obj, "Picture");
            // Clear until a cup's picture comes.
            picture.Add(new RawImage { RaycastTarget = false, Color = new Color(1, 1, 1, 0) });
            return picture.Add(new RemoteRawImage());
        }
        // Positions and sizes together leave equal gaps of 60: the outer left cup ends at -400 +
        // 55 = -345, the inner one spans -285 to -155, and the centre one begins at -95. The right
        // side mirrors this.
        var left1 = Cup("Left cup 1", -400, SmallCupSize);
        var left2 = Cup("Left cup 2", -220, SmallCupSize + 20);
        var center = Cup("Center cup", 0, CupSize + 40);
        var right2 = Cup("Right cup 2", 220, SmallCupSize + 20);
        var right1 = Cup("Right cup 1", 400, SmallCupSize);
        // Spans 64 to 116 above the block's lower edge. The centre cup ends 24 + 190 = 214 below
        // the top, and 330 - 116 is also 214, so a larger cup or a lower block would make them
        // overlap.
        var caption = UIKit.LineLabel(block.Add(new SceneObject("League name")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 64), SizeDelta = (0, 52) },
        }), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        // Spans 16 to 56 above the lower edge, 8 below the league name.
        var timerObj = block.Add(new SceneObject("Timer") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (0, 40) } });
        var timerText = UIKit.LineLabel(timerObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        var timer = timerObj.Add(new Timer { _text = timerText });
        // Shown by its first initialisation, in a running tour.
        block.SetActive(false);
        // The component sits on the block itself, so its Owner.SetActive shows or hides cups, name
        // and countdown together. The cups numbered 1 are the outer ones on both sides; mixing
        // them up would show the levels in the wrong order.
        return block.Add(new ClanLeagueCupsHeader
        {
            _leftCup1 = left1, _leftCup2 = left2, _centerCup = center, _rightCup2 = right2, _rightCup1 = right1, _currentLeagueCaption = caption, _timer = timer,
        });
    }

    private static SceneObject GroupSeparator(SceneObject parent)
    {
        var obj = parent.Add(new SceneObject("Group separator") { Rect = { SizeDelta = (0, 64) } });
        // The list's layout group controls the heights of its children, so the height has to be
        // given here and not just in the Rect.
        obj.Add(new LayoutElement { PreferredHeight = 64, MinHeight = 64 });
        UIKit.LineLabel(UIKit.Fill(obj, "Caption"), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        return obj;
    }

    // A subgroup block: its rows, then the prize line (caption, product cells, the cup the clubs move to).
    private static ClanLeaguePlacesGroup PlacesGroup(SceneObject parent)
    {
        // The order in which children are added is their order from top to bottom: rows, thin
        // line, prizes.
        var block = parent.Add(new SceneObject("Places group"));
        block.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel.WithAlpha(0.6f), RaycastTarget = false });
        block.Add(new VerticalLayoutGroup { Spacing = 12, Padding = new Thickness(16), ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });

        // Holds the club rows and the lines between them, without spacing, since the lines do the
        // separating. ClanLeaguePlacesGroup treats the children here as reusable rows or lines.
        var slots = block.Add(new SceneObject("Slots"));
        slots.Add(new VerticalLayoutGroup { Spacing = 0, ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandHeight = false });
        // Lives among the rows, so ClanLeaguePlacesGroup leaves it out by reference when it
        // collects lines for reuse; it shows when the subgroup has no clubs.
        var noLeaders = slots.Add(new SceneObject("No leaders yet") { Rect = { SizeDelta = (0, 100) } });
        noLeaders.Add(new LayoutElement { PreferredHeight = 100, MinHeight = 100 });
        UIKit.LineLabel(UIKit.Fill(noLeaders, "Caption"), TypeScale.Body, Palette.TextMuted, TextAlignment.Center, ClanKit.Text("no_leaders_yet", "No leaders yet"));

        // A separate object beside the prize line, which is why the block has to switch the two on
        // and off together.
        var shadow = block.Add(new SceneObject("Rewards shadow") { Rect = { SizeDelta = (0, 2) } });
        shadow.Add(new LayoutElement { PreferredHeight = 2, MinHeight = 2 });
        shadow.Add(new Image(SharedArt.White) { Color = Palette.Text.WithAlpha(0.08f), RaycastTarget = false });
        var rewards = block.Add(new SceneObject("Rewards") { Rect = { SizeDelta = (0, LeagueCellsKit.CellSize) } });
        rewards.Add(new LayoutElement { PreferredHeight = LeagueCellsKit.CellSize, MinHeight = LeagueCellsKit.CellSize });
        // Children keep their preferred widths and line up from the left, so a few prizes are not
        // stretched over the whole row.
        rewards.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false, ChildForceExpandHeight = false, ChildAlignment = Alignment.MiddleLeft });
        var captionObj = rewards.Add(new SceneObject("Reward caption") { Rect = { SizeDelta = (200, 60) } });
        captionObj.Add(new LayoutElement { PreferredWidth = 200, PreferredHeight = 60 });
        var caption = UIKit.LineLabel(captionObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, ClanKit.Text("reward", "Reward") + ":");
        // Caption and cups are fixed children of the row. Product cells are added at the end
        // later, and the block then moves the cups behind them, so the caption stays first.
        var next = MoveCup(rewards, "Next cup", 90, Palette.Secondary);
        var prev = MoveCup(rewards, "Previous cup", 270, Palette.Danger);

        // Inside the block, whose layout group would otherwise reserve space and spacing for this
        // holder; IgnoreLayout takes it out of the reckoning.
        var templates = block.Add(new SceneObject("Templates"));
        templates.Add(new LayoutElement { IgnoreLayout = true });
        templates.SetActive(false);
        var row = LeagueCellsKit.ClubRow(templates);
        // Must not carry a RatingClanSlot: its absence is how the block tells lines from rows when
        // it reuses the children of the slots container.
        var line = templates.Add(new SceneObject("Row separator") { Rect = { SizeDelta = (0, 2) } });
        line.Add(new LayoutElement { PreferredHeight = 2, MinHeight = 2 });
        line.Add(new Image(SharedArt.White) { Color = Palette.Text.WithAlpha(0.08f), RaycastTarget = false });
        var product = LeagueCellsKit.ProductCell(templates);

        // Added last, when the parts it refers to exist. The rewards row serves as the container
        // for the product cells, so hiding it hides the caption, cells and cups at once.
        return block.Add(new ClanLeaguePlacesGroup
        {
            _clubSlotTemplate = row, _separatorTemplate = line, _noLeadersYetSlot = noLeaders, _slotsContainer = slots,
            _rewardCaption = caption, _productRewardSlotTemplate = product, _rewardsSlotsContainer = rewards,
            _prevCupReward = prev, _nextCupReward = next, _shadowOfReward = shadow,
        });
    }

    // The cup of the level the clubs move to, with an arrow up or down on it.
    private static SceneObject MoveCup(SceneObject parent, string name, float rotation, Color color)
    {
        // The rotations passed in, 90 and 270, are half a turn apart, so the arrows on the two
        // cups point in opposite directions.
        var obj = parent.Add(new SceneObject(name) { Rect = { SizeDelta = (LeagueCellsKit.CellSize, LeagueCellsKit.CellSize) } });
        obj.Add(new LayoutElement { PreferredWidth = LeagueCellsKit.CellSize, PreferredHeight = LeagueCellsKit.CellSize });
        obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // ClanLeaguePlacesGroup finds this picture by searching the holder's children for a
        // RemoteRawImage, inactive ones included, so the holder should have just one.
        var picture = obj.Add(new SceneObject("Picture") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (130, 130) } });
        picture.Add(new RawImage { RaycastTarget = false });
        picture.Add(new RemoteRawImage());
        // Its middle lies 32 in from the top right corner, so the 44 wide arrow ends 10 short of
        // the edges.
        var mark = obj.Add(new SceneObject("Arrow") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (-32, -32), SizeDelta = (44, 44) } });
        mark.Rect.Rotation = rotation;
        mark.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = color, RaycastTarget = false });
        return obj;
    }

    private static SceneObject Placeholder(SceneObject root, float top, string name, string text)
    {
        // Begins 120 below the top of the list area and is 40 narrower than it on both sides.
        var obj = root.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top - 120), SizeDelta = (-2 * Palette.SafeMargin - 80, 400) },
        });
        obj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var icon = obj.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -32), SizeDelta = (140, 140) } });
        icon.Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins.WithAlpha(0.6f), RaycastTarget = false, PreserveAspect = true });
        // The text area starts 190 from the top, 18 below the cup, which ends at 32 + 140 = 172;
        // with 24 left free at the bottom, 186 of the 400 remain for the text.
        var label = UIKit.Label(obj.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 24), OffsetMax = (-32, -190) } }),
            TypeScale.Body, Palette.Text, TextAlignment.Center, text);
        // The messages are whole sentences, so they have to break into lines to fit the width.
        label.Wrapping = TextWrapping.Wrap;
        // Hidden until the view picks the placeholder that fits the state of the league.
        obj.SetActive(false);
        return obj;
    }
}
