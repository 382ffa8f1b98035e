/*
 * Builds the quit question's scene tree in code, taking each text from the localization data by
 * key with an English text passed alongside. The view goes on the root once the controls exist,
 * and the click handlers are wired to it last. Back area, cross and "Stay" only hide the view,
 * while "Quit" goes through the view to QuitDialog.QuitApp, which hides it and quits the
 * application.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The quit question: "Stay" closes the dialog, "Quit" leaves the game.</summary>
public static class QuitDialogTemplate
{
    /// <summary>
    /// Must equal the name in QuitDialog's DialogResource attribute.
    /// </summary>
    public const string TemplateName = "QuitDlg";
    public const float PanelHeight = 560;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("quit_title", "Leave the game?");
        var close = UIKit.CloseCross(panel);
        UIKit.DialogBody(panel, new Text()).Value = texts.GetString("quit_description", "Players are waiting for you at the table.");
        var row = UIKit.ButtonRow(panel);
        // The two calls name slots 0 and 1 of 2, so another button means changing the count in
        // both.
        var stay = UIKit.PillButton(UIKit.RowSlot(row, "Stay button", 0, 2), UIKit.SecondaryPill, texts.GetString("quit_stay", "Stay"), out _);
        var quit = UIKit.PillButton(UIKit.RowSlot(row, "Quit button", 1, 2), UIKit.DangerPill, texts.GetString("quit_leave", "Quit"), out _);
        var view = root.Add(new QuitDialogView());
        back.OnClick.AddListener(view.Hide);
        close.OnClick.AddListener(view.Hide);
        stay.OnClick.AddListener(view.Hide);
        quit.OnClick.AddListener(view.OnQuitBtnPressed);
        return root;
    }
}
