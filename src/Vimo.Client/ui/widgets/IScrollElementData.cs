namespace Vimo.UI;

/// <summary>A record of a virtualised list; its <see cref="type"/> names the row template that draws it.</summary>
public abstract class IScrollElementData
{
    public virtual string type => "";
}
