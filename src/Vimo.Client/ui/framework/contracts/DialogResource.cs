namespace Vimo.UI;

/// <summary>Names the template a dialog model is made from ("Dialogs/hdpi/" + <see cref="templateName"/>) and its view class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DialogResource : Attribute
{
    public DialogResource(string templateName, Type viewType)
    {
        this.templateName = templateName;
        this.viewType = viewType;
    }

    public string templateName { get; }

    public Type viewType { get; }
}
