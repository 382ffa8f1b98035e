/*
 * Drives the club dialog in one of two modes, chosen on each showing by whether a ClanSettingData
 * came as the parameter. When creating, a press on the button checks the lengths and the price
 * locally, then starts a task that runs CreateClan: the name check first, the creation second, and
 * the club screen on success. Failures from either step go through ShowServerError, which also
 * makes the create button usable again. When editing, no request is made here; the chosen values
 * go to the callback in the settings.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.UI.Clans;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// Creates a club (name, description, open or closed, emblem, for a price), or with a <see cref="ClanSettingData"/>
/// edits the own club's description, privacy and emblem and hands them to the caller.
/// </summary>
[DialogResource(TemplateName, typeof(ClanCreatingSettingsDialogView))]
public class ClanCreatingSettingsDialog : ADialogWithStatistics<ClanCreatingSettingsDialogView>
{
    public const string TemplateName = "ClanCreatingSettingsDlg";
    /// <summary>
    /// Share of the creation's progress given to the name check; the creation request gets the
    /// rest, 0.7.
    /// </summary>
    public const float NameCheckWeight = 0.3f;

    /// <summary>
    /// Null until a create press passes the local checks; each later one replaces the task.
    /// </summary>
    private AsyncTask? _creating;

    /// <summary>The creation running now, if any.</summary>
    public AsyncTask? creating => _creating;

    /// <summary>
    /// Fills the view before the base class starts showing it. A parameter of another type counts
    /// as null and so opens the dialog for creating.
    /// </summary>
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        if (_view != null)
            Initialize(_view, parameter as ClanSettingData);
        yield return base.OnShow(state, parameter);
    }

    /// <summary>
    /// Runs on every showing, possibly on a view that was used before, so it sets each
    /// mode-dependent part both ways and clears the buttons' listeners before adding its own.
    /// Without the clearing, a second showing would make one press act twice.
    /// </summary>
    private void Initialize(ClanCreatingSettingsDialogView view, ClanSettingData? settings)
    {
        var config = _game.gameConfig?.clans;
        var texts = LocalizationData.instance;
        view.SetLimits(config);
        var creation = settings == null;
        view.nameField.Owner.SetActive(creation);
        view.nameErrorText.Owner.SetActive(creation);
        view.comment.SetActive(creation);
        view.createBlock.SetActive(creation);
        view.saveButton.Owner.SetActive(!creation);
        view.emblemButton.OnClick.RemoveAllListeners();
        view.emblemButton.OnClick.AddListener(SwitchEmblem);
        if (creation)
        {
            view.title.Value = texts.GetString("clan_create", "Club creating");
            view.SetEmblemId(config?.defaultClanIcon ?? 0);
            view.SetPrivacy(false);
            // A successful creation leaves the button disabled, so it has to be enabled again for
            // the next showing.
            view.createButton.Interactable = true;
            view.createButton.OnClick.RemoveAllListeners();
            view.createButton.OnClick.AddListener(OnCreatePressed);
            return;
        }
        view.title.Value = texts.GetString("clan_setting", "Club setting");
        var stats = _game.playerStats;
        // Editing starts from the player's current club; where stats or club are missing it falls
        // back to emblem 0, open and an empty description.
        view.SetEmblemId(stats?.profile.clanIconId ?? 0);
        view.SetPrivacy(stats?.clan?.isClosed ?? false);
        view.descriptionField.text = stats?.clan?.description ?? "";
        view.saveButton.OnClick.RemoveAllListeners();
        // The values are read from the view at the moment of the press, so they include the latest
        // emblem and toggle choice. The settings cannot be null here, since null took the creation
        // branch above.
        view.saveButton.OnClick.AddListener(() =>
        {
            settings!.onSaveSettingButtonPressed?.Invoke(view.emblemId, view.descriptionField.text, view.isPrivateClub);
            view.Hide();
        });
    }

    /// <summary>
    /// The picked emblem changes only the view; it takes effect when the club is created or saved.
    /// Without a config the picker opens with an empty list.
    /// </summary>
    public void SwitchEmblem()
    {
        var icons = _game.gameConfig?.clans?.availableIcons ?? new List<int>();
        _game.uiManager?.ShowDialog<ClanEmblemChoosingDialog>(new ClanEmblemChoosingData
        {
            FreeEmblemsForChoosing = icons.Select(id => new EmblemData { icon = id }).ToList(),
            onButtonPressed = emblem =>
            {
                _game.uiManager?.HideDialog<ClanEmblemChoosingDialog>();
                _view?.SetEmblemId(emblem.icon);
            },
        });
    }

    private void OnCreatePressed()
    {
        var view = _view;
        var config = _game.gameConfig?.clans;
        if (view == null || config == null)
            return;
        var name = view.nameField.text;
        var description = view.descriptionField.text;
        // Both bounds are inclusive: with limits of 3 and 12, lengths 3 and 12 pass while 2 and 13
        // do not. Name and description are both tested before returning, so both fields blink if
        // both are wrong.
        var nameValid = name.Length >= config.minNameLength && name.Length <= config.maxNameLength;
        var descriptionValid = description.Length <= config.maxDescriptionLength;
        if (!nameValid)
            view.nameField.Blink();
        if (!descriptionValid)
            view.descriptionField.Blink();
        if (!nameValid || !descriptionValid)
            return;
        var coins = _game.playerStats?.money.value ?? 0;
        // The cost is raised to at least 0 before the cast, as a negative number would turn into a
        // huge unsigned one. Inside the branch the cost therefore exceeds the coins and the
        // difference cannot wrap: cost 500 with 320 coins reports 180 missing.
        if (coins < (ulong)Math.Max(0, config.createCost))
        {
            _game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.CreateClan, (ulong)config.createCost - coins);
            return;
        }
        // Disabled before the task starts, so a second press cannot begin another creation while
        // this one runs.
        view.createButton.Interactable = false;
        _creating = new FunctionalTask(state => CreateClan(state, name, description, view.isPrivateClub, view.emblemId));
        _creating.Start();
    }

    public IEnumerator CreateClan(ProgressState state, string name, string description, bool isPrivate, int emblemId)
    {
        var clans = _game.clans;
        // Only an answered "taken" says so; a check that got no answer is a failure like any other.
        var check = state.SeparateSubProgressWithResult<bool>(NameCheckWeight);
        yield return state.SafeContinue(clans.AskClanName(check, name));
        if (check.isFailed || !check.result)
        {
            ShowServerError(check.isFailed ? ClanCreateJoinErrors.createFailed : ClanCreateJoinErrors.duplicateClanName);
            // The error has been shown by now, so the task ends as completed; a caller cannot tell
            // success from failure by the state alone.
            state.Complete();
            yield break;
        }
        var create = state.SeparateSubProgress(1 - NameCheckWeight);
        yield return state.SafeContinue(clans.CreateClan(create, isPrivate, name, description, emblemId));
        if (create.isFailed)
        {
            ShowServerError(create.error);
            state.Complete();
            yield break;
        }
        var ui = _game.uiManager;
        // The club screen is opened by a separate task under the loading screen, so this creation
        // can complete without waiting for it.
        if (ui != null)
            SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(s => ui.ShowScreenAsync<ClanScreen>(s)), !ui.IsScreenCached<ClanScreen>(), false);
        _view?.Hide();
        state.Complete();
    }

    /// <summary>
    /// Turns an error word into a notice or a dialog. Words without a case of their own,
    /// createFailed among them, get the general notice.
    /// </summary>
    public void ShowServerError(string error)
    {
        var texts = LocalizationData.instance;
        switch (error)
        {
            case ClanCreateJoinErrors.alreadyInClan:
                Notice(texts.GetString("clan_create_error_already_in_clan", "You are already in the club"));
                break;
            case ClanCreateJoinErrors.duplicateClanName:
                Notice(texts.GetString("clan_create_error_dublicate", "This name is already taken"));
                break;
            case ClanCreateJoinErrors.notEnoughMoney:
                var cost = (ulong)Math.Max(0, _game.gameConfig?.clans?.createCost ?? 0);
                var coins = _game.playerStats?.money.value ?? 0;
                // The server can refuse although the local balance looks sufficient. The
                // comparison keeps the unsigned subtraction from wrapping: cost 500 with 600 coins
                // gives 0.
                _game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.CreateClan, cost > coins ? cost - coins : 0);
                break;
            case ClanCreateJoinErrors.clanCooldown:
                _game.vimoDialogs?.ShowClanCooldownErrorDialog();
                break;
            default:
                Notice(texts.GetString("clan_create_error_failed", "An error occurred, please try again later"));
                break;
        }
        if (_view != null)
            _view.createButton.Interactable = true;
    }

    /// <summary>
    /// Without a notification controller the whole chain is skipped and the text is not shown.
    /// </summary>
    private void Notice(string text) =>
        _game.inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
}
