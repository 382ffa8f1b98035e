using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The pieces the contacts, guests and dialogs screens share: the header (back, title, search), the search bar,
/// a list on a panel with its stubs and spinner, a round photo with its online mark, and a counter badge.
/// </summary>
public static class SocialScreenKit
{
    public const float HeaderHeight = 120;
    public const float SearchHeight = 104;
    public const float OnlineMark = 32;
    public const float AdsHeight = 120;

    /// <summary>The gold pill of reward buttons.</summary>
    public static Sprite CoinsPill => UIKit.GradientPill(Color.Hex("#FFD86B"), Palette.Coins);

    public static SceneObject Header(SceneObject root, string title, out Button back, out Button? search, bool withSearch)
    {
        var header = ClanKit.Header(root, HeaderHeight);
        back = ClanKit.IconButton(ClanKit.HeaderSlot(header, "Back button", right: false), IconKind.Arrow, Palette.CounterBack, 180);
        search = withSearch ? ClanKit.IconButton(ClanKit.HeaderSlot(header, "Search button", right: true), IconKind.Search, Palette.CounterBack) : null;
        var label = UIKit.Label(header.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (128, 0), OffsetMax = (-128, 0) } }),
            TypeScale.Title, Palette.Text, TextAlignment.Center, title);
        label.Wrapping = TextWrapping.NoWrap;
        return header;
    }

    /// <summary>A search field across <paramref name="parent"/>'s top, <paramref name="top"/> down, with its clear cross.</summary>
    public static InputFieldEx SearchBar(SceneObject parent, float top, string placeholder, out SceneObject bar, out Button clear)
    {
        bar = parent.Add(new SceneObject("Search bar")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, SearchHeight) },
        });
        var input = ClanKit.Field(bar, placeholder);
        clear = ClanKit.IconButton(ClanKit.HeaderSlot(bar, "Clear button", right: true, size: 72, inset: 16), IconKind.Cross, Palette.PanelRaised);
        return input;
    }

    /// <summary>
    /// Opens or closes a bar of <see cref="SearchBar"/>; <paramref name="under"/>, a sibling under it, starts below
    /// the open bar and takes its place while it is closed.
    /// </summary>
    public static void ShowSearchBar(SceneObject bar, SceneObject under, bool show, InputField? field = null)
    {
        bar.SetActive(show);
        var top = -bar.Rect.AnchoredPosition.Y + (show ? SearchHeight + 16 : 0);
        under.Rect.OffsetMax = (under.Rect.OffsetMax.X, -top);
        if (field == null || !Runtime.HasCurrent)
            return;
        // The player opened the bar to type: the keys go to its field at once, and no longer once it is closed.
        var input = Vimo.Engine.Input.InputModule.Current;
        if (show && field.Owner.ActiveInHierarchy)
        {
            input.SetSelected(field.Owner);
            field.ActivateInputField();
        }
        else if (!show && input.Selected == field.Owner)
        {
            field.DeactivateInputField();
            input.SetSelected(null);
        }
    }

    /// <summary>A list filling <paramref name="body"/> on a panel, rows from the top.</summary>
    public static VerticalScroller List(SceneObject body, List<IScrollElementWidget> templates)
    {
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var viewport = body.Add(new SceneObject("Viewport") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -16) } });
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        var content = viewport.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        viewport.Add(new ScrollRect { Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });
        return viewport.Add(new VerticalScroller { _spacing = (int)Palette.RowGap, _elementsTemplates = templates });
    }

    /// <summary>A muted centred text over the list, hidden until shown.</summary>
    public static SceneObject Stub(SceneObject body, string name, string text)
    {
        var stub = body.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 200) } });
        UIKit.Label(stub, TypeScale.Body, Palette.TextMuted, TextAlignment.Center, text);
        stub.SetActive(false);
        return stub;
    }

    public static LoadingSpinner Spinner(SceneObject body) =>
        UIKit.Spinner(body.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (120, 120) } }));

    /// <summary>A round photo placed by the caller's rect, with the green online mark at its lower right.</summary>
    public static PlayerAvatar Avatar(SceneObject obj, out SceneObject onlineMark)
    {
        var photo = obj.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = obj.Add(new PlayerAvatar { _rawImage = photo, unloadWhenDisabling = false });
        avatar.SetTexture(AvatarArt.Placeholder);
        onlineMark = obj.Add(new SceneObject("Online") { Rect = { Anchor = (1, 0), Pivot = (1, 0), SizeDelta = (OnlineMark, OnlineMark) } });
        onlineMark.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary, RaycastTarget = false });
        onlineMark.SetActive(false);
        return avatar;
    }

    /// <summary>A red number badge placed by the caller's rect; it hides itself at 0.</summary>
    public static Counter Badge(SceneObject obj)
    {
        obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(obj, "Number"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text, TextAlignment.Center);
        text.Wrapping = TextWrapping.NoWrap;
        var counter = obj.Add(new Counter { _counterText = text });
        obj.SetActive(false);
        return counter;
    }

    /// <summary>The banner's place along the bottom of a screen, hidden: the desktop shows no banner in it.</summary>
    public static SceneObject AdsPanel(SceneObject root)
    {
        var ads = root.Add(new SceneObject("Ads panel")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, AdsHeight) },
        });
        ads.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        ads.SetActive(false);
        return ads;
    }

    /// <summary>Shows the panel and the banner of <paramref name="adPoint"/> when the point is active, else hides both.</summary>
    public static void CheckBanner(SceneObject panel, string adPoint)
    {
        var ads = Vimo.Advertisement.Advertising.instanceIfExists;
        if (ads?.IsAdPointActive(adPoint) != true)
        {
            HideBanner(panel);
            return;
        }
        panel.SetActive(true);
        ads.ShowBannerAds(adPoint);
    }

    public static void HideBanner(SceneObject panel)
    {
        panel.SetActive(false);
        Vimo.Advertisement.Advertising.instanceIfExists?.HideBannerAds();
    }

    /// <summary>A one-line label with markup, placed by the caller's rect.</summary>
    public static TextWithImages Line(SceneObject obj, TypeStyle style, Color color, TextAlignment alignment)
    {
        var label = obj.Add(new TextWithImages { Color = color, Alignment = alignment, Wrapping = TextWrapping.NoWrap, RaycastTarget = false });
        style.ApplyTo(label);
        return label;
    }
}
