namespace Vimo.Engine.UI;

/// <summary>A controller of its children's rects.</summary>
public interface ILayoutGroup : ILayoutController
{
}
