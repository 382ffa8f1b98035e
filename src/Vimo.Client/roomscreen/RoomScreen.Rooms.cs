using System.Collections;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Room;

public partial class RoomScreen
{
    public const string InterstitialChangeRoomPoint = "interstitial_change_room";
    public const string ReloadFailedLine = "Reload room failed - ";
    public const string PauseWhileEnteringLine = "-App lost focus while the room is entered: the entry goes on";

    // ---- Exit, pause and resume

    /// <summary>The exit button: leaves the room and shows the lobby behind the loading screen.</summary>
    public void ExitRoom()
    {
        Statistic.Send(LogKeys.roomExitClick, "", "fromRoom");
        BehindLoadingScreen(ExitRoom, _game.uiManager?.IsScreenCached<LobbyScreen>() != true);
    }

    /// <summary>Tells the controller (its answer is not looked at), then shows the lobby.</summary>
    public IEnumerator ExitRoom(ProgressState state)
    {
        if (_currentRoomController != null)
            yield return state.SafeContinue(_currentRoomController.ExitRoom(true, state.SeparateSubProgress(0.3f)));
        if (_view != null)
            Room?.RemoveEventsDelegate(_view);
        yield return ShowLobby(state.SubProgress(0.4f));
        state.Complete();
    }

    /// <summary>The app was paused: the server is told the player stepped away; the local room stays.</summary>
    public void OnApplicationLostFocus()
    {
        // Mid-entry there is no room to step away from yet; the lobby shown here would be left with the entry still
        // running behind it, which then seats the player in a room off screen.
        if (_entering)
        {
            Log.Info(PauseWhileEnteringLine);
            return;
        }
        Log.Info("-App lost focus");
        new FunctionalTask(ExitRoomPassive).Start();
    }

    public IEnumerator ExitRoomPassive(ProgressState state)
    {
        if (_currentRoomController != null)
        {
            yield return state.SafeContinue(_currentRoomController.ExitRoom(false, state));
            yield break;
        }
        if (_view != null)
            Room?.RemoveEventsDelegate(_view);
        yield return ShowLobby(state);
    }

    /// <summary>The app came back: the room is fetched again.</summary>
    public void OnApplicationResume()
    {
        // The entry still running fetches the room itself.
        if (_entering)
            return;
        Log.Info("+App resume");
        new FunctionalTask(ReloadRoom).Start();
    }

    public IEnumerator ReloadRoom(ProgressState state)
    {
        if (_currentRoomController == null)
        {
            yield return ShowLobby(state);
            yield break;
        }
        if (_view != null)
            Room?.AddEventsDelegate(_view);
        yield return state.SafeContinue(_currentRoomController.ReloadCurrentRoom(state));
        if (state.isFailed)
        {
            Log.Warning(ReloadFailedLine + state.error);
            GoToLobbyWithCantFindRoom();
        }
    }

    // ---- Changing rooms

    public void ChangeRoom(bool international)
    {
        var advertising = _game.advertising;
        if (_game.tutorialRoomController?.isTutorial != true && advertising != null
            && advertising.IsAdPointActive(InterstitialChangeRoomPoint) && advertising.CheckAdProbability(InterstitialChangeRoomPoint))
            advertising.ShowStaticAds(InterstitialChangeRoomPoint);
        Statistic.Send(international ? LogKeys.roomForeignClick : LogKeys.roomRandomClick, "", "fromRoom");
        // A change always leaves the tutorial room for the online room.
        _currentRoomController = _game.roomController;
        new FunctionalTask(s => ChangeRoom(s, international)).Start();
    }

    public IEnumerator ChangeRoom(ProgressState state, bool international)
    {
        if (_currentRoomController == null)
        {
            yield return ShowLobby(state);
            yield break;
        }
        yield return state.SafeContinue(_currentRoomController.ChangeRoom(international, state));
        if (state.isFailed)
            GoToLobbyWithCantFindRoom();
    }

    // ---- Joining a friend

    public void JoinToFriend()
    {
        Statistic.Send(LogKeys.joinFriendPressed);
        new FunctionalTask(GetContactsOnline).Start();
    }

    public IEnumerator GetContactsOnline(ProgressState state)
    {
        var contacts = _game.playerStats?.contacts;
        if (contacts == null)
            yield break;
        yield return state.SafeContinue(contacts.GetOnlineContacts(state));
        if (state.isSuccess)
            _game.uiManager?.ShowDialog<JoinFriendDialog>(new JoinFriendDialogData
            {
                playersForJoin = contacts.profilesOnline,
                onUserPressed = OnJoinFriendUserPressed,
            });
        state.Complete();
    }

