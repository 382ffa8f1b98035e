namespace Vimo.Engine.UI;

/// <summary>Sets sizes and positions: the layout calls it top-down, horizontal pass first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
