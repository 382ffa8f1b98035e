using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>
/// The model half of every dialog. <see cref="UIManager"/> makes it from its class when the dialog is asked for,
/// binds it to the view of the instantiated template and shows it with the request's parameter.
/// </summary>
public class IDialogViewModel
{
    protected Game _game = new();
    private bool _canClose = true;
    private bool _blurBackground = true;

    /// <summary>True between the end of the base show and the hide.</summary>
    public bool isVisible { get; set; }

    public IDialogView? view { get; set; }

    public event Action? onShow;
    public event Action? onHide;

    /// <summary>True: the instance is destroyed 2 s after it is hidden; false: it is kept and reused.</summary>
    public virtual bool destroyingOnHide => true;

    /// <summary>False keeps the back button from closing the dialog.</summary>
    public virtual bool canClose
    {
        get => _canClose;
        set => _canClose = value;
    }

    /// <summary>Read by the view when it raises itself to the top layer.</summary>
    public virtual bool blurBackground
    {
        get => _blurBackground;
        set => _blurBackground = value;
    }

    /// <summary>True: the dialog waits while another queued dialog is visible.</summary>
    public virtual bool queued => true;

    /// <summary>Heavier queued dialogs leave the queue first.</summary>
    public virtual int queueWeight => 1;

    public void Initialize(IDialogView view, Game game)
    {
        this.view = view;
        _game = game;
    }

    public virtual void OnInitialized()
    {
    }

    public virtual IEnumerator OnShow(ProgressState state, object? parameter)
    {
        isVisible = true;
        onShow?.Invoke();
        state.Complete();
        yield break;
    }

    public virtual void OnHide()
    {
        isVisible = false;
        onHide?.Invoke();
    }
}
