/*
 * Builds the card's object tree in code, then adds a PrivateChatPopup that holds the avatar, the
 * two text lines and the drag handler. The buttons are wired last, because their listeners are
 * methods of that popup. The finished card is returned inactive.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The private chat card: a raised strip at the top with the photo, name, text and a close cross; all of it is the tap area.</summary>
public static class PrivateChatPopupTemplate
{
    public const string TemplateName = "PrivateChatPopup";
    public const float Height = 200;
    public const float Photo = 128;

    public static SceneObject Build(SceneObject? parent)
    {
        // The pivot is the card's bottom edge and the anchor the parent's top, so a position of
        // 200 leaves the card wholly above the parent. The negative width takes one margin off
        // either side.
        var root = new SceneObject(TemplateName)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, Height), SizeDelta = (-2 * Palette.SafeMargin, Height) },
        };
        if (parent != null)
            root.SetParent(parent, false);
        root.Add(new CanvasGroup());
        var back = root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // A pressed scale of 1 keeps the whole card from changing size under a tap.
        var tap = root.Add(new Button { TargetGraphic = back, PressedScale = 1 });
        var drag = root.Add(new DragEventsHandler());
        var photo = root.Add(new SceneObject("Avatar") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 0), SizeDelta = (Photo, Photo) } });
        var avatar = SocialScreenKit.Avatar(photo, out _);
        // Photo margin, photo and gap: 24 + 128 + 24 = 176, where both text lines start.
        const float left = 24 + Photo + 24;
        var name = SocialScreenKit.Line(root.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (left, 0), OffsetMax = (-112, -24) } }),
            TypeScale.Button, Palette.Text, TextAlignment.BottomLeft);
        var text = SocialScreenKit.Line(root.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (left, 24), OffsetMax = (-112, -8) } }),
            TypeScale.Body, Palette.TextMuted, TextAlignment.TopLeft);
        text.Ellipsis = true;
        // The cross reaches 24 + 72 = 96 from the right edge; the texts stop at 112, which leaves
        // 16 between them.
        var closeObj = root.Add(new SceneObject("Close button") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (72, 72) } });
        var close = Clans.ClanKit.IconButton(closeObj, IconKind.Cross, Palette.CounterBack);
        var popup = root.Add(new PrivateChatPopup { _dragEventsHandler = drag, _avatar = avatar, _name = name, _text = text });
        tap.OnClick.AddListener(popup.OnChatPressed);
        close.OnClick.AddListener(popup.OnClosePressed);
        root.SetActive(false);
        return root;
    }
}
