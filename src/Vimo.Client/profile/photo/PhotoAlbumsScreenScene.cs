/*
 * Builds the object tree of the albums screen in code. Build lays out the header and the scrolling
 * grid, has Tile make one album tile under an inactive holder, and passes the references to
 * PhotoAlbumsScreenView. The grid starts empty: the view clones the tile into it once albums
 * arrive.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The albums screen's scene: the header (back, title), then the album tiles two to a row on a scrolling panel.</summary>
public static class PhotoAlbumsScreenScene
{
    public const float TileWidth = 472;
    public const float CoverHeight = 400;
    /// <summary>
    /// 520 in all: 400 for the cover part and 120 below it for the title and count lines.
    /// </summary>
    public const float TileHeight = CoverHeight + 120;
    public const float Gap = 24;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(PhotoAlbumsScreen.SceneName);
        var header = SocialScreenKit.Header(root, texts.GetString("photo_albums", "Photo albums"), out var back, out _, withSearch: false);
        var title = header.Find("Title")!.GetComponent<Text>()!;
        // Distance from the screen's top to the album area; it is negated in OffsetMax because
        // offsets grow upwards.
        var top = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 16;
        var body = root.Add(new SceneObject("Albums area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -top) },
        });
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var viewport = body.Add(new SceneObject("Viewport") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Gap, Gap), OffsetMax = (-Gap, -Gap) } });
        // Invisible, but RaycastTarget is not switched off as it is on the tile's decorative
        // images, so the space between tiles can still be hit.
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        viewport.Add(new RectMask());
        // Pinned to the viewport's top with no height of its own; the ContentSizeFitter below
        // gives it the height of its rows, which is what the ScrollRect scrolls.
        var grid = viewport.Add(new SceneObject("Albums") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // Two columns take 2 * 472 + 24 = 968 units, so a wider tile or gap needs a viewport at
        // least that wide.
        grid.Add(new GridLayoutGroup
        {
            CellSize = (TileWidth, TileHeight), Spacing = (Gap, Gap),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 2, ChildAlignment = Alignment.UpperCenter,
        });
        grid.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        viewport.Add(new ScrollRect { Content = grid.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true });

        var templates = root.AddChild("Templates");
        // The inactive holder keeps the template tile off the screen; the view's clones go under
        // the grid instead.
        templates.SetActive(false);
        var tile = Tile(templates);
        var spinner = SocialScreenKit.Spinner(body);
        // The references are set before Add receives the view, so the back button is in place
        // whenever OnCreated hooks it up.
        root.Add(new PhotoAlbumsScreenView { _title = title, _grid = grid, _albumItemTemplate = tile, _backButton = back, _loadingSpinner = spinner });
    }

    private static PhotoAlbumItem Tile(SceneObject parent)
    {
        var tile = parent.Add(new SceneObject("Album") { Rect = { SizeDelta = (TileWidth, TileHeight) } });
        var back = tile.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var button = tile.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        // Starts 16 below the tile's top and is 384 high, so it ends at 400, exactly CoverHeight;
        // the width is 472 - 32 = 440.
        var coverObj = tile.Add(new SceneObject("Cover") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -16), SizeDelta = (-32, CoverHeight - 16) } });
        coverObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var picture = UIKit.Fill(coverObj, "Picture");
        // Fully transparent at first, so the panel behind shows instead of a blank white picture.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var cover = picture.Add(new RemoteRawImage());
        // Measured from the tile's bottom, the title fills 56 to 108 and the count 16 to 56; the
        // cover begins at 120, which leaves 12 free.
        var titleText = UIKit.LineLabel(tile.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 56), SizeDelta = (-32, 52) } }),
            TypeScale.Button, Palette.Text, TextAlignment.Center);
        var count = UIKit.LineLabel(tile.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (-32, 40) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        return tile.Add(new PhotoAlbumItem { _coverImage = cover, _titleText = titleText, _countText = count, _button = button });
    }
}
