using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The view half of every screen: a component of the screen's scene that holds its controls.</summary>
public class IScreenView : ValidatedComponent
{
    public IScreenViewModel? viewModel { get; set; }

    public bool isVisible { get; set; }

    public event Action? onShow;
    public event Action? onHide;

    public virtual void Show()
    {
        isVisible = true;
        Owner.SetActive(true);
        OnShow();
        onShow?.Invoke();
    }

    public virtual void Hide()
    {
        isVisible = false;
        Owner.SetActive(false);
        OnHide();
        onHide?.Invoke();
    }

    public virtual void OnInitialized()
    {
    }

    /// <summary>Receives the model's post-show task right after it was started.</summary>
    public virtual void OnPostShowLoading(Norvane.Utils.AsyncTask? loadingTask)
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    public void InitializeViewModel(IScreenViewModel viewModel)
    {
        this.viewModel = viewModel;
        CheckCutoff();
    }

    /// <summary>On a phone with a notch the content starts below it.</summary>
    public void CheckCutoff()
    {
        if (!SystemInfoEx.IsIPhoneX())
            return;
        Rect.OffsetMax = new Engine.Vec2(Rect.OffsetMax.X, -SystemInfoEx.deltaCutoff);
    }
}
