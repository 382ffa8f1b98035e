using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>
/// The model half of every screen. <see cref="UIManager"/> makes it from its class, binds it to the view of the
/// screen's scene and calls the operations below in a fixed order; subclasses change the defaults.
/// </summary>
public class IScreenViewModel
{
    protected Game _game = new();

    public IScreenView? view { get; set; }

    /// <summary>The task started after each show; slow content loads here while the screen is already on view.</summary>
    public AsyncTask? postShowLoadingTask { get; set; }

    /// <summary>True: the screen's scene is unloaded when the screen is left.</summary>
    public virtual bool destroyingOnHide => false;

    public virtual bool canGoBack => false;

    /// <summary>True: leaving the screen adds no history entry, so going back never returns to it.</summary>
    public virtual bool ignoringInScreensStory => false;

    public void Initialize(IScreenView? view, Game game)
    {
        this.view = view;
        _game = game;
    }

    public virtual void OnInitialized()
    {
    }

    /// <summary>True when the screen handled the back action itself.</summary>
    public virtual bool OnGoBackHandle() => false;

    public virtual void StartPostShowLoadingTask()
    {
        postShowLoadingTask = new FunctionalTask(OnPostShowing);
        postShowLoadingTask.Start();
    }

    public virtual IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        yield break;
    }

    public virtual IEnumerator OnHiding(ProgressState state)
    {
        // A screen left early stops loading what it no longer shows.
        if (postShowLoadingTask is { state: AsyncTask.State.Processing })
            postShowLoadingTask.Break();
        yield break;
    }

    /// <summary>Called before the screen's scene is unloaded.</summary>
    public virtual void OnUnload()
    {
    }

    public virtual IEnumerator OnPostShowing(ProgressState state)
    {
        yield break;
    }
}
