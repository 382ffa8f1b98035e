using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>
/// Shown when the connection was lost while the device is offline: it runs the game-server stage silently, again
/// and again, until one attempt succeeds; that attempt opens the lobby or the room, which replaces this screen.
/// </summary>
[ScreenResource(WaitingConnectionScreenScene.SceneName, typeof(WaitingConnectionScreenView))]
public class WaitingConnectionScreen : AScreenViewModel<WaitingConnectionScreenView>
{
    public override bool ignoringInScreensStory => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // On the routines host, so that the cycle outlives the screen.
        RoutinesHost.StartRoutine(TryReconnectCycle());
        yield break;
    }

    public IEnumerator TryReconnectCycle()
    {
        var initializer = _game.gameInitializer;
        while (true)
        {
            yield return new Engine.WaitSeconds(new RetryDelays(initializer.connectRetryDelay).First);
            var attempt = new ProgressState();
            yield return attempt.SafeContinue(initializer.TryConnectGameServer(attempt, false));
            if (attempt.isSuccess)
                yield break;
        }
    }
}
