using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.UI.UserDialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// One player's profile, the own or another's: resolves the profile (given, or loaded from a short one), records the
/// visit, follows league points and the action league while shown and carries out the screen's actions.
/// </summary>
[ScreenResource(SceneName, typeof(ProfileScreenView))]
public class ProfileScreen : AScreenViewModel<ProfileScreenView>
{
    public const string SceneName = "ProfileScreen";
    public const string FromProfile = "fromProfile";

    public static float _allowPhotoSize = 1000;

    private Profile? _profile;
    private ActionLeagueController? _followedLeague;

    /// <summary>The shown player; empty after a failed load.</summary>
    public Profile? profile => _profile;

    public override bool canGoBack => true;

    /// <summary>The back key closes the open quick messages first, as a press outside them does.</summary>
    public override bool OnGoBackHandle() => _view?.CloseQuickMessagesOnBack() == true;

    /// <summary>The game the screen works on, for its view.</summary>
    public Game game => _game;

    private bool IsOwn => _profile != null && _game.playerStats?.IsOwnUserId(_profile.userId) == true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (parameter is Profile full)
        {
            _profile = full;
            AddGuest(full.userId);
            state.Complete();
        }
        else if (parameter is ShortProfileReadOnly brief)
        {
            yield return LoadProfile(state.SubProgress(0.5f), brief.userId);
            state.Complete();
        }

