using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Plays the actions other players play on this avatar, one at a time, each once its animation has loaded: the
/// avatar's animator runs the action, an overlay made from the downloaded template plays over the avatar and a
/// flying effect goes from the sender to here. Queued actions wait until <see cref="ContinueActionsAnimations"/>;
/// one whose animation failed to load is dropped. A receiver of league actions looks their animations up in the action
/// league's cache first and in the action items' only where the league has none.
/// </summary>
public class ActionAnimationReceiver : ValidatedComponent
{
    public const string ActionIdParameter = "actionLeagueId";
    public const string ActionTrigger = "actionLeagueAction";
    public const string PreventTrigger = "actionLeaguePrevent";
    public const string OverlayPlayTrigger = "play";
    public const string OverlayPreventTrigger = "prevent";
    public const string OverlayPrefix = "Animation_";

    private static readonly WaitSeconds PollPause = new(0.1);

    /// <summary>An action waiting to be played.</summary>
    public class QueuedAction
    {
        public int actionId;
        public RectTransform? senderTransform;
        public WaitCallback loading = new();
    }

    /// <summary>An overlay made on this avatar, one per action id.</summary>
    public class ActionAnimationInstance
    {
        public int id;
        public Animator? animation;
    }

    /// <summary>Seconds one action is given before the next may start.</summary>
    public float _leagueActionAnimationDuration = 7;

    /// <summary>Plays the action league's actions (the profile photo) rather than action items (the room's seats).</summary>
    public bool _leagueActions;

    /// <summary>The parent of this avatar's overlays.</summary>
    [SceneField, DontValidate] public SceneObject? _actionsOverlayAnimations;

    private Animator? _animator;
    private bool _animatorLooked;
    private readonly Dictionary<int, List<QueuedAction>> _queuedActions = new();
    private readonly List<ActionAnimationInstance> _actionItemsInstances = new();
    private Routine? _queuedActionProcessing;

    /// <summary>The avatar's animator, taken from this object on first use.</summary>
    public Animator? animator
    {
        get
        {
            if (!_animatorLooked)
            {
                _animator = GetComponent<Animator>();
                _animatorLooked = true;
            }
            return _animator;
        }
    }

    public bool isProcessing => _queuedActionProcessing is { IsDone: false };

    public IReadOnlyList<QueuedAction> Queue(int queueId) => _queuedActions.TryGetValue(queueId, out var queue) ? queue : Array.Empty<QueuedAction>();

    public IReadOnlyList<ActionAnimationInstance> actionItemsInstances => _actionItemsInstances;

    /// <summary>Queues the action at the front of its queue; nothing plays until the queue is continued.</summary>
    public void PlayAction(int id, RectTransform? senderTransform, int queueId)
    {
        var loading = (_leagueActions ? ActionLeagueController.instanceIfExists?.GetLeagueActionAnimationCallback(id) : null)
                      ?? ActionItemsController.instanceIfExists?.GetLeagueActionAnimationCallback(id) ?? Opened();
        QueueOf(queueId).Insert(0, new QueuedAction { actionId = id, senderTransform = senderTransform, loading = loading });
    }

    public void ContinueActionsAnimations()
    {
        if (!isProcessing && Owner.ActiveInHierarchy)
            _queuedActionProcessing = StartRoutine(ProcessActionQueue(0));
    }

    /// <summary>Stops the queue (its actions stay) and cuts the avatar's action and every overlay short.</summary>
    public void PauseActionsItemsAnimations()
    {
        if (_queuedActionProcessing != null)
        {
            StopRoutine(_queuedActionProcessing);
            _queuedActionProcessing = null;
        }
        animator?.SetTrigger(PreventTrigger);
        if (_actionsOverlayAnimations == null)
            return;
        foreach (var child in _actionsOverlayAnimations.Children)
            child.GetComponent<Animator>()?.SetTrigger(OverlayPreventTrigger);
        _actionsOverlayAnimations.SetActive(false);
    }

    public void ResetActionQueue() => _queuedActions.Clear();

    /// <summary>Starts the overlay of the action; the avatar's action look calls it when the overlay is due.</summary>
    public void PlayActionInternal(int id)
    {
        var overlay = _actionsOverlayAnimations?.Find(OverlayPrefix + id.ToString(CultureInfo.InvariantCulture));
        overlay?.GetComponent<Animator>()?.SetTrigger(OverlayPlayTrigger);
    }

    private IEnumerator ProcessActionQueue(int queueId)
    {
        var queue = QueueOf(queueId);
        while (true)
        {
            var action = TakeReady(queue);
            if (action == null)
            {
                yield return PollPause;
                continue;
            }
            Play(action);
            yield return new WaitSeconds(_leagueActionAnimationDuration);
            yield return PollPause;
        }
    }

    // The newest action whose load has ended; one whose load failed is dropped on the way.
    private QueuedAction? TakeReady(List<QueuedAction> queue)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var action = queue[i];
            if (action.loading.keepWaiting)
                continue;
            var record = FindAnimation(action.actionId);
            if (record != null && (record.callback != action.loading || record.error != null))
            {
                Log.Warning("Can't play action animation " + action.actionId + ": its animation failed to load, the action is dropped");
                queue.RemoveAt(i--);
                continue;
            }
            queue.RemoveAt(i);
            return action;
        }
        return null;
    }

    private void Play(QueuedAction action)
    {
        var id = action.actionId;
        if (_actionItemsInstances.Find(a => a.id == id) == null)
        {
            var record = FindAnimation(id);
            if (record == null)
                Log.Error("Can't play action animation " + id + ": - not found animation bundle");
            else
                _actionItemsInstances.Add(new ActionAnimationInstance { id = id, animation = MakeOverlay(record) });
        }

        var avatar = animator;
        if (avatar?.Controller == null)
            Log.Warning("ActionAnimationReceiver: animator.runtimeAnimatorController is null!");
        avatar?.SetInt(ActionIdParameter, id);
        avatar?.SetTrigger(ActionTrigger);

        if (action.senderTransform is { } from && !from.Owner.IsDestroyed)
            FlyingActionLeagueEffects.instanceIfExists?.Animate(id, from, Rect);
    }

    // A bundle without a template plays the action without an overlay.
    private Animator? MakeOverlay(ActionItemsAnimation record)
    {
        if (record.template == null || _actionsOverlayAnimations == null)
            return null;
        var overlay = _actionsOverlayAnimations.Add(new SceneObject(OverlayPrefix + record.id.ToString(CultureInfo.InvariantCulture))
        {
            Layer = _actionsOverlayAnimations.Layer,
        });
        overlay.Rect.Stretch();
        return ActionOverlay.Build(overlay, record.template, _leagueActionAnimationDuration);
    }

    private ActionItemsAnimation? FindAnimation(int id) =>
        (_leagueActions ? ActionLeagueController.instanceIfExists?.FindAnimation(id) : null) ?? ActionItemsController.instanceIfExists?.FindAnimation(id);

    private List<QueuedAction> QueueOf(int queueId)
    {
        if (!_queuedActions.TryGetValue(queueId, out var queue))
            _queuedActions[queueId] = queue = new List<QueuedAction>();
        return queue;
    }

    private static WaitCallback Opened()
    {
        var latch = new WaitCallback();
        latch.Continue();
        return latch;
    }
}
