using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// What the complaint and feedback forms share: they unload when left, go back under the loading overlay, and after
/// an accepted send go back on their own <see cref="exitDelay"/> seconds later unless the player left first.
/// </summary>
public abstract class ASupportFormScreen<TView> : AScreenViewModel<TView> where TView : IScreenView
{
    public const float FooterTime = 3;

    public float exitDelay = 2;
    public bool verbose;

    private Routine? _delayedExit;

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

    public void GoPreviousScreen()
    {
        var ui = UIManager.instanceIfExists;
        if (ui == null)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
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
