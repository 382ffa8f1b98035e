namespace Vimo.UI;

/// <summary>An element of a virtualised list; its <see cref="type"/> picks the widget template that shows it.</summary>
public abstract class IScrollElementData
{
    public abstract string type { get; }
}
