using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The server's popup: a header picture over the title, a body picture, the text and the action button. The
/// action button closes the popup unless the popup's action wires something else.
/// </summary>
public static class UniversalDialogTemplate
{
    public const string TemplateName = "UniversalDlg";
    public const float PanelHeight = 1240;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var headerImage = panel.Add(new SceneObject("Header image")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (-2 * UIKit.DialogPadding, 220) },
        });
        // Clear until a picture fades in: a popup without one shows no white box.
        headerImage.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var titleImg = headerImage.Add(new RemoteRawImage());
        var title = UIKit.DialogTitle(panel, new TextWithImages());
        title.Rect.AnchoredPosition = new Vec2(0, -260);
        var close = UIKit.CloseCross(panel);
        var bodyImage = panel.Add(new SceneObject("Body image")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -360), SizeDelta = (420, 420) },
        });
        bodyImage.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var bodyImg = bodyImage.Add(new RemoteRawImage());
        var description = UIKit.DialogBody(panel, new TextWithImages(), top: 800);
        var action = UIKit.CentredButton(UIKit.ButtonRow(panel), "Action button", 560, UIKit.AccentPill, "", out var actionLabel);
        var view = root.Add(new UniversalDialogView
        {
            titleText = title,
            descriptionText = description,
            buttonText = actionLabel,
            titleImg = titleImg,
            bodyImg = bodyImg,
            exitBtn = close,
            backBtn = back,
            actionBtn = action,
        });
        UIKit.HideOn(view, close, back, action);
        return root;
    }
}
