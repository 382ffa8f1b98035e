using Norvane.Utils;

namespace Vimo.UI;

/// <summary>The spinner of the whole screen, reachable as a scene singleton.</summary>
public sealed class ScreenLoadingSpinner : SingletonComponent<ScreenLoadingSpinner>
{
    private LoadingSpinner _spinner = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _spinner = GetComponent<LoadingSpinner>()!;
    }

    public void Show(AsyncTask? task) => _spinner.Show(task);

    public void ShowImmediate(AsyncTask? task) => _spinner.ShowImmediate(task);

    public void Hide() => _spinner.Hide();
}
