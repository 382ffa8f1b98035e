/*
 * Builds the hint as a child stretched over the whole field, so that the mark and the bubble
 * anchor to the field's own edges and keep their place when it is resized. The ValidateInfoPanel
 * that Build returns holds both parts and switches them on in Show and off in Hide.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>Builds a field's error hint: a warning mark beside the field and a bubble above it, hidden at first.</summary>
public static class ValidateInfoPanelKit
{
    public static ValidateInfoPanel Build(SceneObject field)
    {
        var panel = field.Add(new SceneObject("Validate info") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } });
        var icon = panel.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (12, 0), Size = (48, 48) },
        });
        // Raycasts are off here and on the bubble, so the hint does not take presses from what
        // lies beneath.
        icon.Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.Danger, RaycastTarget = false });
        var bubble = panel.Add(new SceneObject("Hint")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, 12), Size = (640, 110) },
        });
        bubble.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
        var label = UIKit.Label(bubble.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (20, 10), OffsetMax = (-20, -10) } }),
            TypeScale.Body, Palette.Text, TextAlignment.Center);
        label.Wrapping = TextWrapping.Wrap;
        var hint = bubble.Add(new HintWithText { _text = label });
        // Starts in the state Hide leaves behind; isShown reads the panel object's own active
        // flag, so it is false until the first Show.
        icon.SetActive(false);
        bubble.SetActive(false);
        panel.SetActive(false);
        return panel.Add(new ValidateInfoPanel { _icon = icon, _hintWithText = hint });
    }
}
