using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>A dialog whose subsystem has not drawn it yet: its title and an OK button that closes it.</summary>
public static class PlaceholderDialogTemplate
{
    public const float PanelHeight = 560;

    public static Func<SceneObject?, SceneObject> For(string templateName, string title) => parent =>
    {
        var root = UIKit.DialogRoot(templateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, title, "OK", out _);
        var view = root.Add(new IDialogView());
        UIKit.HideOn(view, closers);
        return root;
    };
}
