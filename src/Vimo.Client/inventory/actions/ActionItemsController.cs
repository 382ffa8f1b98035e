using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Plays the worn action frame's action on another player for coins, relays the actions played in the player's
/// room to the room screen, and downloads the actions' animations once per id before they are needed.
/// </summary>
public class ActionItemsController : SingletonComponent<ActionItemsController>
{
    /// <summary>The overlay template's asset in an action bundle.</summary>
    public const string TemplateAsset = "Action";

    public const string EmptyResultError = "empty result";

    /// <summary>The actions prepared when the configuration has no Frames set.</summary>
    private static readonly int[] DefaultActionIds = { 1, 2 };

    public bool _verboseLogging;

    /// <summary>The animations loading or loaded, one record per action id; records are never removed.</summary>
    public readonly List<ActionItemsAnimation> loadedItemActions = new();

    private BackendConnection? _backendConnection;
    private GameConfig? _gameConfig;
    private PlayerStats? _playerStats;
    private Action<ActionReceived>? _listener;

    /// <summary>An action was played in the player's room: sender, receiver, action id and its chat message.</summary>
    public event Action<ulong, ulong, int, string>? onActionReceived;

    public void SetupDependencies(BackendConnection backendConnection, GameConfig gameConfig, PlayerStats playerStats)
    {
        _backendConnection = backendConnection;
        _gameConfig = gameConfig;
        _playerStats = playerStats;
    }

    /// <summary>After every configuration load: listens to played actions once and preloads the Frames set's animations.</summary>
    public void Initialize()
    {
        var ids = new List<int>(DefaultActionIds);
        var set = _gameConfig?.actionItemsConfig?.actionItemsSets is { Count: > 0 } ? _gameConfig.actionItemsConfig.GetItemsSetByType(Artifact.Type.Frames) : null;
        if (set != null)
            ids = (set.actionItems ?? new List<ActionItem>()).Where(i => i != null).Select(i => i.actionId).ToList();

        _listener ??= OnActionReceived;
        BackendConnection.RemoveEventsListener(_listener);
        BackendConnection.AddEventsListener(_listener);

        if (_gameConfig is { actionItemsEnabled: true, actionItemsConfig: not null })
            StartRoutine(PrepareActionAnimation(ids));
    }

    /// <summary>"actions.got_action": only an action of the room the player is in reaches the room screen.</summary>
    public void OnActionReceived(ActionReceived data)
    {
        if (_verboseLogging)
            Log.Info("[ActionItemsController] OnActionReceived");
        if (data == null)
            return;
        var room = RoomState.instanceIfExists;
        if (room == null || !room.isInRoom || room.roomId != data.roomId)
        {
            if (_verboseLogging)
                Log.Info("[ActionItemsController] action " + data.actionId + " of room " + data.roomId + " is not for this room");
            return;
        }
        onActionReceived?.Invoke(data.sender?.userId ?? 0, data.receiverId, data.actionId, data.message ?? "");
    }

    /// <summary>
    /// Plays the worn action frame's action on <paramref name="receiverId"/>: the coins go at once and come back when
    /// the server refuses. Nothing is sent without an action frame, for the player himself, or with too few coins (the
    /// not-enough-money dialog opens then).
    /// </summary>
    public IEnumerator MakeAction(ProgressState state, ulong receiverId)
    {
        ArgumentNullException.ThrowIfNull(state);
        var player = _playerStats;
        var frame = player?.profile.GetActiveFrame();
        var item = frame == null ? null : _gameConfig?.actionItemsConfig?.FindActionItem(frame);
        if (player == null || item == null)
        {
            state.Complete();
            yield break;
        }
        if (_verboseLogging)
            Log.Info("[ActionItemsController] MakeAction, actionId: " + item.actionId);

        var price = (ulong)Math.Max(0, item.actionCost);
        var coins = player.money.value;
        if (coins < price)
        {
            VimoUI.instanceIfExists?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyGift, price - coins);
            state.Complete();
            yield break;
        }
        if (receiverId == player.profile.userId)
        {
            state.Complete();
            yield break;
        }

