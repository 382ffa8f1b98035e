using System.Reflection;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.TestSupport.Client;

/// <summary>
/// Plain templates for the client's dialogs that have none yet: an object carrying the dialog's view class, so
/// the UI manager can show them and run their models. Dialogs with a real template keep it.
/// </summary>
public static class BareDialogTemplates
{
    public static IReadOnlyList<Type> RegisterMissing(Runtime runtime)
    {
        var added = new List<Type>();
        foreach (var type in typeof(IDialogViewModel).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IDialogViewModel).IsAssignableFrom(type))
                continue;
            var resource = type.GetCustomAttribute<DialogResource>(inherit: false);
            if (resource == null)
                continue;
            var name = UIManager.DialogsFolder + resource.templateName;
            if (runtime.Templates.IsRegistered(name))
                continue;
            var viewType = resource.viewType;
            runtime.Templates.Register(name, parent =>
            {
                var root = new SceneObject(resource.templateName);
                if (parent != null)
                    root.SetParent(parent, false);
                root.Add((Component)Activator.CreateInstance(viewType)!);
                return root;
            });
            added.Add(type);
        }
        return added;
    }
}
