/*
 * Assembles the effect preview dialog from the shared preview kit, giving its view the two places
 * the avatars move to.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public static class PreviewEffectDialogTemplate
{
    public const string TemplateName = "PreviewEffectDlg";

    public static SceneObject Build(SceneObject? parent)
    {
        var parts = PreviewDialogKit.Build(TemplateName, parent);
        parts.root.Add(new PreviewEffectDialogView { _place = parts.playerPlace, _avatarPlace = parts.partnerPlace }).Bind(parts);
        return parts.root;
    }
}
