/*
 * Builds the object tree of the yes/no dialog and hands its controls to a
 * MessageConfirmationDialogView on the root. The labels set here are placeholders that the view's
 * Initialize replaces, and it also attaches the yes and no actions.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The yes/no dialog: title, text, "No" (danger) and "Yes" (accent) side by side, and the close cross.</summary>
public static class MessageConfirmationDialogTemplate
{
    public const string TemplateName = "MessageConfirmationDlg";
    public const float PanelHeight = 640;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var title = UIKit.DialogTitle(panel, new TextWithImages());
        var close = UIKit.CloseCross(panel);
        var description = UIKit.DialogBody(panel, new TextWithImages());
        var row = UIKit.ButtonRow(panel);
        // The slots are counted from zero: 0 of 2 holds "No" and 1 of 2 holds "Yes".
        var no = UIKit.PillButton(UIKit.RowSlot(row, "No button", 0, 2), UIKit.DangerPill, "No", out var noLabel);
        var yes = UIKit.PillButton(UIKit.RowSlot(row, "Yes button", 1, 2), UIKit.AccentPill, "Yes", out var yesLabel);
        var view = root.Add(new MessageConfirmationDialogView
        {
            _title = title,
            _description = description,
            _buttonYesTxt = yesLabel,
            _buttonNoTxt = noLabel,
            _yesButton = yes,
            _noButton = no,
        });
        // The back area and the cross are wired here because Initialize leaves them alone. They
        // only hide the dialog, so closing this way does not run onButtonNoPressed.
        back.OnClick.AddListener(view.Hide);
        close.OnClick.AddListener(view.Hide);
        return root;
    }
}
