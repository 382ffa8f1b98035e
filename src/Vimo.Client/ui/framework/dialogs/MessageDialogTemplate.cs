using Vimo.Utils;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The message dialog: title, text and one accent button on a raised panel, with the close cross.</summary>
public static class MessageDialogTemplate
{
    public const string TemplateName = "MessageDlg";
    public const float PanelHeight = 640;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var title = UIKit.DialogTitle(panel, new TextWithImages());
        var close = UIKit.CloseCross(panel);
        var description = UIKit.DialogBody(panel, new TextWithImages());
        var ok = UIKit.CentredButton(UIKit.ButtonRow(panel), "OK button", 520, UIKit.AccentPill, "OK", out var okLabel);
        // Until the dialog is filled, every button closes it.
        var view = root.Add(new MessageDialogView
        {
            _title = title,
            _description = description,
            _buttonTxt = okLabel,
            _button = ok,
            _backButton = back,
            _closeButton = close,
        });
        UIKit.HideOn(view, ok, back, close);
        return root;
    }
}
