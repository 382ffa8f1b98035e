/*
 * Keeps the sticker configuration and moves rewards from pending to available. Initialize takes
 * the configuration, starts listening for pushed rewards and opens the reward dialog if some are
 * already waiting. A push stores its rewards in the configuration and opens the same dialog, which
 * calls GetReward to have the server accept them. AcceptReward and AddStickers both end in
 * AddRewards, which marks the stickers, tells subscribers and empties the list. SetupDependencies
 * should come before Initialize, since the dialog and the request need its objects.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Message stickers of the room chat and the private dialogs: the configuration in use, the pictures' addresses,
/// the look-ups by sticker id, and the reward flow (pushed or pending rewards accepted in the reward dialog).
/// </summary>
public class MessageStickersController : SingletonComponent<MessageStickersController>
{
    public const string RewardRefused = "the reward was refused";

    private BackendConnection? _backendConnection;
    private VimoUI? _vimoUi;
    private MessageStickersConfig? _messageStickersConfig;
    /// <summary>
    /// Set when rewards arrive by push or through AddStickers, and reset by Clear alone, so later
    /// AddRewards calls keep sorting until the next Initialize.
    /// </summary>
    private bool _isNeedSortReward;
    /// <summary>
    /// Tells whether the listener is registered, so Clear removes it just when there is one.
    /// </summary>
    private bool _listening;

    public bool _verboseLogging = true;

    /// <summary>The sticker ids that just became available; the list is emptied right after, so copy what you keep.</summary>
    public event Action<List<int>>? onRewardsAdded;

    public void SetupDependencies(BackendConnection backendConnection, VimoUI vimoUi)
    {
        _backendConnection = backendConnection;
        _vimoUi = vimoUi;
    }

    public MessageStickersConfig? config => _messageStickersConfig;

    public bool messageStickersEnabled => GameConfig.instanceIfExists is { messageStickersEnabled: true, messageStickersConfig: not null };

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
        // Clearing first keeps a second configuration load from registering the listener twice.
        Clear();
        // Taken before the enabled check, so the look-ups follow the new configuration even when
        // the feature is off.
        _messageStickersConfig = GameConfig.instanceIfExists?.messageStickersConfig;
        if (!messageStickersEnabled)
            return;
        BackendConnection.AddEventsListener<MessageStickersGot>(OnMessageStickersGot);
        _listening = true;
        if (_messageStickersConfig?.rewards is { Count: > 0 })
            ShowRewardDialog();
    }

    public void Clear()
    {
        _isNeedSortReward = false;
        if (_listening)
            BackendConnection.RemoveEventsListener<MessageStickersGot>(OnMessageStickersGot);
        _listening = false;
    }

    /// <summary>
    /// AddRewards sets the stored flag to 1. With no stored value or no preferences service the
    /// answer is false.
    /// </summary>
    public bool CheckShowNewToolTip() =>
        messageStickersEnabled && Runtime.Current.Services.TryGet<IPreferences>()?.GetInt(PreferenceKeys.messageStickersNewShownActive, 0) == 1;

    /// <summary>
    /// Null when the configuration or its list is missing, or when no entry has this id; null
    /// entries are skipped.
    /// </summary>
    public MessageSticker? GetStickerByStickerId(int stickerId) => _messageStickersConfig?.stickers?.Find(s => s != null && s.id == stickerId);

    /// <summary>
    /// Gives 0 both for an unknown sticker and while stickers are disabled.
    /// </summary>
    public int GetPackIdByStickerId(int stickerId) => messageStickersEnabled && GetStickerByStickerId(stickerId) is { } sticker ? sticker.packId : 0;

    /// <summary>
    /// With a template of "x/{id}/{resolution}" and id "7", the result is "x/7/" followed by the
    /// current resolution name. A missing or empty template gives an empty string.
    /// </summary>
    public string GetStickerImageUrl(string id) => Fill(_messageStickersConfig?.baseUrl, id);

    public string GetStickerPreviewImageUrl(string id) => Fill(_messageStickersConfig?.previewUrl, id);

    public string GetCategoryImageUrl(string id) => Fill(_messageStickersConfig?.packUrl, id);

    // Every "{id}" and every "{resolution}" of the template is replaced.
    private static string Fill(string? template, string id) =>
        string.IsNullOrEmpty(template) ? "" : template.Replace("{id}", id).Replace("{resolution}", Resolution.currentName);

    public void OnMessageStickersGot(MessageStickersGot data)
    {
        if (_messageStickersConfig == null)
            return;
        // Stored before the dialog opens, because ShowRewardDialog reads the rewards from the
        // configuration and not from the message.
        _messageStickersConfig.SetRewards(data.rewards);
        _isNeedSortReward = true;
        ShowRewardDialog();
    }

    public void ShowRewardDialog()
    {
        var rewards = _messageStickersConfig?.rewards;
        if (rewards == null || rewards.Count == 0)
        {
            Log.Info("[MessageStickersController] ShowRewardDialog error rewards = null or count = 0");
            return;
        }
        // The dialog gets the configuration's own list, not a copy. AddRewards empties that list
        // later, so the dialog must take what it needs while it opens.
        _vimoUi?.ShowDialogImmediately<MessageStickersRewardDialog>(new MessageStickersRewardDialogParameters { rewards = rewards });
    }

    /// <summary>Accepts the pending reward; a refusal (an answer whose result is false) fails as an error does.</summary>
    public void GetReward(Action? onComplete, Action<string>? onFailed) =>
        new FunctionalTask(AcceptReward).Start(onComplete, onFailed);

    /// <summary>
    /// Asks the server first and changes local stickers just after a positive answer, so a failure
    /// leaves the pending rewards in place for another try.
    /// </summary>
    private IEnumerator AcceptReward(ProgressState state)
    {
        var accept = state.SeparateSubProgressWithResult<MessageStickersGetRewardResponse>(1);
        if (_backendConnection != null)
            yield return _backendConnection.SendServerRequestAsync(accept, new MessageStickersGetRewardRequest());
        else
            accept.error = "no connection";
        // An answer without a result counts as a refusal too. With no connection the result is
        // also missing, so that case ends here as well.
        if (accept.isFailed || accept.result is not { result: true })
        {
            var error = accept.isFailed ? accept.error : RewardRefused;
            Log.Info("[MessageStickersController] MessageStickersGetRewardRequest error=" + error);
            state.error = error;
            state.Complete();
            yield break;
        }
        accept.Complete();
        // Runs before state.Complete, so stickers are marked and the reward list is empty by the
        // time completion is reported.
        AddRewards(_messageStickersConfig?.rewards ?? new List<int>());
        state.Complete();
    }

    /// <summary>Stickers of a granted prize set become available at once.</summary>
    public void AddStickers(List<int> rewards)
    {
        // Checked before the enabled test, so a null list throws even while stickers are off.
        ArgumentNullException.ThrowIfNull(rewards);
        if (!messageStickersEnabled || _messageStickersConfig == null)
            return;
        _messageStickersConfig.SetRewards(rewards);
        _isNeedSortReward = true;
        // Empties the caller's list; pass a copy if the ids are needed afterwards.
        AddRewards(rewards);
    }

    private void AddRewards(List<int> rewards)
    {
        // Ids missing from the configuration are skipped here but still reach the subscribers of
        // onRewardsAdded.
        foreach (var id in rewards)
            if (GetStickerByStickerId(id) is { } sticker)
                sticker.isAvailable = true;
        // Sorting follows the marking, so the sort sees the new availability.
        if (_isNeedSortReward)
            _messageStickersConfig?.SortStickers();
        Runtime.Current.Services.TryGet<IPreferences>()?.SetInt(PreferenceKeys.messageStickersNewShownActive, 1);
        onRewardsAdded?.Invoke(rewards);
        // When this is the configuration's pending list, emptying it means a further
        // ShowRewardDialog finds nothing to offer.
        rewards.Clear();
    }
}
