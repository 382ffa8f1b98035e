/*
 * Builds the merge-conflict dialog and connects its buttons to a MergeConflictDialogView, which
 * passes the presses on to MergeConflictDialog. The cross and Stay both cancel, while Switch leads
 * to a confirmation first.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The merge-conflict dialog: the social account is another player's; switch to it or stay.</summary>
public static class MergeConflictDialogTemplate
{
    public const string TemplateName = MergeConflictDialog.TemplateName;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var panel = StartupDialogTemplates.Panel(root, 680, StartupDialogTemplates.Text("merge_conflict_title", "This account is taken"),
            StartupDialogTemplates.Text("merge_conflict_text",
                "This network is already linked to another player. Switch to that player, or stay on this device's player."),
            out var buttons);
        var close = UIKit.CloseCross(panel);
        var view = root.Add(new MergeConflictDialogView());
        // Closing counts as an answer: the cross restores the device account just as Stay does,
        // because the social network is still signed in at this point.
        close.OnClick.AddListener(view.CancelMerging);
        StartupDialogTemplates.RowButton(buttons, "Stay button", 0, 2, UIKit.SecondaryPill, StartupDialogTemplates.Text("merge_stay", "Stay"),
            view.CancelMerging);
        // Opens the confirmation only; nothing reaches the backend until the player agrees there.
        StartupDialogTemplates.RowButton(buttons, "Switch button", 1, 2, UIKit.AccentPill, StartupDialogTemplates.Text("merge_switch", "Switch"),
            view.ShowMergeConfirmDialog);
        return root;
    }
}
