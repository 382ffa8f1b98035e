using Norvane.Utils;

namespace Vimo.UI;

/// <summary>A screen view that shows a spinner while its screen's post-show loading task runs.</summary>
public class SpinnerLoadingScreen<T> : AScreenView<T> where T : IScreenViewModel
{
    internal LoadingSpinner _loadingSpinner = null!;

    public override void OnPostShowLoading(AsyncTask? loadingTask) => ShowLoadingAndStartTask(loadingTask);

    public void ShowLoadingAndStartTask(AsyncTask? loadingTask)
    {
        _loadingSpinner.ShowImmediate(loadingTask);
        // A task that ended before it got here (content already at hand) leaves no spinner behind.
        if (loadingTask is { state: AsyncTask.State.Processed or AsyncTask.State.Failed })
            _loadingSpinner.Hide();
    }
}
