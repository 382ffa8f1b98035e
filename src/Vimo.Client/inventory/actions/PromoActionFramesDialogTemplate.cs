/*
 * Builds the action frames promotion as a tree of scene objects and returns its root. Build takes
 * the common dialog parts from PreviewDialogKit, fills the panel with the sample and the text,
 * then adds the view and points the buttons at its methods. The dialog's resource attribute refers
 * to the same TemplateName that is passed to the kit here.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The action frames promotion: what an action frame does, a sample of one, and the how-to-get button.</summary>
public static class PromoActionFramesDialogTemplate
{
    public const string TemplateName = "PromoActionFramesDlg";
    public const float PanelHeight = 900;

    public static SceneObject Build(SceneObject? parent)
    {
        var (root, back, panel, title, close) = PreviewDialogKit.Open(TemplateName, parent, PanelHeight);
        title.Value = LocalizationData.instance.GetString("unity_actionframes_promo_title", "Action frames");

        // Three concentric layers: the glow covers the whole 300-unit sample, with the 220-unit
        // ring and the 120-unit heart anchored at its centre. None is a raycast target, so the
        // picture takes no clicks.
        var sample = panel.Add(new SceneObject("Sample")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), Size = (300, 300) },
        });
        sample.Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        sample.Add(new SceneObject("Ring") { Rect = { Anchor = (0.5f, 0.5f), Size = (220, 220) } })
            .Add(new Image(SharedArt.Ring) { Color = Palette.Coins, RaycastTarget = false });
        sample.Add(new SceneObject("Heart") { Rect = { Anchor = (0.5f, 0.5f), Size = (120, 120) } })
            .Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.Accent, RaycastTarget = false });

        UIKit.DialogBody(panel, new TextWithImages(), top: 480, bottom: 184).textWithImages = LocalizationData.instance.GetString("unity_actionframes_promo_text",
            "Wear an action frame and play its animation on any player in the room");

        // The view has to exist before the listeners are added, because all three call its
        // methods; the back area and the cross both just close.
        var view = root.Add(new PromoActionFramesDialogView());
        PreviewDialogKit.HowToGet(UIKit.ButtonRow(panel)).OnClick.AddListener(view.ShowHowToGetDialog);
        back.OnClick.AddListener(view.Close);
        close.OnClick.AddListener(view.Close);
        return root;
    }
}
