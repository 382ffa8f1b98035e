namespace Vimo.Engine.UI;

/// <summary>A controller of its own object's rect (fitters); it runs before the groups of the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
