using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The sign-in error dialog: the sign-in keeps failing; the one button offers another network.</summary>
public static class SocnetConnectionErrorDialogTemplate
{
    public const string TemplateName = SocnetConnectionErrorDialog.TemplateName;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = StartupDialogTemplates.OverLoadingRoot(TemplateName, parent);
        var panel = StartupDialogTemplates.Panel(root, 640, StartupDialogTemplates.Text("socnet_connection_error_title", "Sign-in failed"),
            StartupDialogTemplates.Text("socnet_connection_error_text", "We cannot sign you in with this network right now. We keep trying."),
            out var buttons, bodyBottom: 300);
        var view = root.Add(new SocnetConnectionErrorDialogView { _description = StartupDialogTemplates.ErrorLine(panel) });
        StartupDialogTemplates.RowButton(buttons, "Choose other button", 0, 1, UIKit.AccentPill,
            StartupDialogTemplates.Text("choose_other_socnet", "Choose another way"), view.OnChooseOtherPressed);
        return root;
    }
}
