/*
 * Builds the scene tree for the notification request and returns its root. Visual parts hang under
 * the panel, while the view component sits on the root, and the agree button, the back area and
 * the cross are wired to that view. The view passes an agree press on to the dialog, so no
 * decision about permissions is made here.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The permission request: the title, an envelope on a glowing accent disc, why to allow notifications, the agree
/// button and the close cross. Closing (the cross or outside the panel) asks again later.
/// </summary>
public static class PushNotificationsDialogTemplate
{
    public const string TemplateName = PushNotificationsDialog.TemplateName;
    public const float PanelHeight = 800;
    public const float BadgeSize = 220;
    public const float BadgeTop = 150;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = StartupDialogTemplates.Text("push_dialog_title", "Don't miss a kiss");
        var close = UIKit.CloseCross(panel);

        // Anchor and pivot are both the top centre, so the badge's upper edge lies BadgeTop below
        // the panel's.
        var badge = panel.Add(new SceneObject("Badge")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -BadgeTop), SizeDelta = (BadgeSize, BadgeSize) },
        });
        // The glow is 352 across (220 * 1.6), reaching 66 beyond the disc on each side.
        badge.Add(new SceneObject("Glow")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (BadgeSize * 1.6f, BadgeSize * 1.6f) },
        }).Add(new Image(SharedArt.Glow) { Color = Palette.AccentTo.WithAlpha(0.45f), RaycastTarget = false });
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.Accent, RaycastTarget = false });
        badge.Add(new SceneObject("Envelope")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (BadgeSize * 0.56f, BadgeSize * 0.56f) },
        }).Add(new Image(SharedArt.Icon(IconKind.Envelope)) { Color = Palette.Text, RaycastTarget = false });

        // The top inset is 150 + 220 + 40 = 410, leaving 40 below the badge; changing the badge
        // constants moves the text with it.
        UIKit.DialogBody(panel, new Text(), top: BadgeTop + BadgeSize + 40, bottom: UIKit.DialogPadding + Palette.ButtonHeight + 40).Value =
            StartupDialogTemplates.Text("push_dialog_text",
                "Allow notifications and we will tell you when someone sends you a gift or a message, and before your league ends.");

        // Created before the wiring below, because the button's listener and HideOn both need the
        // view.
        var view = root.Add(new PushNotificationsDialogView());
        UIKit.CentredButton(UIKit.ButtonRow(panel), "Agree button", 620, UIKit.AccentPill,
            StartupDialogTemplates.Text("push_dialog_allow", "Allow"), out _).OnClick.AddListener(view.OnYesPressed);
        UIKit.HideOn(view, back, close);
        return root;
    }
}
