namespace Vimo.UI;

/// <summary>A screen view that reaches its model with its own class.</summary>
public class AScreenView<TModel> : IScreenView where TModel : IScreenViewModel
{
    /// <summary>The model, or null when the bound model is of another class.</summary>
    protected TModel? _viewModel => viewModel as TModel;
}
