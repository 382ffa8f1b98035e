/*
 * Builds the quick-messages panel in code: a background, a caption, a list area and one hidden
 * button that serves as the pattern for the rest. The returned QuickMessagesPanel has no message
 * buttons yet; its Initialize clones the pattern into the list, once per configured message.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>The quick-messages panel as the room and the profile draw it: a caption over one pill per message.</summary>
public static class QuickMessagesPanelKit
{
    public static QuickMessagesPanel Build(SceneObject content, float height)
    {
        var panel = content.Add(new SceneObject("Quick messages") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), SizeDelta = (960, height) } });
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // The anchors stretch across the panel, so the negative width is an inset: 960 - 48 leaves
        // 912.
        var captionObj = panel.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12), SizeDelta = (-48, 44) } });
        var caption = captionObj.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Caption.ApplyTo(caption);
        // Shown only until Initialize finds a configuration and writes that one's caption over it.
        caption.Value = LocalizationData.instance.GetString("quick_messages_caption", "Quick messages");
        // The top inset of 64 clears the caption, which ends 12 + 44 = 56 below the panel's top
        // edge.
        var list = panel.Add(new SceneObject("List") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 16), OffsetMax = (-24, -64) } });
        // Buttons are stretched to the list's width but keep the height copied from the template.
        list.Add(new VerticalLayoutGroup { Spacing = 12, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true, ChildControlHeight = false, ChildForceExpandHeight = false });

        // Placed beside the list and not in it, so the layout group reserves no row for the
        // template.
        var template = panel.Add(new SceneObject("Quick message template") { Rect = { SizeDelta = (0, Palette.SmallButtonHeight) } });
        var image = template.Add(new Image(UIKit.SecondaryPill) { Type = Image.ImageType.Sliced });
        var textObj = template.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 0), OffsetMax = (-32, 0) } });
        var text = textObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap, Ellipsis = true });
        TypeScale.SmallButton.ApplyTo(text);
        // Lets a press on the words reach the button beneath them.
        text.RaycastTarget = false;
        var button = template.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale });
        var widget = template.Add(new QuickMessageWidget { _quickText = text, _quickButton = button });
        template.SetActive(false);

        return panel.Add(new QuickMessagesPanel
        {
            _quickMessagesPanelCaption = caption,
            _quickMessageWidgetTemplate = widget,
            _quickMessagesPanelPlacehoder = list.Rect,
        });
    }
}
