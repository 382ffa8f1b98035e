/*
 * Carries the settings screen's actions from its view to the game: saving the form, going back,
 * logging out, linking an account and opening feedback. A save runs as a routine that sends the
 * request and waits for the reply. An accepted reply updates the local profile and the sound
 * preference; any other outcome makes the view return to the stored values and show an error.
 */
using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.UI.PlayerProfileSettings;
using Vimo.UI.Support;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The player's own settings. Every change is checked at once and the whole form saved; the sound preference is
/// written only after the server kept the form. Shown with a parameter, the first room's tutorial drives it.
/// </summary>
[ScreenResource(SceneName, typeof(ProfileSettingsScreenView))]
public class ProfileSettingsScreen : AScreenViewModel<ProfileSettingsScreenView>
{
    public const string SceneName = "ProfileSettingsScreen";

    public override bool destroyingOnHide => true;

    public override bool canGoBack => true;

    /// <summary>The game the screen works on, for its view.</summary>
    public Game game => _game;

    public bool isSoundOff => CheckIfSoundOff();

    /// <summary>
    /// Sounds count as off only when the stored value is 1. A missing preferences service or a key
    /// never written means sounds are on.
    /// </summary>
    public static bool CheckIfSoundOff()
    {
        var preferences = Runtime.Current.Services.TryGet<IPreferences>();
        return preferences != null && preferences.HasKey(PreferenceKeys.isSoundOff) && preferences.GetInt(PreferenceKeys.isSoundOff) == 1;
    }

    /// <summary>True while the first room's tutorial drives the screen.</summary>
    public bool isTutorialMode { get; private set; }

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // The parameter's content is not read; any non-null value switches the tutorial mode on.
        isTutorialMode = parameter != null;
        // The first room's tutorial drives the screen it opened: it shows the view's tutorial panel.
        if (isTutorialMode)
            _game.tutorialRoomController?.SetSettingsView(_view);
        state.Complete();
        yield break;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        // Undoes what OnShowing did: the tutorial controller lets go of the view before the base
        // class hides the screen.
        if (isTutorialMode)
            _game.tutorialRoomController?.SetSettingsView(null);
        yield return base.OnHiding(state);
    }

    public void ShowPreviousScreen()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    /// <summary>
    /// Starts the save and returns at once; the outcome reaches the view later through ShowResult.
    /// </summary>
    public void SendMeSave(ProfileSettingsData settings) => RoutinesHost.StartRoutine(SendMeSaveRequest(settings));

    public IEnumerator SendMeSaveRequest(ProfileSettingsData settings)
    {
        var reply = new ProgressWithResultState<MeSaveResponse>();
        // Without a connection the state is failed by hand, so that case takes the same path as a
        // request that failed.
        if (_game.backendConnection is { } connection)
            yield return connection.SendServerRequestAsync(reply, new MeSaveRequest(settings));
        else
            reply.OnFailed("no backend connection");
        if (reply.isFailed)
        {
            Log.Error("MeSave request failed!");
            _view?.ResetData();
            _view?.ShowResult(SettingsErrorType.other);
            yield break;
        }
        // The request went through, but a missing result or one that says false is a refusal. The
        // form is undone as after a failure, only without the log entry.
        if (reply.result is not { result: true })
        {
            _view?.ResetData();
            _view?.ShowResult(SettingsErrorType.other);
            yield break;
        }
        // Local state follows only here, after acceptance, so the stored profile that ResetData
        // falls back on never holds values from a refused save.
        _game.playerStats?.profile.UpdateWithSettings(settings);
        SaveIsSoundOffSettings(settings.isSoundOff);
        // Passing none also clears the warning marks at the name and the age.
        _view?.ShowResult(SettingsErrorType.none);
    }

    public void Logout()
    {
        Statistic.Send(LogKeys.profileSettingsExitClick);
        StartupOverlay.Show(new FunctionalTaskWithParameter<SocnetType>(_game.gameInitializer.Logout, SocnetType.Disconnected), true, false);
    }

    public void LinkSocialAccount()
    {
        Statistic.Send(LogKeys.mdAuthOpen, "", "settings");
        _game.vimoDialogs?.ShowDialogImmediately<LinkSocnetDialog>(null);
    }

    public void OpenFeedback()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(state => ui.ShowScreenAsync<FeedbackScreen>(state, null)), false, false);
    }

    public void SaveIsSoundOffSettings(bool sound) => _game.playerStats?.UpdateMuteSoundsSetting(sound);
}
