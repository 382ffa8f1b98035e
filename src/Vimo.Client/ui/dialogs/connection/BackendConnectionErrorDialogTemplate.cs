using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The backend error dialog: what is wrong, the error line of development builds and the retry button.</summary>
public static class BackendConnectionErrorDialogTemplate
{
    public const string TemplateName = BackendConnectionErrorDialog.TemplateName;

    private static readonly StartupErrorDialogTexts Texts = new("backend_connection_error_title", "Connection error",
        "backend_connection_error_text", "The game server cannot be reached right now. We keep trying.", "Retry button", "retry", "Retry");

    public static SceneObject Build(SceneObject? parent) =>
        StartupDialogTemplates.ErrorDialog(parent, TemplateName, Texts,
            description => new BackendConnectionErrorDialogView { _description = description }, view => view.OnRetryPressed);
}
