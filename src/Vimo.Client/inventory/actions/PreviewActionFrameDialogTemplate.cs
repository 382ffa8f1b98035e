/*
 * Builds the dialog's objects from the shared preview kit, switches both answer places off, then
 * binds a new view to the parts and returns their root.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public static class PreviewActionFrameDialogTemplate
{
    public const string TemplateName = "PreviewActionFrameDlg";

    public static SceneObject Build(SceneObject? parent)
    {
        var parts = PreviewDialogKit.Build(TemplateName, parent);
        // Actions need no answer places.
        parts.playerPlace.Owner.SetActive(false);
        parts.partnerPlace.Owner.SetActive(false);
        parts.root.Add(new PreviewActionFrameDialogView()).Bind(parts);
        return parts.root;
    }
}
