using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The no-internet dialog: what is wrong, the error line of development builds and the retry button.</summary>
public static class NoInternetDialogTemplate
{
    public const string TemplateName = NoInternetDialog.TemplateName;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = StartupDialogTemplates.OverLoadingRoot(TemplateName, parent);
        var panel = StartupDialogTemplates.Panel(root, 640, StartupDialogTemplates.Text("no_internet_title", "No connection"),
            StartupDialogTemplates.Text("no_internet_text", "Check your internet connection and try again."), out var buttons, bodyBottom: 300);
        var view = root.Add(new NoInternetDialogView { _description = StartupDialogTemplates.ErrorLine(panel) });
        StartupDialogTemplates.RowButton(buttons, "Retry button", 0, 1, UIKit.AccentPill, StartupDialogTemplates.Text("retry", "Retry"),
            view.OnRetryPressed);
        return root;
    }
}
