using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A content block of a multi-content dialog.</summary>
public abstract class ADialogContent : Component
{
    protected IDialogViewModel? _model;
    protected IDialogView? _view;

    /// <summary>Each block reads its own parameter record.</summary>
    public virtual void Initialize(ADialogContentParams? parameters)
    {
    }

    public void OnInstantiate(IDialogViewModel? model, IDialogView view)
    {
        _model = model;
        _view = view;
    }

    /// <summary>Hides the dialog that holds the block.</summary>
    public void Hide() => _view?.Hide();
}
