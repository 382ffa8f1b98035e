/*
 * Builds the objects of the guests screen and connects them to its view. Build places the header,
 * then a body holding the list, the stub and the spinner, and creates the view last, since it
 * needs references to them. Row makes the single template from which the visitors' rows come.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The guests screen's scene: the header (back, title), the visitors' list on a panel with its stub and spinner.</summary>
public static class GuestsScreenScene
{
    public const float RowHeight = 136;
    public const float Photo = 104;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(GuestsScreen.SceneName);
        SocialScreenKit.Header(root, texts.GetString("guests", "Guests"), out var back, out _, withSearch: false);
        // The body starts 16 below the header, so a change of the header's height moves the list
        // with it.
        var top = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 16;
        var body = root.Add(new SceneObject("List area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -top) },
        });
        var templates = root.AddChild("Row templates");
        // The template sits under an inactive parent, so it isn't itself displayed as a row.
        templates.SetActive(false);
        var list = SocialScreenKit.List(body, [Row(templates)]);
        var stub = SocialScreenKit.Stub(body, "No guests", texts.GetString("guests_empty", "Nobody has visited your profile yet"));
        var spinner = SocialScreenKit.Spinner(body);
        // The fields are set in the initializer, before Add receives the component, because the
        // view's OnCreated already uses the scroller.
        var view = root.Add(new GuestsScreenView { _loadingSpinner = spinner, _verticalScroller = list, _guestsStub = stub });
        back.OnClick.AddListener(view.OnBackButtonPressed);
    }

    private static GuestsElementWidget Row(SceneObject parent)
    {
        // The row is 136 high and the photo 104, centred, which leaves 16 above and below it.
        var row = parent.Add(new SceneObject(GuestsElementData.Type) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        var back = row.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var photo = row.Add(new SceneObject("Avatar") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (Photo, Photo) } });
        var avatar = SocialScreenKit.Avatar(photo, out var online);
        // Text starts 24 right of the photo: 20 + 104 + 24 = 148.
        const float left = 20 + Photo + 24;
        // Name and last visit share the row's height, the name in the upper half. Both end 160
        // from the right edge; the counter takes 24 + 112 = 136 there, so 24 stay free between
        // them.
        var name = SocialScreenKit.Line(row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (left, 0), OffsetMax = (-160, -16) } }),
            TypeScale.Button, Palette.Text, TextAlignment.BottomLeft);
        name.Ellipsis = true;
        var visit = SocialScreenKit.Line(row.Add(new SceneObject("Last visit") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (left, 16), OffsetMax = (-160, -4) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.TopLeft);
        var countObj = row.Add(new SceneObject("Visits") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (112, 64) } });
        countObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var count = SocialScreenKit.Line(UIKit.Fill(countObj, "Count"), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        // The type must equal the one that GuestsElementData returns, as it ties the elements to
        // this row.
        return row.Add(new GuestsElementWidget
        {
            type = GuestsElementData.Type, _avatar = avatar, _statusIcon = online, _name = name, _lastVisit = visit, _visitCounter = count, _button = button,
        });
    }
}
