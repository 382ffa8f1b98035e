/*
 * Builds the club screen's object tree in code and ends by adding a ClanScreenView that receives
 * the parts it drives. Build works downwards with a running offset, top, which grows by each
 * block's height and a gap, so the pages take the height that is left. The order of the Add calls
 * matters as well: objects added later to the same parent lie over earlier ones. Description,
 * Counter, Menu and Tab each build one block and return the component or control that Build wires
 * up.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Common;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Clans;

/// <summary>
/// The club screen's scene, top to bottom: the header (back, the club's name with its lock, the menu), the club's
/// block (emblem, points, members, description, join), the tabs, then a two-page pager on a panel: the club chat
/// (page 0) and the member list (page 1); the menu and the spinner over it all.
/// </summary>
public static class ClanScreenScene
{
    /// <summary>
    /// The three heights below feed the offsets in Build, so changing one moves the blocks under
    /// it. HeaderHeight also places the menu panel and the note for a failed load.
    /// </summary>
    public const string SceneName = "ClanScreen";
    public const float HeaderHeight = 120;
    public const float DescriptionHeight = 300;
    public const float TabsHeight = 80;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(SceneName);
        var header = ClanKit.Header(root, HeaderHeight);
        var back = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Back button", right: false), IconKind.Arrow, Palette.CounterBack, 180);
        var menuButton = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Menu button", right: true), IconKind.Gear, Palette.CounterBack);
        // The same inset of 128 on both sides keeps the name centred on the screen and leaves room
        // for a button at either end.
        var nameObj = header.Add(new SceneObject("Club name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (128, 0), OffsetMax = (-128, 0) } });
        var name = UIKit.Label(nameObj, TypeScale.Header, Palette.Text, TextAlignment.Center);
        name.Wrapping = TextWrapping.NoWrap;
        var lockMark = header.Add(new SceneObject("Lock") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (128, 0), SizeDelta = (48, 48) } });
        lockMark.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.Coins, RaycastTarget = false });

        // Distance from the root's top edge to the next block: SafeMargin + 136 for the
        // description, + 452 for the tabs and + 548 for the pages. It is negated where it is used,
        // because the blocks hang from the top anchor and y grows upwards.
        var top = Palette.SafeMargin + HeaderHeight + 16;
        var description = Description(root, top);
        top += DescriptionHeight + 16;

        var tabs = root.Add(new SceneObject("Tabs")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, TabsHeight) },
        });
        var chatTab = UIKit.RowSlot(tabs, "Chat tab", 0, 2, 16);
        var chatTabButton = Tab(chatTab, ClanKit.Text("clan_chat", "Chat"));
        var membersTab = UIKit.RowSlot(tabs, "Members tab", 1, 2, 16);
        var membersTabButton = Tab(membersTab, ClanKit.Text("clan_members", "Members"));
        top += TabsHeight + 16;

        // Stretched both ways, so it takes what the blocks above leave. On a root 1920 high that
        // is 1920 - 548 - 2 * SafeMargin, or 1372 less two margins.
        var body = root.Add(new SceneObject("Pages area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -top),
            },
        });
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Cuts the pages off at the panel's edge; without it, a page scrolled sideways would be
        // drawn beyond the panel.
        body.Add(new RectMask());
        var content = body.Add(new SceneObject("Pages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        var chatPage = Page(content, "Chat page");
        var membersPage = Page(content, "Members page");
        // Dragging moves the pages sideways only, within the panel as the viewport.
        body.Add(new ScrollRect { Content = content.Rect, Viewport = body.Rect, Horizontal = true, Vertical = false });
        var pager = body.Add(new HorizontalPager());
        var marks = tabs.Add(new AnimatorPageIndexView());
        // The animators must be added in page order, chat and then members, to match pages 0 and 1
        // below. The lookup finds one because Tab adds an Animator to its slot.
        marks.animatorTabs.Add(chatTab.GetComponent<Animator>()!);
        marks.animatorTabs.Add(membersTab.GetComponent<Animator>()!);
        pager.pageIndexView = marks;
        // A press only sets the page; the tab's look follows through pageIndexView, so tapping and
        // swiping end in the same state.
        chatTabButton.OnClick.AddListener(() => pager.currentPage = 0);
        membersTabButton.OnClick.AddListener(() => pager.currentPage = 1);

        // A club that did not load: the header and this note only.
        var failed = root.Add(new SceneObject("Not loaded")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(Palette.SafeMargin + HeaderHeight + 64)), SizeDelta = (-2 * Palette.SafeMargin, 160) },
        });
        UIKit.Label(failed, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            ClanKit.Text("clan_load_error", "The club could not be loaded. Please try again later."));
        // Starts hidden, so the note is not seen while the first load is still running.
        failed.SetActive(false);

        // The chat and the list are built inside an inset child, which keeps their content 24
        // units away from the panel's edges.
        var chat = ClanChatViewKit.Build(Inset(chatPage));
        var members = SymplePlayersListKit.Build(Inset(membersPage));
        // The hint opens below the club's block, over the tabs and the pages, so it comes after them.
        description.hint = RewardViewTemplates.Tooltip(root);
        description.hint.Owner.Rect.Size = new Vec2(640, 200);
        var spinner = UIKit.Spinner(root.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (140, 140) } }));
        // Needs the header's menuButton, which opens it. Being added after the pages, the hint and
        // the spinner, it covers them when open.
        var menu = Menu(root, menuButton);

        // Comes last because its initialiser needs the parts built above. clubPage holds the
        // blocks that make up a loaded club, and notLoadedNote is what stands in for them when a
        // load fails; the header is in neither, so going back stays possible.
        root.Add(new ClanScreenView
        {
            clanNameLabel = name, lockMark = lockMark, backButton = back, descriptionView = description, optionMenu = menu,
            pager = pager, chatTab = chatTab, chatView = chat, membersList = members, spinner = spinner,
            clubPage = [description.Owner, tabs, body], notLoadedNote = failed,
        });
    }

    /// <summary>
    /// Leaves the view's hint unset: Build assigns it after the pages exist, since it has to lie
    /// over them. The top argument is the distance from the root's top edge.
    /// </summary>
    private static ClanDescriptionView Description(SceneObject root, float top)
    {
        var block = root.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, DescriptionHeight) },
        });
        block.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var emblemObj = block.Add(new SceneObject("Emblem area") { Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (24, -24), SizeDelta = (160, 160) } });
        var emblem = ClanKit.Emblem(emblemObj, out var placeholder);

        var points = Counter(block, "Points", 0, IconKind.Cup, Palette.Coins, out var pointsButton);
        // The button of this counter is discarded; only the one for points is handed to the view.
        var count = Counter(block, "Members", 1, IconKind.Heart, Palette.Text, out _);

        // The left inset of 208 clears the emblem: 24 + 160 wide + 24. The top inset of 104 clears
        // the counters: 24 + 64 high + 16. Changing the emblem's or the counters' size means
        // changing these too.
        var textObj = block.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (208, 24), OffsetMax = (-24, -104) } });
        var text = textObj.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(text);

        // Sits under the emblem with the same left edge and width. In a block 300 high it spans
        // 204 to 276 from the top, and the emblem ends at 184, which leaves a gap of 20.
        var join = block.Add(new SceneObject("Join section") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (24, 24), SizeDelta = (160, 72) } });
        var joinButton = UIKit.PillButton(join.Add(new SceneObject("Join button") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } }),
            UIKit.AccentPill, ClanKit.Text("clan_join", "Join"), out _, small: true);
        // A child of the join section, so switching the section off hides this button together
        // with the join button.
        var question = ClanKit.IconButton(join.Add(new SceneObject("Question button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (64, 64) },
        }), IconKind.Lock, Palette.Danger);

        return block.Add(new ClanDescriptionView
        {
            pointsLabel = points, usersCountLabel = count, description = text, emblem = emblem, emblemPlaceholder = placeholder,
            joinSection = join, joinButton = joinButton, questionButton = question, pointsButton = pointsButton,
        });
    }

    /// <summary>
    /// Builds one pill with an icon and a value, and returns the label for the view to fill. The
    /// index sets the column: 0 starts at x 208 and 1 at 444, and a width of 220 leaves a gap of 16
    /// between them.
    /// </summary>
    private static Text Counter(SceneObject block, string name, int index, IconKind icon, Color color, out Button button)
    {
        var obj = block.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (208 + index * 236, -24), SizeDelta = (220, 64) },
        });
        var back = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (40, 40) } })
            .Add(new Image(SharedArt.Icon(icon)) { Color = color, RaycastTarget = false });
        var label = UIKit.Label(obj.Add(new SceneObject("Value") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (56, 0), OffsetMax = (-12, 0) } }),
            TypeScale.Caption, color, TextAlignment.Center);
        label.Wrapping = TextWrapping.NoWrap;
        button = obj.Add(new Button { TargetGraphic = back, TintTransition = false });
        return label;
    }

    private static ClanOptionMenueView Menu(SceneObject root, Button menuButton)
    {
        var menu = root.Add(new SceneObject("Options menu") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        // The dimmed backdrop is itself a button over the whole screen, so a press beside the
        // panel lands on it. A PressedScale of 1 keeps it from shrinking and baring the screen's
        // edges.
        var hide = menu.Add(new Button { TargetGraphic = menu.Add(new Image(SharedArt.White) { Color = Color.Black.WithAlpha(0.4f) }), TintTransition = false, PressedScale = 1 });
        var panel = menu.Add(new SceneObject("Menu panel")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-Palette.SafeMargin, -(Palette.SafeMargin + HeaderHeight + 8)), SizeDelta = (420, 0) },
        });
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // The panel fits the entries shown: a member who is not the owner has no settings entry.
        panel.Add(new VerticalLayoutGroup { Padding = new Thickness(24), Spacing = 24, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = false });
        // The panel starts with a height of 0 and gets its real one here. For entries of height h,
        // one gives h + 48 and two give 2h + 72, from the padding of 24 at both ends and the
        // spacing of 24.
        panel.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var settings = UIKit.PillButton(MenuEntry(panel, "Settings button"), UIKit.SecondaryPill, ClanKit.Text("clan_setting", "Club setting"), out _, small: true);
        var leave = UIKit.PillButton(MenuEntry(panel, "Leave button"), UIKit.DangerPill, ClanKit.Text("clan_leave", "Leave the club"), out _, small: true);
        menu.SetActive(false);
        // The view is added to the root and not to the menu object, so it stays active while the
        // menu is hidden and can still react to menuButton.
        return root.Add(new ClanOptionMenueView { menuButton = menuButton, menu = menu, hideButton = hide, leaveButton = leave, settingsButton = settings });
    }

    /// <summary>
    /// The layout group reads an entry's height from its LayoutElement; with minimum and preferred
    /// height equal, entries are not squeezed below the button's height.
    /// </summary>
    private static SceneObject MenuEntry(SceneObject panel, string name)
    {
        var entry = panel.Add(new SceneObject(name));
        entry.Add(new LayoutElement { PreferredHeight = Palette.SmallButtonHeight, MinHeight = Palette.SmallButtonHeight });
        return entry;
    }

    // The open page's tab is filled, the other one dark: the pager sets the "active" flag of each.
    private static Button Tab(SceneObject slot, string text)
    {
        var button = UIKit.PillButton(slot, SharedArt.Pill, text, out _, small: true);
        // Relies on PillButton having put an Image on the slot. The colour is set at once, so the
        // tab is already dark before its animator first runs.
        slot.GetComponent<Image>()!.Color = TabOff;
        slot.Add(new Animator { Controller = TabLook() });
        return button;
    }

    /// <summary>
    /// TabOff serves as the starting colour in Tab and as the "Off" state below; using one value
    /// for both avoids a jump when the animator takes over.
    /// </summary>
    public static readonly Color TabOn = Palette.Secondary, TabOff = Palette.CounterBack;

    /// <summary>
    /// Makes a new controller for each tab. "Off" is the default, so a tab stays dark until its own
    /// flag turns true, and it goes back when the flag turns false.
    /// </summary>
    private static AnimatorController TabLook() => new AnimatorController("club tab")
        .Bool(AnimatorPageIndexView.ActiveParameter)
        .State("Off", s => s.Color(TabOff, 0.15f))
        .State("On", s => s.Color(TabOn, 0.15f))
        .Default("Off")
        .Transition("On", t => t.When(AnimatorPageIndexView.ActiveParameter, true))
        .Transition("Off", t => t.When(AnimatorPageIndexView.ActiveParameter, false));

    /// <summary>
    /// Full height, but zero width at the left edge. Build sets no width or sideways offset
    /// afterwards, so a page has no area until these are set at run time.
    /// </summary>
    private static SceneObject Page(SceneObject content, string name) =>
        content.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });

    private static SceneObject Inset(SceneObject page) =>
        page.Add(new SceneObject("Inset") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 24), OffsetMax = (-24, -24) } });
}
