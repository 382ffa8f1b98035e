/*
 * Builds the search screen's object tree in code and wires it to a ClanSearchScreenView. Build
 * lays out the header, field, list, create button and sort drop-down under one root, collecting
 * the controls in locals, then gives them to the view and connects the buttons to its methods.
 * Slot places the drop-down's toggles on a grid, and Row makes the template from which the list
 * shows its results. The toggles' category and parameter numbers must agree with what the view
 * matches against the stored order.
 */
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Clans;

/// <summary>
/// The club search's scene, top to bottom: the header (back, title, sort), the search field with its clear cross,
/// the result list on a panel with its stub and spinner, the create button; the sort drop-down over the list.
/// </summary>
public static class ClanSearchScreenScene
{
    public const float HeaderHeight = 120;
    public const float FieldHeight = 104;
    /// <summary>
    /// Slot derives the toggle widths from X, so changing it resizes the toggles too; the row
    /// height is fixed there.
    /// </summary>
    public static readonly Vec2 DropdownSize = new(640, 520);

    // One order toggle per sorting the search offers, then the two directions.
    private static readonly (Sorting sorting, string key, string english)[] Orders =
    [
        (Sorting.regular, "clan_sort_default", "Default"),
        (Sorting.name, "clan_sort_name", "Name"),
        (Sorting.usersCount, "clan_sort_members", "Members"),
        (Sorting.id, "clan_sort_id", "Newest"),
        (Sorting.score, "clan_sort_score", "Points"),
    ];

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(ClanSearchScreen.SceneName);
        var header = ClanKit.Header(root, HeaderHeight);
        var back = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Back button", right: false), IconKind.Arrow, Palette.CounterBack, 180);
        var sort = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Sort button", right: true), IconKind.Gear, Palette.CounterBack);
        // The 128 offsets at both sides keep the centred title clear of the back and sort buttons.
        var title = UIKit.Label(header.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (128, 0), OffsetMax = (-128, 0) } }),
            TypeScale.Title, Palette.Text, TextAlignment.Center, ClanKit.Text("clans", "Clubs"));
        title.Wrapping = TextWrapping.NoWrap;

        // Distance from the screen's top to the field: the margin, the header and a gap of 24. The
        // list area and the drop-down are placed from it as well, so they move with the header's
        // height.
        var top = Palette.SafeMargin + HeaderHeight + 24;
        var fieldObj = root.Add(new SceneObject("Search field")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, FieldHeight) },
        });
        var input = ClanKit.Field(fieldObj, ClanKit.Text("clan_search_placeholder", "Club name"));
        var clear = ClanKit.IconButton(ClanKit.HeaderSlot(fieldObj, "Clear button", right: true, size: 72, inset: 16), IconKind.Cross, Palette.PanelRaised);

        // The create button stands on the safe margin, so the list area ends 24 above the button's
        // top edge.
        var bottom = Palette.SafeMargin + Palette.ButtonHeight + 24;
        // Stretches between the field and the create button. Its top lies FieldHeight + 24 = 128
        // below the field's top edge, which leaves a gap of 24 under the field.
        var body = root.Add(new SceneObject("List area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, bottom), OffsetMax = (-Palette.SafeMargin, -(top + FieldHeight + 24)),
            },
        });
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var viewport = body.Add(new SceneObject("Viewport") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -16) } });
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // The rows' holder is pinned to the viewport's top edge and as wide as it, and starts with
        // no height; the scroll rectangle moves it vertically only.
        var content = viewport.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });
        var templates = root.AddChild("Templates");
        // The row template needs a parent but must not appear itself, so it lives under an
        // inactive object.
        templates.SetActive(false);
        var list = viewport.Add(new VerticalScroller
        {
            _spacing = (int)Palette.RowGap,
            _elementsTemplates = { Row(templates) },
        });

        // Centred over the list area and 48 narrower at each side. It starts hidden, and the
        // screen shows it when a finished search has no rows.
        var stub = body.Add(new SceneObject("No clubs") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 200) } });
        UIKit.Label(stub, TypeScale.Body, Palette.TextMuted, TextAlignment.Center, ClanKit.Text("clan_search_empty", "No clubs were found"));
        stub.SetActive(false);
        var spinner = UIKit.Spinner(body.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (120, 120) } }));

        var createObj = root.Add(new SceneObject("Create button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (640, Palette.ButtonHeight) },
        });
        var create = UIKit.PillButton(createObj, UIKit.AccentPill, ClanKit.Text("clan_create_button", "Create a club"), out _);

        // Hangs from the right margin with its top level with the field's, so while open it covers
        // part of the field as well as the list.
        var dropdown = root.Add(new SceneObject("Sort dropdown")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-Palette.SafeMargin, -top), SizeDelta = DropdownSize },
        });
        dropdown.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var toggles = new List<TogglePlus>();
        // Orders and directions get a group each, because one choice of both kinds holds at the
        // same time; a shared group would let a direction switch off the order.
        var orderGroup = dropdown.Add(new ToggleGroup());
        // Category 0 marks an order, and the parameter is the Sorting value that the view stores
        // as sortingType. A new entry in Orders therefore adds its toggle here, and moves the
        // direction row one down.
        for (var i = 0; i < Orders.Length; i++)
            toggles.Add(ClanKit.Toggle(Slot(dropdown, "Sort " + Orders[i].sorting, i, 0), ClanKit.Text(Orders[i].key, Orders[i].english), 0, (int)Orders[i].sorting, orderGroup));
        var directionObj = dropdown.AddChild("Directions");
        var directionGroup = directionObj.Add(new ToggleGroup());
        // Category 1 marks a direction: parameter 1 is read by the view as sortingDirection true,
        // 0 as false. Both toggles share the row after the last order, one in each half.
        toggles.Add(ClanKit.Toggle(Slot(dropdown, "Descending", Orders.Length, 0, half: true), ClanKit.Text("clan_sort_desc", "Down"), 1, 1, directionGroup));
        toggles.Add(ClanKit.Toggle(Slot(dropdown, "Ascending", Orders.Length, 1, half: true), ClanKit.Text("clan_sort_asc", "Up"), 1, 0, directionGroup));
        // Closed until the sort button is pressed.
        dropdown.SetActive(false);

        // A chosen sort's label sits on the accent pill, where only the buttons' white reads.
        var view = root.Add(new ClanSearchScreenView
        {
            clansList = list, clansStub = stub, searchInput = input, sortDropdown = dropdown, sortToggles = toggles, spinner = spinner,
            selectedColor = Palette.Text, unSelectedColor = Palette.Text,
        });
        // The handlers are the view's own methods, so the buttons can be connected only once the
        // view exists.
        back.OnClick.AddListener(view.OnBackButtonPressed);
        sort.OnClick.AddListener(view.OnSortingButtonPressed);
        clear.OnClick.AddListener(view.OnClearSearchField);
        create.OnClick.AddListener(view.OnClanCreateButtonPressed);
    }

    /// <summary>
    /// Places a toggle by row and column from the drop-down's top left corner; y is negated because
    /// offsets below the top edge are negative. A full row is 640 - 2 * 24 = 592 wide and a half
    /// one (640 - 48 - 16) / 2 = 288. Row 1 thus starts at y = -(24 + 88) = -112, and column 1 of a
    /// half row at x = 24 + 288 + 16 = 328.
    /// </summary>
    private static SceneObject Slot(SceneObject dropdown, string name, int row, int column, bool half = false)
    {
        const float rowHeight = 72, gap = 16, pad = 24;
        var width = half ? (DropdownSize.X - 2 * pad - gap) / 2 : DropdownSize.X - 2 * pad;
        return dropdown.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1),
                AnchoredPosition = (pad + column * (width + gap), -(pad + row * (rowHeight + gap))), SizeDelta = (width, rowHeight),
            },
        });
    }

    /// <summary>The result row: emblem, closed mark, name, members of the capacity, points; the own club highlighted.</summary>
    public static ClanSearchElementWidget Row(SceneObject? parent)
    {
        // The object's name and the widget's type below both come from ElementType, the key shared
        // with the row's data.
        var row = new SceneObject(ClanSearchElementData.ElementType) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, Palette.RowHeight) } };
        parent?.Add(row);
        var back = row.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // Added before the emblem and texts, so the highlight lies between the row's background
        // and its content.
        var selection = UIKit.Fill(row, "Own club");
        selection.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Accent.WithAlpha(0.35f), RaycastTarget = false });
        var emblemObj = row.Add(new SceneObject("Crest") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (16, 0), SizeDelta = (96, 96) } });
        var crest = ClanKit.Emblem(emblemObj, out _);
        // Centred at x = 100 and 40 wide, the mark spans 80 to 120 and so overlaps the lower right
        // corner of the emblem, which spans 16 to 112.
        var closed = row.Add(new SceneObject("Closed") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0.5f, 0.5f), AnchoredPosition = (100, -30), SizeDelta = (40, 40) } });
        closed.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.Coins, RaycastTarget = false });
        // The name takes the upper half and the members the lower. The left offset of 132 clears
        // the emblem's end at 112, and the right one of 200 clears the points pill, which takes
        // 176 + 16 = 192.
        var titleObj = row.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (132, 0), OffsetMax = (-200, -8) } });
        var title = titleObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.NoWrap });
        TypeScale.Body.ApplyTo(title);
        var count = UIKit.Label(row.Add(new SceneObject("Members") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (132, 8), OffsetMax = (-200, 0) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var pointsObj = row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (176, 64) } });
        pointsObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        pointsObj.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), SizeDelta = (40, 40) } })
            .Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins, RaycastTarget = false });
        // The number starts at 56, just past the cup, which ends at 12 + 40 = 52.
        var points = pointsObj.Add(new SceneObject("Value") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (56, 0), OffsetMax = (-12, 0) } })
            .Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Caption.ApplyTo(points);
        // The button sits on the row itself, so the whole row is its target, with tinting off to
        // keep the panel's colour.
        var button = row.Add(new Button { TargetGraphic = back, TintTransition = false });
        return row.Add(new ClanSearchElementWidget
        {
            type = ClanSearchElementData.ElementType,
            crest = crest, privateIcon = closed, clanTitle = title, usersCount = count, clanPoints = points, selection = selection, button = button,
        });
    }
}
