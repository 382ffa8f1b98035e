using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Shop;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.CoinsStore;

/// <summary>The hint of a product slot: a press on the slot's back shows a bubble over it, pointing down at it.</summary>
public static class ProductSlotHintKit
{
    /// <summary>Makes <paramref name="back"/> the slot's press area and puts the hint's bubble over the slot.</summary>
    public static (Button button, HintPopup popup, Text text) Build(SceneObject slot, Graphic back)
    {
        back.RaycastTarget = true;
        var button = back.Owner.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        var bubble = slot.Add(new SceneObject("Hint")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0), AnchoredPosition = (0, 30), SizeDelta = (360, 100) },
        });
        bubble.Add(new CanvasGroup { Alpha = 0 });
        var animator = bubble.Add(new Animator { Controller = AnimatorPresets.Appear(Palette.DialogAppearSeconds, Palette.DialogAppearScale) });
        // Dark, so that it stands off the dialog's own panel.
        bubble.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.BackgroundBottom, RaycastTarget = false });
        var arrow = bubble.Add(new SceneObject("Arrow") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), AnchoredPosition = (0, -14), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.BackgroundBottom, RaycastTarget = false });
        arrow.Rect.Rotation = -90;
        var text = UIKit.Label(bubble.Add(new SceneObject("Hint text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (20, 10), OffsetMax = (-20, -10) },
        }), TypeScale.Small, Palette.Text, TextAlignment.Center);
        return (button, bubble.Add(new HintPopup { _popupAnimator = animator, _arrow = arrow.Rect }), text);
    }
}
