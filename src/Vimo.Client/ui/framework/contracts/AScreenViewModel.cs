namespace Vimo.UI;

/// <summary>A screen model that reaches its view with its own class.</summary>
public class AScreenViewModel<TView> : IScreenViewModel where TView : IScreenView
{
    /// <summary>The view, or null when the bound view is of another class.</summary>
    protected TView? _view => view as TView;
}
