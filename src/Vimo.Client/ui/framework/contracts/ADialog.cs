namespace Vimo.UI;

/// <summary>A dialog model that reaches its view with its own class.</summary>
public class ADialog<TView> : IDialogViewModel where TView : IDialogView
{
    /// <summary>The view, or null when the bound view is of another class.</summary>
    protected TView? _view => view as TView;
}