    /// <summary>Loads the players met lately and opens the change-room menu with them.</summary>
    public void GetInteractionsList() => new FunctionalTask(GetInteractionsOnline).Start();

    public IEnumerator GetInteractionsOnline(ProgressState state)
    {
        var contacts = _game.playerStats?.contacts;
        if (contacts == null)
            yield break;
        yield return state.SafeContinue(contacts.GetOnlineInteractions(state));
        if (state.isSuccess)
            _view?.ShowExitDropdown(new JoinFriendDialogData
            {
                // A player already at this table is no place to go.
                playersForJoin = contacts.interactionsOnline.FindAll(p => Room?.FindUserPlayer(p.userId) == null),
                onUserPressed = OnJoinInteractionUserPressed,
            });
        state.Complete();
    }

    public void OnJoinFriendUserPressed(ShortProfile profile) => JoinPickedPlayer(profile, LogKeys.joinFriendSelectUser);

    public void OnJoinInteractionUserPressed(ShortProfile profile) => JoinPickedPlayer(profile, LogKeys.interactionContactClick);

    private void JoinPickedPlayer(ShortProfile profile, string statistic)
    {
        Statistic.Send(statistic);
        _game.uiManager?.HideDialog<JoinFriendDialog>();
        new FunctionalTask(s => JoinFriend(s, profile.userId)).Start();
        _view?.SetRoomChangingAnimation(true);
        _transitJoinProfile = profile;
    }

    public IEnumerator JoinFriend(ProgressState state, ulong friendId)
    {
        if (_currentRoomController == null)
        {
            yield return ShowLobby(state);
            yield break;
        }
        yield return state.SafeContinue(_currentRoomController.JoinFriend(friendId, state));
    }

    /// <summary>The server put the player in the queue of the friend picked last.</summary>
    public void ApplyFriendProfileToQueue()
    {
        if (_game.playerStats != null)
            _game.playerStats.friendToJoin = _transitJoinProfile;
    }

    public void UpdateJoinQueueStatus()
    {
        var dropdown = _view?.changeRoomDropdown;
        if (dropdown == null)
            return;
        if (_game.playerStats?.friendToJoin != null)
            dropdown.EnterJoinQueue();
        else
            dropdown.ExitJoinQueue();
    }

    public void LeaveJoinFriendQueue()
    {
        Statistic.Send(LogKeys.joinFriendExitQueue);
        new FunctionalTask(RemoveFromQueue).Start();
    }

    public IEnumerator RemoveFromQueue(ProgressState state)
    {
        if (_currentRoomController == null)
        {
            yield return ShowLobby(state);
            yield break;
        }
        yield return state.SafeContinue(_currentRoomController.RemoveFromQueue(state));
        if (state.isFailed)
            yield break;
        if (_game.playerStats != null)
            _game.playerStats.friendToJoin = null;
        UpdateJoinQueueStatus();
    }

    // ---- Chat and logout

    /// <summary>Loads the room's chat; the view asks for it when it enters a room it did not resume.</summary>
    public void InitializeChat()
    {
        if (_currentRoomController != null)
            new FunctionalTask(_currentRoomController.InitializeChat).Start();
    }

    public void Logout() => BehindLoadingScreen(LogoutAsync, true);

    public IEnumerator LogoutAsync(ProgressState state)
    {
        var social = SocialNetwork.instanceIfExists;
        if (social != null)
            yield return state.SafeContinue(social.LogoutAsync(state.SubProgress(0.5f)));
        if (_game.uiManager != null)
            yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<AuthorizationScreen>(state.SubProgress(0.5f)));
        state.Complete();
    }

    // ---- Screen changes

    private IEnumerator ShowLobby(ProgressState state)
    {
        if (_game.uiManager != null)
            yield return state.SafeContinue(_game.uiManager.ShowScreenAsync<LobbyScreen>(state));
    }

    /// <summary>The lobby behind the loading screen, with the dialog that says the room could not be entered.</summary>
    private void GoToLobbyWithCantFindRoom()
    {
        // No room was entered: the next show enters one anew rather than resuming an empty room.
        _currentRoomController = null;
        BehindLoadingScreen(ShowLobby, false);
        _game.uiManager?.ShowDialog<CantFindRoomDialog>(null);
    }

    private static void BehindLoadingScreen(Func<ProgressState, IEnumerator> routine, bool showProgress)
    {
        var task = new FunctionalTask(routine);
        var loading = LoadingScreen.instanceIfExists;
        if (loading != null)
            loading.Show(task, showProgress, false);
        else
            task.Start();
    }
}
