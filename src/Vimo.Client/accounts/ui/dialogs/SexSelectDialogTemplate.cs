/*
 * Builds the gender dialog and connects its two answers and its exit cross to a
 * SexSelectDialogView. The view passes an answer on to SexSelectDialog, which sends it to the
 * backend, and turns the cross into a logout.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The gender dialog: the question, "Female" and "Male", and the exit cross (hidden for device players).</summary>
public static class SexSelectDialogTemplate
{
    public const string TemplateName = SexSelectDialog.TemplateName;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = StartupDialogTemplates.OverLoadingRoot(TemplateName, parent);
        var panel = StartupDialogTemplates.Panel(root, 600, StartupDialogTemplates.Text("sex_select_title", "Who are you?"),
            StartupDialogTemplates.Text("sex_select_text", "Choose your gender: the game seats you and picks your partners by it."), out var buttons);
        var close = UIKit.CloseCross(panel);
        // The view gets the cross's owner object, not the button component, because its OnShow
        // switches the whole object on or off.
        var view = root.Add(new SexSelectDialogView { _closeBtn = close.Owner });
        // The cross does not merely dismiss the dialog: it logs out and leads back to
        // authorization.
        close.OnClick.AddListener(view.OnExitButtonPressed);
        StartupDialogTemplates.RowButton(buttons, "Female button", 0, 2, UIKit.AccentPill, StartupDialogTemplates.Text("female", "Female"),
            view.OnFemaleButtonPressed);
        StartupDialogTemplates.RowButton(buttons, "Male button", 1, 2, UIKit.SecondaryPill, StartupDialogTemplates.Text("male", "Male"),
            view.OnMaleButtonPressed);
        return root;
    }
}