        StartRoutine(PrepareActionAnimation(new List<int> { item.actionId }));
        var spent = coins - price;
        player.money.local = spent;
        // A refusal whose answer carried the balance has already put the unspent coins back: give them back only
        // while the balance is still the one this spend left.
        var revert = new RevertAction(() =>
        {
            if (player.money.value == spent)
                player.money.local = spent + price;
        });

        var reply = state.SubProgressWithResult<MakeActionResponse>(1);
        if (_backendConnection == null)
        {
            reply.error = "No backend connection";
            reply.Complete();
        }
        else
        {
            yield return reply.SafeContinue(_backendConnection.SendServerRequestAsync(reply,
                new MakeActionRequest { actionId = item.actionId, receiverId = receiverId }));
        }
        if (reply.isSuccess && reply.result == null)
            reply.error = EmptyResultError;
        else if (reply.isSuccess && !string.IsNullOrEmpty(reply.result!.error))
            reply.error = reply.result.error;
        if (reply.isFailed)
        {
            Log.Error("Failed to send make action request: " + reply.error);
            revert.ApplyRevert();
        }
        state.Complete();
    }

    /// <summary>
    /// Downloads the animations of <paramref name="ids"/> in order, each once: an id loading or loaded is waited for,
    /// an id whose load failed is tried again. A failed download ends the routine; the next call goes on.
    /// </summary>
    public IEnumerator PrepareActionAnimation(List<int> ids) =>
        LoadAnimations(loadedItemActions, ids, _gameConfig?.actionItemsConfig?.GetActionAnimationsTemplateUrl(Artifact.Type.Frames), Owner);

    /// <summary>
    /// The animations of <paramref name="ids"/> into <paramref name="cache"/>, from the bundles <paramref name="template"/>
    /// addresses: the action items' and the action league's caches load alike.
    /// </summary>
    internal static IEnumerator LoadAnimations(List<ActionItemsAnimation> cache, List<int> ids, string? template, SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids)
        {
            var record = cache.Find(a => a.id == id);
            if (record is { bundle: not null, error: null })
            {
                yield return record.callback;
                continue;
            }

            if (string.IsNullOrEmpty(template))
            {
                // Nothing can load it, so whoever waits is told at once.
                if (record != null)
                    Fail(record, "no animations template", "");
                yield break;
            }
            var url = template
                .Replace("{format}", BundleFormat.Goods)
                .Replace("{id}", id.ToString(CultureInfo.InvariantCulture))
                .Replace("{resolution}", Resolution.currentName);

            if (record == null)
            {
                record = new ActionItemsAnimation { id = id };
                cache.Add(record);
            }
            else if (record.error != null)
            {
                // A new latch: the actions that waited on the failed one see they are dropped.
                if (record.bundle != null)
                    RemoteAssetBundle.ForgetFailed(record.bundle);
                record.callback = new WaitCallback();
                record.error = null;
            }

            var bundle = record.bundle = RemoteAssetBundle.GetAssetBundle(url, owner);
            yield return bundle;
            if (bundle.isFailed || bundle.bundle == null)
            {
                Fail(record, bundle.error ?? "no bundle", url);
                yield break;
            }
            var request = BundleTemplate.Load(bundle.bundle, TemplateAsset);
            yield return request;
            record.template = request.template;
            if (request.template == null)
                Log.Warning("Action animation " + url + " has no overlay: " + request.error);
            record.callback.Continue();
        }
    }

    /// <summary>
    /// The load latch of the action's animation, opened when its load has ended well or not; an id never asked for
    /// starts loading now, so an action queued before its preload is not kept waiting.
    /// </summary>
    public WaitCallback GetLeagueActionAnimationCallback(int actionId)
    {
        var record = FindAnimation(actionId);
        if (record != null)
            return record.callback;
        record = new ActionItemsAnimation { id = actionId };
        loadedItemActions.Add(record);
        StartRoutine(PrepareActionAnimation(new List<int> { actionId }));
        return record.callback;
    }

    public ActionItemsAnimation? FindAnimation(int actionId) => loadedItemActions.Find(a => a.id == actionId);

    private static void Fail(ActionItemsAnimation record, string error, string url)
    {
        Log.Error("Can't load action animation: failed to load from:" + url + ", " + error);
        record.error = error;
        record.callback.Continue();
    }
}
