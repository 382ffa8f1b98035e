using Vimo.Utils;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The league pass unavailable dialog: a title, the reason and an OK button.</summary>
public static class LeaguepassUnavailableDialogTemplate
{
    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeaguepassUnavailableDialog.TemplateName, parent);
        var title = LocalizationData.instance.GetString("unity_league_pass_title", "League pass");
        var closers = UIKit.TellingDialog(root, 620, title, "OK", out var body);
        var view = root.Add(new LeaguepassUnavailableDialogView { _description = body });
        UIKit.HideOn(view, closers);
        return root;
    }
}
