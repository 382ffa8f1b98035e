/*
 * Describes the sign-in error dialog and leaves its construction to the shared
 * StartupDialogTemplates.ErrorDialog.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The sign-in error dialog: the sign-in keeps failing; the one button offers another network.</summary>
public static class SocnetConnectionErrorDialogTemplate
{
    public const string TemplateName = SocnetConnectionErrorDialog.TemplateName;

    private static readonly StartupErrorDialogTexts Texts = new("socnet_connection_error_title", "Sign-in failed",
        "socnet_connection_error_text", "We cannot sign you in with this network right now. We keep trying.",
        "Choose other button", "choose_other_socnet", "Choose another way");

    /// <summary>
    /// The first lambda creates the view around the description text it is given, and the second
    /// picks the view method that the single button calls.
    /// </summary>
    public static SceneObject Build(SceneObject? parent) =>
        StartupDialogTemplates.ErrorDialog(parent, TemplateName, Texts,
            description => new SocnetConnectionErrorDialogView { _description = description }, view => view.OnChooseOtherPressed);
}
