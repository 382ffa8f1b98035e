/*
 * Builds the object tree of the contacts screen in code and wires its buttons to the view. Build
 * lays out the header, search bar, banner and list area, then adds the ContactsScreenView that
 * drives them, and connects the clicks last because their handlers belong to that view. Line and
 * Cell make the row template handed to the list: one line with its contact cells, each with an
 * avatar, a name and a button.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The contacts screen's scene: the header (back, title, search), the search bar, closed at first, the grid of contacts three to a
/// line on a panel with its two stubs and spinner, and the banner panel at the bottom.
/// </summary>
public static class ContactsScreenScene
{
    public const float LineHeight = 300;
    public const float Photo = 180;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(ContactsScreen.SceneName);
        SocialScreenKit.Header(root, texts.GetString("contacts", "Contacts"), out var back, out var search, withSearch: true);
        // Where the search bar starts: the safe margin, the header and a gap of 16.
        var top = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 16;
        var input = SocialScreenKit.SearchBar(root, top, texts.GetString("search_by_name", "Search by name"), out var bar, out var clear);
        var ads = SocialScreenKit.AdsPanel(root);
        // Stretches with the root. The upper offset is negative because it counts down from the
        // upper anchor, and it leaves room for the search bar plus a gap of 16.
        var body = root.Add(new SceneObject("List area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -(top + SocialScreenKit.SearchHeight + 16)),
            },
        });
        var templates = root.AddChild("Row templates");
        // Inactive, so the template under it is not drawn as a row of its own.
        templates.SetActive(false);
        var list = SocialScreenKit.List(body, [Line(templates)]);
        var contactsStub = SocialScreenKit.Stub(body, "No contacts", texts.GetString("contacts_empty", "No contacts yet: add players from their profiles"));
        var searchStub = SocialScreenKit.Stub(body, "Nothing found", texts.GetString("search_empty", "Nobody by that name"));
        var spinner = SocialScreenKit.Spinner(body);

        // The fields are set before Add receives the view, so they are in place when OnCreated
        // runs, which uses them without a null check.
        var view = root.Add(new ContactsScreenView
        {
            _loadingSpinner = spinner, _verticalScroller = list, _searchInputField = input, _searchBar = bar, _listArea = body,
            _contactsStub = contactsStub, _searchStub = searchStub, _adsPanel = ads,
        });
        // Closes the bar through the kit; unlike the view's own ShowSearchBar this leaves the text
        // alone.
        SocialScreenKit.ShowSearchBar(bar, body, false);
        back.OnClick.AddListener(view.OnBackButtonPressed);
        search!.OnClick.AddListener(view.OnSearchButtonPressed);
        clear.OnClick.AddListener(view.OnClearSearchField);
    }

    private static ContactsLineWidget Line(SceneObject parent)
    {
        var line = parent.Add(new SceneObject(ContactsLineData.Type) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, LineHeight) } });
        // Must equal the type that ContactsLineData reports, so both use the same constant.
        var widget = line.Add(new ContactsLineWidget { type = ContactsLineData.Type });
        // Uses the constant that also sets how many contacts go into a line; with fewer cells,
        // SetupData would leave the last contacts out.
        for (var i = 0; i < ContactsLineWidget.maxElementsInWidget; i++)
            widget._contacsElementWidget.Add(Cell(UIKit.RowSlot(line, "Contact " + i, i, ContactsLineWidget.maxElementsInWidget, 16)));
        return widget;
    }

    private static ContactsElementWidget Cell(SceneObject cell)
    {
        var back = cell.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var button = cell.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        // The photo takes 24 to 204 below the cell's upper edge and the name 24 to 72 above its
        // lower edge; a cell 300 high keeps 24 between them.
        var photo = cell.Add(new SceneObject("Avatar") { Rect = { Anchor = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (Photo, Photo) } });
        var avatar = SocialScreenKit.Avatar(photo, out var online);
        var name = SocialScreenKit.Line(cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (-16, 48) } }),
            TypeScale.Caption with { Bold = true }, Palette.Text, TextAlignment.Center);
        return cell.Add(new ContactsElementWidget { type = ContactsElementData.Type, _avatar = avatar, _statusIcon = online, _name = name, _button = button });
    }
}
