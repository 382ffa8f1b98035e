/*
 * Builds the object tree of the dialogs screen in code and hands the finished parts to its view
 * component. Build works from the top edge down: each height is added to the one before, so the
 * tabs, pages and spinner area follow the header without overlapping. Both pages come from the
 * same Page method and differ only in their row templates, in the height kept free above the
 * search bar and in where their unread counter sits. DialogsScreenView is attached last because it
 * takes references to nearly everything made before it, and the header buttons are connected only
 * once it exists.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using Vimo.UI.Mentors;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The dialogs screen's scene, top to bottom: the header (back, title, search), the tabs of the two pages with the
/// free-mentor button, the two pages (search bar, closed at first, over the list with its stubs; the wards page with
/// its sort panel), and the banner panel at the bottom. The own page's unread counter sits on its tab.
/// </summary>
public static class DialogsScreenScene
{
    /// <summary>
    /// Also counted into pagesTop, so a change here moves both pages and the spinner area with the
    /// tabs.
    /// </summary>
    public const float TabsHeight = 96;
    /// <summary>
    /// The wards page is given this plus a gap of 16, that is 96, as free height above its search
    /// bar.
    /// </summary>
    public const float SortHeight = 80;
    /// <summary>
    /// Shared with DialogsScreenView.LayOutTabs, which places the same buttons again when the wards
    /// tab comes or goes; one constant keeps both layouts alike.
    /// </summary>
    public const float TabGap = 16;

    /// <summary>
    /// Expects LocalizationData.instance to be ready, since the captions are read here once; the
    /// second argument of GetString is the text paired with the key.
    /// </summary>
    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(DialogsScreen.SceneName);
        SocialScreenKit.Header(root, texts.GetString("messages", "Messages"), out var back, out var search, withSearch: true);

        // ---- Tabs
        var tabsTop = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 16;
        // Stretched between the side margins and hung from the top edge, hence the negative
        // offset.
        var tabs = root.Add(new SceneObject("Tabs")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -tabsTop), SizeDelta = (-2 * Palette.SafeMargin, TabsHeight) },
        });
        // The three slots here are the layout with the wards tab shown; the view shares the strip
        // between two buttons when that tab is disabled.
        var own = UIKit.PillButton(UIKit.RowSlot(tabs, "Own tab", 0, 3, TabGap), UIKit.SecondaryPill, texts.GetString("dialogs_tab_all", "Chats"), out _, small: true);
        var wardsSlot = UIKit.RowSlot(tabs, "Wards tab", 1, 3, TabGap);
        var wards = UIKit.PillButton(wardsSlot, UIKit.AccentPill, texts.GetString("dialogs_tab_wards", "Wards"), out _, small: true);
        // This counter repeats the wards page's unread count on the tab, so the count can be read
        // while the own page is shown. SetUnreadCount in the view updates both.
        var wardCounter = SocialScreenKit.Badge(TabBadge(wardsSlot, "Wards counter"));
        var mentor = UIKit.PillButton(UIKit.RowSlot(tabs, "Free mentor button", 2, 3, TabGap), SocialScreenKit.CoinsPill,
            texts.GetString("free_mentors_statistic", "Mentor"), out var mentorLabel, small: true);
        // The gold pill needs its own dark-on-gold text colour in place of the one the button was
        // made with.
        mentorLabel.Color = Palette.TextOnGold;

        // ---- Pages
        var pagesTop = tabsTop + TabsHeight + 16;
        var ads = SocialScreenKit.AdsPanel(root);
        // The row templates live under an inactive parent, so they serve as patterns without
        // showing up on the screen. It is switched off before the first row is built.
        var pageTemplates = root.AddChild("Row templates");
        pageTemplates.SetActive(false);
        // The own page's counter rides its tab, which stays in view while the search bar is closed.
        var classic = Page(root, "Own page", pagesTop, 0, DialogListRowTemplates.Own(pageTemplates), texts, TabBadge(own.Owner, "Unread counter"));
        // Made under the root because the wards page does not exist yet; it comes back through
        // sortObj to be moved there.
        var sortPanel = SortPanel(root, pagesTop, texts, out var sortObj);
        // The null counter slot sends this page's counter into its search bar; the tab has a
        // counter of its own.
        var wardsPage = Page(root, "Wards page", pagesTop, SortHeight + 16, DialogListRowTemplates.Wards(pageTemplates), texts, null);
        // The panel's zero offset now counts from the page's top edge, where the page left 96
        // free. As a child it is also shown and hidden together with the page by ShowPage.
        sortObj.SetParent(wardsPage.Owner, false);
        // Agrees with the view's starting page number 0; ShowPage switches the two pages from then
        // on.
        wardsPage.Owner.SetActive(false);
        // Starts at the pages' top, so the header and tabs stay outside the loading area.
        var spinnerArea = root.Add(new SceneObject("Loading") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -pagesTop) } });
        var spinner = SocialScreenKit.Spinner(spinnerArea);

        // The initializer fills the references before Add attaches the component, and OnCreated
        // reads them to initialize the pages and the sorting panel.
        var view = root.Add(new DialogsScreenView
        {
            _loadingSpinner = spinner, _dialogsPageClassic = classic, _dialogsPageWards = wardsPage, _adsPanel = ads, _ownTabButton = own,
            _wardButton = wards, _dialogCounter = wardCounter, _sortingPanel = sortPanel, _tabs = tabs, _freeMentorsButton = mentor,
        });
        // Only the header and free-mentor buttons are connected here. The view connects the two
        // tab buttons itself in OnCreated, and a second listener here would run ShowPage twice.
        back.OnClick.AddListener(view.OnBackButtonPressed);
        // The header was asked for with withSearch true, so a search button is expected here.
        search!.OnClick.AddListener(view.OnSearchButtonPressed);
        mentor.OnClick.AddListener(view.OnFreeMentorsButtonPressed);
    }

    /// <summary>
    /// Right-aligned to the tab's top corner and centred on its top edge, so 22 of the 44 units
    /// stand above the tab.
    /// </summary>
    private static SceneObject TabBadge(SceneObject tab, string name) =>
        tab.Add(new SceneObject(name) { Rect = { Anchor = (1, 1), Pivot = (1, 0.5f), SizeDelta = (56, 44) } });

    /// <summary>
    /// Extra is the height kept free at the page's top, 0 for the own page. A null counterSlot puts
    /// the unread counter into the search bar.
    /// </summary>
    private static DialogsPageView Page(SceneObject root, string name, float top, float extra, List<IScrollElementWidget> templates, LocalizationData texts,
        SceneObject? counterSlot)
    {
        var page = root.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, Palette.SafeMargin), OffsetMax = (0, -top) },
        });
        var input = SocialScreenKit.SearchBar(page, extra, texts.GetString("search_by_name", "Search by name"), out var bar, out var clear);
        // Leaves room for the extra strip, the search bar and a gap of 16: for the wards page that
        // is 96 + SearchHeight + 16 from the page's top.
        var body = page.Add(new SceneObject("List area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, 0), OffsetMax = (-Palette.SafeMargin, -(extra + SocialScreenKit.SearchHeight + 16)) },
        });
        var list = SocialScreenKit.List(body, templates);
        // The three stubs share the list's area, so the view hides one before or as another
        // applies: no rows at all, no search match, or a failed load.
        var dialogStub = SocialScreenKit.Stub(body, "No dialogs", texts.GetString("dialogs_empty", "No conversations yet"));
        var searchStub = SocialScreenKit.Stub(body, "Nothing found", texts.GetString("search_empty", "Nobody by that name"));
        var failedStub = SocialScreenKit.Stub(body, "Not loaded",
            texts.GetString("dialogs_load_error", "The conversations could not be loaded. Please try again later."));
        // Inside the bar the counter stands 104 from the right edge.
        var counter = SocialScreenKit.Badge(counterSlot
            ?? bar.Add(new SceneObject("Unread counter") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-104, 0), SizeDelta = (64, 48) } }));
        var view = page.Add(new DialogsPageView
        {
            _verticalScroller = list, _searchInputField = input, _searchBar = bar, _listArea = body, _dialogStub = dialogStub, _searchStub = searchStub,
            _loadFailedStub = failedStub,
            _unreadMessagesCounter = counter,
        });
        // The bar and the list area go in together, and both must exist by now.
        SocialScreenKit.ShowSearchBar(bar, body, false);
        clear.OnClick.AddListener(view.OnClearSearchField);
        return view;
    }

    private static MentorsSortingPanel SortPanel(SceneObject root, float top, LocalizationData texts, out SceneObject obj)
    {
        // Anchored to the top of its parent with no offset, so its place is settled only when
        // Build moves it under the wards page.
        obj = root.Add(new SceneObject("Sorting panel")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (-2 * Palette.SafeMargin, SortHeight) },
        });
        // Both toggles join one group, so choosing one sort order releases the other.
        var group = obj.Add(new ToggleGroup());
        var date = ClanKit.Toggle(UIKit.RowSlot(obj, "Sort by date", 0, 2, 16), texts.GetString("free_mentors_sort_date", "By date"), 0, 0, group);
        var progress = ClanKit.Toggle(UIKit.RowSlot(obj, "Sort by progress", 1, 2, 16), texts.GetString("free_mentors_sort_progress", "By progress"), 1, 1, group);
        // Sets the starting choice without raising the change event, so building the screen asks
        // for no sorting. It must agree with the underlines below, where only the date's stays
        // visible.
        date.SetIsOnWithoutNotify(true);
        var dateBg = Underline(date.Owner);
        var progressBg = Underline(progress.Owner);
        progressBg.SetActive(false);
        var dateIcon = Mark(date.Owner, IconKind.Envelope);
        var progressIcon = Mark(progress.Owner, IconKind.Cup);
        return obj.Add(new MentorsSortingPanel
        {
            _sortDateBg = dateBg, _sortProgressBg = progressBg, _sortDateIcon = dateIcon, _sortProgressIcon = progressIcon, _toggles = { date, progress },
        });
    }

    /// <summary>
    /// Covers the middle 60 percent of the toggle's width, from 0.2 to 0.8, and hangs 6 units below
    /// its bottom edge. The object is returned so that the panel can switch it on and off.
    /// </summary>
    private static SceneObject Underline(SceneObject toggle)
    {
        var line = toggle.Add(new SceneObject("Selected") { Rect = { AnchorMin = (0.2f, 0), AnchorMax = (0.8f, 0), Pivot = (0.5f, 1), SizeDelta = (0, 6) } });
        // Takes no raycasts, so it cannot catch a press meant for the toggle.
        line.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Coins, RaycastTarget = false });
        return line;
    }

    /// <summary>
    /// Returns the image and not its object, because the sorting panel holds the icons as images.
    /// </summary>
    private static Image Mark(SceneObject toggle, IconKind icon) =>
        toggle.Add(new SceneObject("Icon") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 0), SizeDelta = (40, 40) } })
            .Add(new Image(SharedArt.Icon(icon)) { Color = Palette.Text, RaycastTarget = false });
}