        BackendConnection.AddEventsListener<RoomUpdateLeaguePoints>(OnTourPointsChanged);
        if (_profile != null)
            _view?.SetupProfile(_profile.readOnly, LeagueGroup());
        else if (parameter is ShortProfileReadOnly)
            _view?.ShowNotLoaded();
        _game.tutorialRoomController?.SetProfileView(_view);
        _game.tutorialController?.SetProfileView(_view);
        if (_profile != null && _game.playerStats?.IsOwnUserId(_profile.userId) == true)
            _game.tutorialController?.CheckProfileScreenTrigger();
        FollowActionLeague(_game.actionLeagueController);
    }

    public override IEnumerator OnPostShowing(ProgressState state)
    {
        yield return base.OnPostShowing(state);
        _view?.SetupMessages();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        if (_game.vimoDialogs?.giftsAndCollectionsShop is { isVisible: true } shop)
            shop.Hide();
        BackendConnection.RemoveEventsListener<RoomUpdateLeaguePoints>(OnTourPointsChanged);
        _game.tutorialRoomController?.SetProfileView(null);
        _game.tutorialController?.SetProfileView(null);
        UnfollowActionLeague();
        yield return base.OnHiding(state);
    }

    public override void OnUnload()
    {
        UnfollowActionLeague();
        base.OnUnload();
    }

    /// <summary>Loads the profile into <see cref="profile"/>; a failure leaves it empty and the error on the state.</summary>
    public IEnumerator LoadProfile(ProgressState state, ulong userId)
    {
        var reply = state.SubProgressWithResult<Profile>(0.9f);
        if (_game.backendConnection is { } connection)
            yield return reply.SafeContinue(connection.SendServerRequestAsync(reply, new ProfileGetRequest { userId = userId }));
        else
            reply.OnFailed("no backend connection");
        _profile = reply.isSuccess ? reply.result : null;
        if (reply.isFailed)
            state.OnFailed(reply.error ?? "the profile did not load");
        reply.Complete();
    }

    /// <summary>Loads the profile again and redraws it; a failed load keeps the profile already shown.</summary>
    public IEnumerator LoadProfileAndUpdateView(ProgressState state, ulong userId)
    {
        var shown = _profile;
        yield return LoadProfile(state.SubProgress(0.5f), userId);
        if (_profile == null)
        {
            _profile = shown;
            yield break;
        }
        _view?.SetupProfile(_profile.readOnly, LeagueGroup());
    }

    /// <summary>Records the visit; the scripted tutorial room records none.</summary>
    public void AddGuest(ulong userId)
    {
        if (_game.tutorialRoomController?.isTutorial == true)
            return;
        _game.backendConnection?.SendServerRequestAsync<GuestAddRequest, object>(new GuestAddRequest { id = userId }, null, null);
    }

    private void OnTourPointsChanged(RoomUpdateLeaguePoints data)
    {
        if (_profile != null && data.userId == _profile.userId)
            _profile.tourPoints.remote = data.tourPoints;
    }

    // ---- Action league

    // Once per showing: a showing that is not preceded by a hiding leaves no second subscription.
    private void FollowActionLeague(ActionLeagueController? league)
    {
        UnfollowActionLeague();
        if (league == null || league.IsDestroyed)
            return;
        _followedLeague = league;
        league.onActionLeaguePointReceivedOveral += OnActionLeaguePointsOverall;
        league.onActionLeaguePointReceivedEarned += OnActionLeaguePointsEarned;
        league.onTimerChaged += OnActionLeagueTimerChanged;
        league.onActionLeaguePrepareCompleatedReceived += OnActionLeagueStageCompleted;
        league.onActionLeagueMainCompleatedReceived += OnActionLeagueStageCompleted;
        league.onActionLeagueContestPointsReceived += OnActionLeagueContestPoints;
    }

    private void UnfollowActionLeague()
    {
        if (_followedLeague is not { } league)
            return;
        _followedLeague = null;
        league.onActionLeaguePointReceivedOveral -= OnActionLeaguePointsOverall;
        league.onActionLeaguePointReceivedEarned -= OnActionLeaguePointsEarned;
        league.onTimerChaged -= OnActionLeagueTimerChanged;
        league.onActionLeaguePrepareCompleatedReceived -= OnActionLeagueStageCompleted;
        league.onActionLeagueMainCompleatedReceived -= OnActionLeagueStageCompleted;
        league.onActionLeagueContestPointsReceived -= OnActionLeagueContestPoints;
    }

    private void OnActionLeaguePointsOverall(int count) => _view?.UpdateOveralActions();

    private void OnActionLeaguePointsEarned(int earned) => _view?.UpdateActionLeagueInfo();

    private void OnActionLeagueTimerChanged(TimeSpan timeLeft) => _view?.UpdateActionLeagueTimer(timeLeft);

    // The controller's points are the signed-in player's: another player's page keeps its own.
    private void OnActionLeagueContestPoints(ulong points)
    {
        if (IsOwn)
            _view?.UpdateActionLeagueContestPoints(points);
    }

    private void OnActionLeagueStageCompleted(string contestId)
    {
        if (_profile is { } shown)
            new FunctionalTask(s => LoadProfileAndUpdateView(s, shown.userId)).Start();
    }

    private List<Vimo.Leagues.LeagueSubgroup>? LeagueGroup() => _game.playerStats?.leaguesStats?.leagueGroup;

    // ---- Actions

    /// <summary>The action league's actions menu for the player shown.</summary>
    public void OnActionsMenue()
    {
        if (_profile != null)
            _game.uiManager?.ShowDialog<ActionsMenueDialog>(new ActionsMenueDialog.ShowParameters { resiverPlayerId = _profile.userId });
    }

    public void AddToContacts(ProfileReadOnly profile)
    {
        Statistic.Send(LogKeys.profileAddContactClick);
        _game.playerStats?.contacts?.AddContact(new Profile(profile));
    }

    public void DeleteFromContacts(ProfileReadOnly profile) => _game.playerStats?.contacts?.DeleteContact(profile.userId);

    public void OpenPersonalDialog(ShortProfileReadOnly profile)
    {
        Statistic.Send(LogKeys.personalChatClick, "", FromProfile);
        _game.uiManager?.ShowScreen<PersonalDialogScreen>(profile);
    }

    public void OpenComplainForm(ProfileReadOnly userInfo)
    {
        Statistic.Send(LogKeys.profileComplainClick, "", FromProfile);
        _game.uiManager?.ShowScreen<ComplainScreen>(userInfo);
    }

    public void SendQuickMessage(string quickMsgId)
    {
        if (_profile is not { } receiver)
            return;
        new FunctionalTask(s => _game.messagesController.SendQuickMessage(s, receiver, quickMsgId, QuickPlaces.profile)).Start();
    }

    public void SendRobber(ulong userId)
    {
        if (_profile == null)
            return;
        if (RobberConfirmDialog.CanShow())
        {
            Statistic.Send(LogKeys.robberClick, "open_dialog", FromProfile);
            _game.vimoDialogs?.ShowDialogImmediately<RobberConfirmDialog>(new RobberConfirmDialog.Parameters { userId = userId, onSendAction = SendRobberComfirmed });
            return;
        }
        Statistic.Send(LogKeys.robberClick, "send", FromProfile);
        SendRobberComfirmed(userId);
    }

    /// <summary>
    /// Pays one robber item, else the price in coins; coins short open the not-enough-money dialog and stop there,
    /// as nothing was paid. A refused request gives back what was paid, unless the server's balance came meanwhile.
    /// </summary>
    public void SendRobberComfirmed(ulong userId)
    {
        var player = _game.playerStats;
        if (player == null)
            return;
        var revert = new RevertAction();
        if (player.profile.GetProductsAmount(ProductType.Robber) > 0)
        {
            player.SubstractProduct(ProductType.Robber, 1, out revert);
        }
        else
        {
            var price = (ulong)Math.Max(0, _game.gameConfig?.robberConfig?.robberPrice ?? 0);
            var balance = player.money.value;
            if (balance < price)
            {
                _game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.TryRobber, price - balance);
                return;
            }
            player.money.local = balance - price;
            // A balance the server sent meanwhile already holds the refusal: giving back on top would pay twice.
            revert.revert = () =>
            {
                if (player.money.value == balance - price)
                    player.money.local = balance;
            };
        }

        var task = new FunctionalTask(s => SendRobberRequest(s, userId));
        task.onFailed += _ => revert.ApplyRevert();
        task.Start();
    }

    // A refusal fails the task's state, so that the payment is given back.
    private IEnumerator SendRobberRequest(ProgressState state, ulong userId)
    {
        var reply = new ProgressWithResultState<Newtonsoft.Json.Linq.JToken>();
        if (_game.backendConnection is { } backend)
            yield return state.SafeContinue(backend.SendServerRequestAsync(reply, new RobberStealRequest { receiverId = userId }));
        else
            reply.OnFailed("no backend connection");
        if (reply.isFailed && state.isSuccess)
            state.error = reply.error;
    }

    public void ShowGiftsAndCollectionsShop(string placeFrom, Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftsSendFailed)
    {
        if (_profile == null || _game.vimoDialogs is not { } ui)
            return;
        ui.ShowGiftAndCollectionsShop(_profile, _view?.playerIcon, placeFrom, false, onGiftsSent, onGiftsSendFailed);
    }

    public void LinkSocialAccount()
    {
        Statistic.Send(LogKeys.mdAuthOpen, "", "profile");
        _game.vimoDialogs?.ShowDialogImmediately<LinkSocnetDialog>(null);
    }

    // ---- Navigation

    public void ShowPreviousScreen()
    {
        if (_game.uiManager is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(ui.ShowPreviousScreen), !ui.IsPreviousScreenCached(1), false);
    }

    public void ShowSettingsScreen() =>
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => _game.uiManager.ShowScreenAsync<ProfileSettingsScreen>(s)), true, false);

    public void ShowPhotoAlbumsScreen() =>
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => _game.uiManager.ShowScreenAsync<PhotoAlbumsScreen>(s)), true, false);

    // ---- Own photo from the gallery

    public void GetPhotoFromGallery() =>
        GalleryPhotoUpload.Pick(_game, _allowPhotoSize, bytes => RoutinesHost.StartRoutine(SendPhoto(bytes)), e => _view?.ShowErrors(e),
            show => _view?.ShowPhotoLoader(show));

    public IEnumerator SendPhoto(byte[] photoData) =>
        GalleryPhotoUpload.Send(_game, photoData, show => _view?.ShowPhotoLoader(show), e => _view?.ShowErrors(e), () =>
        {
            // The model takes the reloaded profile as the view does, so later actions see the new photo.
            _profile = _game.playerStats.profile;
            _view?.SetupProfile(_profile.readOnly, LeagueGroup());
        });

    /// <summary>The footer outcome of an upload; the answer word is compared exactly.</summary>
    public static SettingsErrorType PhotoOutcome(ProgressWithResultState<PhotoUpdateResponse> reply) => GalleryPhotoUpload.PhotoOutcome(reply);
}
