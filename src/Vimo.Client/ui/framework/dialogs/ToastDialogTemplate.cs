/*
 * Builds the toast's scene tree and the animator that moves it. The root starts inactive and
 * transparent with its card raised by HiddenOffset, which matches the animator's default hidden
 * state. AnimatedAppearDialogView later activates the root and sets "visible", and the controller
 * then fades the root and moves the card.
 */
using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>A toast: a small raised card that slides down from the top over 0.25 s.</summary>
public static class ToastDialogTemplate
{
    public const string TemplateName = "ToastDlg";
    public const float PanelHeight = 160;
    /// <summary>
    /// The card is anchored and pivoted at its top edge, so this puts that edge SafeMargin + 64
    /// below the top of the root.
    /// </summary>
    public static readonly Vec2 ShownPosition = new(0, -(Palette.SafeMargin + 64));
    /// <summary>
    /// Upward shift of 160 + 160 = 320. The hidden card's lower edge ends 96 - SafeMargin above the
    /// root's top, so it is fully out of view only while SafeMargin is at most 96.
    /// </summary>
    public static readonly Vec2 HiddenOffset = new(0, PanelHeight + 160);

    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject(TemplateName) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.SetActive(false);
        parent?.Add(root);
        root.Add(new Engine.Rendering.CanvasGroup { Alpha = 0 });
        root.Add(new Animator { Controller = SlideDown() });
        var panel = root.Add(new SceneObject("Panel")
        {
            Rect =
            {
                AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = ShownPosition + HiddenOffset,
                SizeDelta = (UIKit.DialogPanelWidth, PanelHeight),
            },
        });
        UIKit.Fill(panel, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var text = panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 16), OffsetMax = (-UIKit.DialogPadding, -16) },
        });
        var description = text.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = Vimo.Engine.Text.TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(description);
        // The view has no fallback for a missing label: Initialize writes to it unchecked, so it
        // has to be set here.
        root.Add(new ToastDialogView { _description = description });
        return root;
    }

    // "visible" fades the toast and slides its card down into place.
    private static AnimatorController SlideDown()
    {
        // Both moves find the card by the name "Panel", which must stay the name of the child
        // added in Build.
        var seconds = Palette.ToastSlideSeconds;
        return new AnimatorController("toast")
            .Bool(AnimatorPresets.Visible)
            .State(AnimatorPresets.Hidden, s => s.Fade(0, seconds, Ease.InQuad).Move(ShownPosition + HiddenOffset, seconds, Ease.InQuad, "Panel"))
            .State(AnimatorPresets.Shown, s => s.Fade(1, seconds, Ease.OutQuad).Move(ShownPosition, seconds, Ease.OutCubic, "Panel"))
            .Default(AnimatorPresets.Hidden)
            .Transition(AnimatorPresets.Shown, t => t.When(AnimatorPresets.Visible, true))
            .Transition(AnimatorPresets.Hidden, t => t.When(AnimatorPresets.Visible, false));
    }
}
