using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The no-internet dialog: what is wrong, the error line of development builds and the retry button.</summary>
public static class NoInternetDialogTemplate
{
    public const string TemplateName = NoInternetDialog.TemplateName;

    private static readonly StartupErrorDialogTexts Texts = new("no_internet_title", "No connection",
        "no_internet_text", "Check your internet connection and try again.", "Retry button", "retry", "Retry");

    public static SceneObject Build(SceneObject? parent) =>
        StartupDialogTemplates.ErrorDialog(parent, TemplateName, Texts,
            description => new NoInternetDialogView { _description = description }, view => view.OnRetryPressed);
}
