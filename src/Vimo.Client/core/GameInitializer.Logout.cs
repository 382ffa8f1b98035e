using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Authorization;

namespace Vimo;

// Back from a running game: a logout (or a switch of account) to the authorization screen, and a lost connection
// to the waiting-for-connection screen.
public partial class GameInitializer
{
    /// <summary>
    /// Resets the models and shows the authorization screen; with a network other than
    /// <see cref="SocnetType.Disconnected"/> that screen signs in with it at once. The backend connection stays open.
    /// </summary>
    public IEnumerator Logout(ProgressState state, SocnetType reloginType)
    {
        // Dialogs of the old account (shown or waiting in the queue) would come up over the next one's game.
        _game.uiManager.HideAllDialogs();
        Reset(_game.gameConfig, _game.gameConfig.Reset);
        Reset(_game.playerStats, _game.playerStats.Reset);
        Reset(_game.vimoDialogs, _game.vimoDialogs.Reset);
        Reset(_game.magicBoxesController, _game.magicBoxesController.Reset);
        Reset(_game.salesSliderController, _game.salesSliderController.Reset);
        Reset(_game.salesController, _game.salesController.Reset);
        Reset(_game.mobilePayments, _game.mobilePayments.Reset);
        // The next account's stored tutorial step holds as it is.
        _game.tutorialRoomController?.ResetCurrentStep();

        _gameInitializedSync.Reset();
        _optionsLoaded.Reset();

        if (reloginType == SocnetType.Disconnected)
            yield return state.SafeContinue(SocialNetwork.instance.LogoutAsync(state.SubProgress(0.5f)));
        yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.5f),
            new AuthSocnetParameter { targetType = reloginType }));
        _game.uiManager.UnloadAllScreens();
        state.Complete();
    }

    /// <summary>Told about each model right after logout has reset it.</summary>
    internal Action<object>? modelReset;

    private void Reset(object model, Action reset)
    {
        reset();
        modelReset?.Invoke(model);
    }

    partial void ConnectionLost()
    {
        Log.Warning("Backend connection lost!!");
        _game.backendConnection.Disconnect();
        // A dialog left open would cover the waiting screen and act on a connection that is gone.
        _game.uiManager.HideAllDialogs();
        _game.uiManager.ShowScreen<WaitingConnectionScreen>();
        StartupOverlay.Hide();
    }
}
