namespace Vimo.UI;

/// <summary>A dialog view that reaches its model with its own class.</summary>
public class ADialogView<TModel> : IDialogView where TModel : IDialogViewModel
{
    /// <summary>The model, or null when the bound model is of another class.</summary>
    protected TModel? _model => model as TModel;
}
