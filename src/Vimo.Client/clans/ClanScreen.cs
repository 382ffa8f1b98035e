/*
 * Runs the club page as a set of coroutines around _currentClanData. A show subscribes to the
 * pushed events, hands the view its callbacks, loads the club and then the chat, in that order
 * because the chat step reads the loaded club. The view's callbacks start further coroutines, most
 * of them under the view's spinner; after a successful change they load the player's own club
 * again or, after leaving, go to the search. A member's coming or going updates the row first and
 * then takes the same reload. Subscriptions made in a show are paired with their undo in
 * _disconnects, which the hide runs.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Clans;

/// <summary>
/// The club screen: one club with its members and, for the player's own club, the club chat. Shown with a boxed int
/// club id for that club, or with no parameter for the player's own. It keeps the club shown across shows; while
/// shown it hears the club's members coming and going, its chat and the translator's answers.
/// </summary>
[ScreenResource("ClanScreen", typeof(ClanScreenView))]
public class ClanScreen : AScreenViewModel<ClanScreenView>
{
    public const int DefaultCapacity = 20;
    public const string DailyTaskTrigger = "clan.main";
    public const string SaveFailedLog = "Clan save setting is failed, error: ";

    /// <summary>
    /// Null when no club could be loaded. Hiding does not clear it, so the next show can fall back
    /// on it if loading the own club fails.
    /// </summary>
    private ClanData? _currentClanData;

    // Each show loads the history afresh: a line translated once keeps its translation while the client runs.
    private readonly Dictionary<(ulong user, ulong time, string? text), string> _translations = new();

    // What the hide undoes of what the show connected.
    private readonly List<Action> _disconnects = new();

    /// <summary>The club shown, as last loaded.</summary>
    public ClanData? currentClanData => _currentClanData;

    /// <summary>
    /// An id of 0 means no club: without that check, a club with id 0 would pass as the own one for
    /// a player whose clanId is 0. A null club or missing player stats also gives false.
    /// </summary>
    private bool IsOwnClan(ClanData? clan) => clan != null && _game.playerStats != null && clan.id != 0 && clan.id == _game.playerStats.profile.clanId;

    /// <summary>
    /// Subscribes and binds the view before the first load, so a push that arrives while the club
    /// is loading already finds its handler.
    /// </summary>
    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        // Arms ShowSearchInPlace again for this visit; left at true from an earlier one, the next
        // leave would not open the search.
        _leftForSearch = false;
        DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.clan);
        var clans = _game.clans;
        if (clans != null)
        {
            Connect(() => clans.onUserJoinReceived += OnUserJoinReceived, () => clans.onUserJoinReceived -= OnUserJoinReceived);
            Connect(() => clans.onClanUserExitReceived += OnClanUserExitReceived, () => clans.onClanUserExitReceived -= OnClanUserExitReceived);
            Connect(() => clans.onClanChatNewMessageReceived += OnClanChatNewMessageReceived,
                () => clans.onClanChatNewMessageReceived -= OnClanChatNewMessageReceived);
            Connect(() => clans.onIncorrectMessageInClanChat += MarkIncorrectMessageInClanChat,
                () => clans.onIncorrectMessageInClanChat -= MarkIncorrectMessageInClanChat);
        }
        var translator = _game.translatorController;
        if (translator != null)
        {
            Connect(() => translator.onTranslationReceived += OnTranslateReceived, () => translator.onTranslationReceived -= OnTranslateReceived);
            Connect(() => translator.onTranslationError += OnTranslationError, () => translator.onTranslationError -= OnTranslationError);
        }
        if (_game.playerStats?.clanLeague.readOnly is { } league)
        {
            // Both lambdas capture this one object, so the undo unsubscribes from the league that
            // was subscribed to, even if playerStats holds another by the time the screen hides.
            // The locals for clans and translator do the same.
            var league1 = league;
            Connect(() => league1.scoreUpdated += UpdateClanPoints, () => league1.scoreUpdated -= UpdateClanPoints);
        }
        BindView();

        if (clans != null)
        {
            // A parameter that is not an int, null included, leads to the own club.
            if (parameter is int id)
                yield return LoadOtherClan(state, id);
            else
                yield return LoadOwnClan(state);
        }
        // Has to follow the load, as it picks between the history and the hidden chat by
        // _currentClanData. The club load and the history each take 0.5 of the progress.
        yield return InitializationChat(state);
        SendDailyTaskTrigger();
        _view?.CheckChatTutorial();
        state.Complete();
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        // The screen stays loaded: a hint left up would still cover the chat on the way back.
        _view?.chatView.CloseTranslator();
        foreach (var disconnect in _disconnects)
            disconnect();
        // Without this the next hide would run the old undos again, next to the new ones.
        _disconnects.Clear();
        yield return base.OnHiding(state);
    }

    public override bool OnGoBackHandle()
    {
        var ui = _game.uiManager;
        if (ui == null)
            return true;
        // Goes two screens back when the search lies directly behind and the player is in a club,
        // so that the search is skipped. With the search behind, clanId 57 gives 2 and clanId 0
        // gives 1; missing player stats also give 1, since null does not match "> 0".
        var deep = ui.previousScreenType == typeof(ClanSearchScreen) && _game.playerStats?.profile.clanId is > 0 ? 2 : 1;
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(s => ui.ShowPreviousScreen(s, deep)), true, false);
        return true;
    }

    private bool _leftForSearch;

    // The club left is no screen to come back to: the search it was opened from is shown again, or a search takes its
    // place in the history.
    private void ShowSearchInPlace()
    {
        // The leave's answer and its push both lead here: the way back is taken once.
        if (_game.uiManager is not { } ui || _leftForSearch)
            return;
        _leftForSearch = true;
        // Matches the last entry of the history only. A null or empty history gives false, and the
        // search is then shown without being stored.
        var fromSearch = ui.history is [.., { screenType: var back }] && back == typeof(ClanSearchScreen);
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(s => fromSearch
            ? ui.ShowPreviousScreen(s)
            : ui.ShowScreenAsync(s, typeof(ClanSearchScreen), null, storeInHistory: false)), !ui.IsScreenCached<ClanSearchScreen>(), false);
    }

    private void BindView()
    {
        if (_view == null)
            return;
        // Assigned, not added, so repeated shows do not stack handlers. The Profile or the
        // ShortProfileReadOnly overload is picked by the delegate type of each callback.
        _view.onShowParticipaterProfile = ShowParticipaterProfile;
        _view.onShowChatParticipaterProfile = ShowParticipaterProfile;
        _view.onDeleteParticipaterFromClan = DeleteParticipaterFromClan;
        _view.onLeaveClan = LeaveClan;
        _view.onOptionClan = OptionClan;
        _view.onShowPreviousScreen = () => OnGoBackHandle();
        _view.onJoinToClan = JoinToClan;
        _view.onClanChatMessageSent = ClanChatMessageSent;
    }

    // A failed load of the own club keeps what the screen showed when that was the own club; with no club shown, or
    // another club's page left from before, the note says the club could not be loaded instead.
    private IEnumerator LoadOwnClan(ProgressState state)
    {
        var own = state.SeparateSubProgressWithResult<ClanData>(0.5f);
        yield return state.SafeContinue(_game.clans.GetMyClan(own));
        // A success without a club counts as a failed load. The test below then decides by
        // _currentClanData: if it already holds the own club, nothing on the page changes.
        if (own.isSuccess && own.result != null)
        {
            _currentClanData = own.result;
            UpdateClan(_currentClanData);
        }
        else if (!IsOwnClan(_currentClanData))
        {
            // Cleared so that InitializationChat takes its branch for no club instead of working
            // with the earlier one.
            _currentClanData = null;
            _view?.ShowNotLoaded();
        }
    }

    private IEnumerator LoadOtherClan(ProgressState state, int id)
    {
        var other = state.SeparateSubProgressWithResult<ClanData>(0.5f);
        yield return state.SafeContinue(_game.clans.GetClan(other, id));
        // Unlike LoadOwnClan, a failure drops the club shown before: the page was asked for by id,
        // and the earlier club may be a different one.
        _currentClanData = other.isSuccess ? other.result : null;
        if (_currentClanData == null)
            _view?.ShowNotLoaded();
        else
            UpdateClan(_currentClanData);
    }

    private void SendDailyTaskTrigger()
    {
        // Sent without callbacks, so the show neither waits for the answer nor reacts to it. A
        // missing config counts as disabled.
        if (_game.gameConfig is { dailyTaskEnabled: true } && _game.backendConnection != null)
            _game.backendConnection.SendServerRequestAsync<DailyTaskTriggerRequest, JObject>(new DailyTaskTriggerRequest { trigger = DailyTaskTrigger }, null, null);
    }

    public void UpdateClan(ClanData? clan)
    {
        // A null club or missing player stats leave the view as it is.
        if (clan == null || _game.playerStats == null)
            return;
        // If the config, its clans section or the capacity in it is missing, the view gets 20 as
        // the limit.
        _view?.UpdateClan(clan, _game.playerStats.profile, _game.gameConfig?.clans?.maxCapacity ?? DefaultCapacity);
    }

    /// <summary>
    /// The score comes from the player's own league, so it is dropped while another club or none is
    /// shown.
    /// </summary>
    public void UpdateClanPoints(float points)
    {
        if (IsOwnClan(_currentClanData))
            _view?.UpdateClanPoints(points);
    }

    // ---- Profiles

    public void ShowParticipaterProfile(Profile profile) => ShowProfile(profile);

    public void ShowParticipaterProfile(ShortProfileReadOnly profile) => ShowProfile(profile);

    /// <summary>
    /// Takes an object because the two profile types come together here; the one given is passed on
    /// as it is, as the parameter of ProfileScreen.
    /// </summary>
    private void ShowProfile(object profile)
    {
        Statistic.Send(LogKeys.profileOpen, "", "fromClan");
        _game.uiManager?.ShowScreenWithLoadingScreen<ProfileScreen>(profile);
    }

    // ---- Join

    public void JoinToClan()
    {
        // Kept in a local, so the id that is joined stays that of the club shown at the press,
        // even if _currentClanData is replaced before the task runs.
        var clan = _currentClanData;
        if (clan == null || _view == null || _game.clans == null)
            return;
        var task = new FunctionalTask(state => Join(state, clan.id));
        _view.ShowSpinner(task);
    }

    private IEnumerator Join(ProgressState state, int id)
    {
        var join = state.SeparateSubProgress(0.5f);
        yield return state.SafeContinue(_game.clans.Join(join, id));
        // Only the cooldown error opens a dialog. The outer state is completed for any error, so
        // the failure is not passed on, and the page keeps the club it showed.
        if (join.isFailed)
        {
            if (join.error == ClanCreateJoinErrors.clanCooldown)
                _game.vimoDialogs?.ShowClanCooldownErrorDialog();
            state.Complete();
            yield break;
        }
        Statistic.Send(LogKeys.clanJoined);
        // Puts the own club's data on the page first; the history is loaded only once IsOwnClan
        // accepts that club.
        yield return LoadOwnClan(state);
        yield return InitializationChat(state);
        state.Complete();
    }

    // ---- Leave

    /// <summary>Opens the leave dialog, built from the player's loaded club; a club not loaded yet is loaded first.</summary>
    public void LeaveClan()
    {
        var stats = _game.playerStats;
        if (stats == null || _view == null)
            return;
        // The loaded club may be out of date, so its id has to match the profile: clan.id 12 with
        // clanId 57 takes the loading path below.
        if (stats.clan != null && stats.clan.id == stats.profile.clanId)
        {
            ShowLeaveDialog(stats.clan);
            return;
        }
        var task = new FunctionalTask(LoadOwnClan);
        // Reads stats.clan, not the _currentClanData that LoadOwnClan sets. If it is still null
        // after the load, no dialog opens.
        task.onCompleted += () =>
        {
            if (stats.clan != null)
                ShowLeaveDialog(stats.clan);
        };
        _view.ShowSpinner(task);
    }

    /// <summary>
    /// Builds one of two forms. A plain member gets a question only; the owner also gets the list
    /// of members who can take over. The button hides the dialog before the leave starts under the
    /// spinner.
    /// </summary>
    private void ShowLeaveDialog(ClanData clan)
    {
        var texts = LocalizationData.instance;
        var me = _game.playerStats.profile.userId;
        var data = new ClanLeaveDialogData { title = texts.GetString("clan_leave", "Leave the club") };
        if (clan.ownerId != me)
        {
            data.description = texts.GetString("clan_leave_description", "Are you sure?");
            data.button = texts.GetString("leave", "Leave");
        }
        else
        {
            var members = clan.users ?? new List<Profile>();
            // The count includes the owner, so below 2 means nobody is left to take over. With 3
            // members the dialog offers 2 candidates; with the owner alone it shows the text for
            // the last member and an empty list. A null member list is treated as empty.
            data.description = members.Count < 2
                ? texts.GetString("clan_leave_description_new_owner_last", "Are you sure?")
                : texts.GetString("clan_leave_description_new_owner", "Are you sure?");
            data.button = texts.GetString("confirm", "Confirm");
            data.playersForOwnerPosition = members.Where(m => m != null && m.userId != me).ToList();
        }
        data.onButtonPressed = newOwner =>
        {
            _game.uiManager?.HideDialog<ClanLeaveDialog>();
            _view?.ShowSpinner(new FunctionalTask(state => Leave(state, newOwner)));
        };
        _game.uiManager?.ShowDialog<ClanLeaveDialog>(data);
    }

    // A failed owner change stops here: leaving then would leave the club without its owner.
    private IEnumerator Leave(ProgressState state, Profile? newOwner)
    {
        // Null means no owner change was asked for, and the leave request goes out directly.
        if (newOwner != null)
        {
            var change = state.SeparateSubProgress(0.5f);
            yield return state.SafeContinue(_game.clans.ChangeOwner(change, newOwner.userId));
            if (change.isFailed)
            {
                // The error goes onto the outer state in place of Complete, so whoever runs the
                // task can see why it stopped. Join, in contrast, completes on failure.
                state.error = change.error;
                yield break;
            }
        }
        var leave = state.SeparateSubProgress(0.5f);
        yield return state.SafeContinue(_game.clans.Leave(leave));
        if (leave.isFailed)
        {
            state.error = leave.error;
            yield break;
        }
        Statistic.Send(LogKeys.clanLeaved);
        // Reached only after an accepted leave; a failed one returns above and keeps the club on
        // screen.
        ShowSearchInPlace();
        state.Complete();
    }

    // ---- Remove a member

    public void DeleteParticipaterFromClan(Profile user)
    {
        var texts = LocalizationData.instance;
        // Only the name is escaped, not the whole description, so markup in the localized text
        // keeps working while markup in a player's name does not. A null first name becomes empty.
        var data = new ClanRemoveParticipaterData
        {
            title = texts.GetString("clan_remove_participants", "Removing of participants"),
            description = texts.GetString("clan_remove_participants_description", "Are you sure you want to remove {name} from the club?")
                .Replace("{name}", ShortProfile.EscapeMarkup(user.firstName ?? "")),
            buttonYes = texts.GetString("yes", "Yes"),
            buttonNo = texts.GetString("no", "No"),
            onButtonNoPressed = () => _game.uiManager?.HideDialog<ClanRemoveParticipaterMessageDialog>(),
            onButtonYesPressed = () => _view?.ShowSpinner(new FunctionalTask(state => RemoveUser(state, user))),
        };
        _game.uiManager?.ShowDialog<ClanRemoveParticipaterMessageDialog>(data);
    }

    // The row goes at once; a refused removal reloads the club, so that the row comes back.
    private IEnumerator RemoveUser(ProgressState state, Profile user)
    {
        _game.uiManager?.HideDialog<ClanRemoveParticipaterMessageDialog>();
        _view?.RemoveParticipant(user);
        var remove = state.SeparateSubProgress(0.5f);
        yield return state.SafeContinue(_game.clans.RemoveUser(remove, user.userId));
        // Counted only when the removal was accepted, while the reload below runs either way and
        // brings the page in line with the server.
        if (remove.isSuccess)
            Statistic.Send(LogKeys.clanRemoved, user.userId.ToString(CultureInfo.InvariantCulture), "");
        yield return LoadOwnClan(state);
        state.Complete();
    }

    // ---- Settings

    public void OptionClan() =>
        _game.uiManager?.ShowDialog<ClanCreatingSettingsDialog>(new ClanSettingData { onSaveSettingButtonPressed = SaveSettings });

    /// <summary>
    /// Started directly and not through ShowSpinner, so the page shows no spinner while the
    /// settings are saved.
    /// </summary>
    private void SaveSettings(int emblemId, string description, bool isPrivate) =>
        new FunctionalTask(state => SaveSettings(state, emblemId, description, isPrivate)).Start();

    private IEnumerator SaveSettings(ProgressState state, int emblemId, string description, bool isPrivate)
    {
        var save = state.SeparateSubProgress(1);
        yield return state.SafeContinue(_game.clans.UpdateClan(save, isPrivate, description, emblemId));
        // A failure is logged and the outer state is completed. No reload follows, so the page
        // keeps the settings it showed.
        if (save.isFailed)
        {
            Log.Warning(SaveFailedLog + save.error);
            state.Complete();
            yield break;
        }
        yield return LoadOwnClan(state);
        state.Complete();
    }

    // ---- Members coming and going while shown

    public void OnUserJoinReceived(Profile profile)
    {
        var stats = _game.playerStats;
        // The player's own join is passed over here, since Join loads the club itself.
        if (profile == null || stats?.clan == null || profile.userId == stats.profile.userId || _view == null)
            return;
        var clan = stats.clan;
        // The new row appears at once from the pushed profile, and the reload below then replaces
        // it with loaded data. The last argument is true only when the player owns the club.
        _view.AddParticipant(profile, clan.ownerId, clan.ownerId == stats.profile.userId);
        _view.ShowSpinner(new FunctionalTask(LoadOwnClan));
    }

    public void OnClanUserExitReceived(Profile profile, bool isKick)
    {
        var stats = _game.playerStats;
        if (profile == null || stats == null || _view == null)
            return;
        // The player's own exit moves to another screen instead of removing a row. It is ignored
        // unless this screen is the current one; a missing uiManager fails that test too, as null
        // is not this screen.
        if (profile.userId == stats.profile.userId)
        {
            var ui = _game.uiManager;
            if (ui?.currentScreen != this)
                return;
            // A kicked player goes back to the previous screen, one who left goes to the search.
            // The cast on null selects the overload that takes an Action.
            if (isKick)
                ui.ShowPreviousScreen((Action?)null);
            else
                ShowSearchInPlace();
            return;
        }
        _view.RemoveParticipant(profile);
        _view.ShowSpinner(new FunctionalTask(LoadOwnClan));
    }

    // ---- Chat

    /// <summary>The own club's history, or a hidden chat for another club or none.</summary>
    public IEnumerator InitializationChat(ProgressState state)
    {
        // Works on the club held at the start, so a club loaded while the history is on its way
        // does not change which branch is taken.
        var clan = _currentClanData;
        if (clan == null)
        {
            UpdateChat();
            yield break;
        }
        List<MessageBody>? messages = null;
        if (IsOwnClan(clan) && _game.clans != null)
        {
            // A failed history shows an empty chat; it does not fail the show.
            var history = state.SeparateSubProgressWithResult<List<MessageBody>>(0.5f);
            yield return state.SafeContinue(_game.clans.GetChat(history));
            messages = history.isSuccess ? history.result : null;
        }
        // Puts earlier translations back before the view gets the list, so those lines appear
        // translated without a new request. A null list is walked as an empty one.
        foreach (var message in messages ?? [])
        {
            if (_translations.TryGetValue(TranslationKey(message), out var translation))
            {
                message.translatedText = translation;
                message.state = ChatTranslatorMessageState.translated;
            }
        }
        UpdateChat(messages);
    }

    public void UpdateChat() => _view?.UpdateChat();

    public void UpdateChat(List<MessageBody>? messages) => _view?.UpdateChat(messages);

    public void OnClanChatNewMessageReceived(MessageBody message) => _view?.chatView.AddNewChatMessages(message);

    public void MarkIncorrectMessageInClanChat(MessageBody message) => _view?.chatView.MarkIncorrectMessage(message);

    /// <summary>Sends the player's line, in the translator's language; the controller shows it at once and marks it if it fails.</summary>
    public void ClanChatMessageSent(string text)
    {
        var clans = _game.clans;
        var player = _game.playerStats;
        // The message carries the player's profile as its sender, so nothing can be sent without
        // player stats.
        if (clans == null || player == null)
            return;
        var message = new MessageBody(text, DateUtils.TimeNowUnixTimestamp, player.profile, _game.gameConfig?.translatorLang);
        new FunctionalTask(state => clans.SendMessageToChat(state, message)).Start();
    }

    /// <summary>
    /// Only starts the request. The answer arrives later through the translator's events, at
    /// OnTranslateReceived or OnTranslationError.
    /// </summary>
    public void SendMsgToTranslator(string msg, string lang, string place)
    {
        var translator = _game.translatorController;
        if (translator != null)
            new FunctionalTask(state => translator.RequestTranslate(state, msg, lang, place)).Start();
    }

    public void OnTranslateReceived(string translate)
    {
        // The answer carries only the text, so the chat view says which line it belongs to. If it
        // returns null, no line took the text and nothing is remembered.
        if (_view?.chatView.SetTranslateText(translate) is { } line)
            _translations[TranslationKey(line)] = translate;
    }

    /// <summary>
    /// Sender, time and text together stand for a line, compared by value, so a reloaded copy of a
    /// message finds its translation. The same user writing "ok" at times 100 and 105 gives two
    /// keys; a message without a user counts as user 0.
    /// </summary>
    private static (ulong user, ulong time, string? text) TranslationKey(MessageBody line) => (line.user?.userId ?? 0, line.time, line.text);

    /// <summary>
    /// A failed request takes the same path in the chat view as a press on cancel.
    /// </summary>
    public void OnTranslationError() => _view?.chatView.OnCancelButtonPressed();

    /// <summary>
    /// Keeps each subscription next to its undo. Connecting comes first, so if it throws, no undo
    /// is recorded for a subscription that was not made.
    /// </summary>
    private void Connect(Action connect, Action disconnect)
    {
        connect();
        _disconnects.Add(disconnect);
    }
}
