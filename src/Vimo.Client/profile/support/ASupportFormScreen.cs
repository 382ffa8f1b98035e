using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// What the complaint and feedback forms share: they unload when left, go back one step under the loading overlay
/// however often back is asked for meanwhile, and after an accepted send go back on their own
/// <see cref="exitDelay"/> seconds later unless the player left first.
/// </summary>
public abstract class ASupportFormScreen<TView> : AScreenViewModel<TView> where TView : IScreenView
{
    public const float FooterTime = 3;

    public float exitDelay = 2;
    public bool verbose;

    private Routine? _delayedExit;
    private AsyncTask? _goingBack;

    public override bool destroyingOnHide => true;

    public override bool canGoBack => true;

    /// <summary>The game the screen works on, for its view.</summary>
    public Game game => _game;

    public override IEnumerator OnHiding(ProgressState state)
    {
        if (_delayedExit != null)
            RoutinesHost.StopRoutine(_delayedExit);
        _delayedExit = null;
        yield return base.OnHiding(state);
    }

    /// <summary>The back key goes the form's one way back too.</summary>
    public override bool OnGoBackHandle()
    {
        GoPreviousScreen();
        return true;
    }

    public void GoPreviousScreen()
    {
        var ui = UIManager.instanceIfExists;
        var overlay = LoadingScreen.instanceIfExists;
        if (ui == null || overlay == null)
            return;
        // The delayed exit and the player's back may both come while the form is leaving: one step back, not two.
        if (_goingBack is { state: AsyncTask.State.Waiting or AsyncTask.State.Processing })
            return;
        var task = new FunctionalTask(ui.ShowPreviousScreen);
        _goingBack = task;
        overlay.Show(task, !ui.IsPreviousScreenCached(1), false);
    }

    /// <summary>After an accepted send: back in <see cref="exitDelay"/> seconds.</summary>
    protected void ExitLater() => _delayedExit = RoutinesHost.StartRoutine(ExitAfterDelay());

    private IEnumerator ExitAfterDelay()
    {
        yield return new WaitSeconds(exitDelay);
        _delayedExit = null;
        GoPreviousScreen();
    }
}
