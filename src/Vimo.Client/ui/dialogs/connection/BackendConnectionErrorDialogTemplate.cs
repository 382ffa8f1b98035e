using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The backend error dialog: what is wrong, the error line of development builds and the retry button.</summary>
public static class BackendConnectionErrorDialogTemplate
{
    public const string TemplateName = BackendConnectionErrorDialog.TemplateName;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = StartupDialogTemplates.OverLoadingRoot(TemplateName, parent);
        var panel = StartupDialogTemplates.Panel(root, 640, StartupDialogTemplates.Text("backend_connection_error_title", "Connection error"),
            StartupDialogTemplates.Text("backend_connection_error_text", "The game server cannot be reached right now. We keep trying."),
            out var buttons, bodyBottom: 300);
        var view = root.Add(new BackendConnectionErrorDialogView { _description = StartupDialogTemplates.ErrorLine(panel) });
        StartupDialogTemplates.RowButton(buttons, "Retry button", 0, 1, UIKit.AccentPill, StartupDialogTemplates.Text("retry", "Retry"),
            view.OnRetryPressed);
        return root;
    }
}
