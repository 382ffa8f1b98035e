/*
 * Assembles the sticker card in code: a stretched root panel, then the picture, text and two
 * buttons as its children, and last the AlbumsPopup component that receives references to them.
 * The root is returned inactive.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>The sticker card at the top: the sticker's picture, the text, the button into the album and a close cross.</summary>
public static class AlbumsPopupTemplate
{
    public const string TemplateName = "AlbumsPopup";
    public const float Height = 200;

    public static SceneObject Build(SceneObject? parent)
    {
        // Anchored to the parent's top edge with the pivot at its own bottom and raised by Height,
        // the card rests wholly above the parent, from 200 to 400 over its edge. The negative
        // width delta leaves a safe margin on both sides.
        var root = new SceneObject(TemplateName)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, Height), SizeDelta = (-2 * Palette.SafeMargin, Height) },
        };
        if (parent != null)
            root.SetParent(parent, false);
        root.Add(new CanvasGroup());
        root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var drag = root.Add(new DragEventsHandler());
        var pictureObj = root.Add(new SceneObject("Sticker") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 0), SizeDelta = (150, 150) } });
        var picture = AlbumScreenScene.Picture(pictureObj);
        // The text takes the upper half less 20, so 80 high, with the button below it. Its left
        // inset of 200 clears the picture, which ends at 24 + 150 = 174, and its right inset of
        // 112 clears the cross, which takes 24 + 72 = 96.
        var text = root.Add(new SceneObject("Description") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (200, 0), OffsetMax = (-112, -20) } })
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(text);
        var goObj = root.Add(new SceneObject("In albums button") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (200, 20), SizeDelta = (360, Palette.SmallButtonHeight) } });
        var go = UIKit.PillButton(goObj, UIKit.AccentPill, LocalizationData.instance.GetString("albums_popup_go", "To the album"), out _, small: true);
        var closeObj = root.Add(new SceneObject("Close button") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (72, 72) } });
        var close = Clans.ClanKit.IconButton(closeObj, IconKind.Cross, Palette.CounterBack);
        // The initializer sets the fields before Add attaches the component, so OnCreated finds
        // both buttons when it adds its listeners.
        root.Add(new AlbumsPopup { _dragEventsHandler = drag, _stickerImage = picture, _description = text, _inAlbumsBtn = go, _closeButton = close });
        root.SetActive(false);
        return root;
    }
}
