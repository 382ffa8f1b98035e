/*
 * Builds the object tree of the photos screen in code. Build places the header, the save button
 * and the list area, and gives the list one row template, which in turn holds the photo template.
 * PhotoItemsRow clones that photo for its places, and PhotosScreenView receives the finished
 * references.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The photos screen's scene: the header (back, album title), the rows of three photos, the save button below.</summary>
public static class PhotosScreenScene
{
    /// <summary>
    /// PhotoItemsRow.GetHeight reads the height back from the rect, so this one value sets both the
    /// drawn and the reported row height.
    /// </summary>
    public const float RowHeight = 320;
    public const float Gap = 16;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(PhotosScreen.SceneName);
        // The title starts empty; PhotosScreen sets the album's title after the photos have
        // loaded.
        var header = SocialScreenKit.Header(root, "", out var back, out _, withSearch: false);
        var title = header.Find("Title")!.GetComponent<Text>()!;
        var top = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 16;
        var saveArea = root.Add(new SceneObject("Save area")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (560, Palette.ButtonHeight) },
        });
        var save = UIKit.PillButton(UIKit.Fill(saveArea, "Save button"), UIKit.AccentPill, texts.GetString("save", "Save"), out _);
        // The bottom inset counts the margin, the save button's height and 24 more, so the list
        // ends 24 above the button.
        var body = root.Add(new SceneObject("Photos area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin + Palette.ButtonHeight + 24), OffsetMax = (-Palette.SafeMargin, -top),
            },
        });
        var templates = root.AddChild("Templates");
        // Keeps both templates hidden; a cloned photo is switched on by its row.
        templates.SetActive(false);
        var item = Item(templates);
        var list = SocialScreenKit.List(body, [Row(templates, item)]);
        var spinner = SocialScreenKit.Spinner(body);
        root.Add(new PhotosScreenView { _title = title, _verticalScroller = list, _backButton = back, _saveButton = save, _loadingSpinner = spinner });
    }

    private static PhotoItemsRow Row(SceneObject parent, PhotoItem item)
    {
        // Full width, hung from the top edge, with only the height fixed.
        var row = parent.Add(new SceneObject(PhotoItemsRowData.Type) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) } });
        // Carries the constant that PhotoItemsRowData.type returns, so a row and its data name the
        // same type; change them together.
        return row.Add(new PhotoItemsRow { type = PhotoItemsRowData.Type, _photoItemTemplate = item });
    }

    // Placed by its row: a third of the row's width each.
    private static PhotoItem Item(SceneObject parent)
    {
        // Both horizontal anchors are 0 here because PhotoItemsRow sets them per place: the second
        // photo gets 1/3 to 2/3. The offsets take 8 off each side, which leaves 16 between
        // neighbours.
        var item = parent.Add(new SceneObject(PhotoItemData.Type) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), OffsetMin = (Gap / 2, 0), OffsetMax = (-Gap / 2, 0) } });
        var back = item.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var button = item.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        var picture = item.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (8, 8), OffsetMax = (-8, -8) } });
        // Transparent at first, so the panel behind shows while there is no picture.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage());
        // Added after the picture so that it lies over it; the 0.35 alpha tints the photo without
        // hiding it.
        var mark = UIKit.Fill(item, "Chosen");
        mark.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.AccentFrom.WithAlpha(0.35f), RaycastTarget = false });
        var tick = mark.Add(new SceneObject("Tick") { Rect = { Anchor = (1, 1), Pivot = (1, 1), AnchoredPosition = (-16, -16), SizeDelta = (72, 72) } });
        tick.Add(new Image(SharedArt.Circle) { Color = Palette.AccentFrom, RaycastTarget = false });
        tick.Add(new SceneObject("Star") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Text, RaycastTarget = false });
        // Off in the template; PhotoItem.SetChosen switches this object, and isChosen reads its
        // state back.
        mark.SetActive(false);
        return item.Add(new PhotoItem { _image = image, _selectionImage = mark, _button = button });
    }
}
