using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// The queue of one toast kind: first in, first out, with a cap the shower reads (nothing enforces it here), the
/// model last taken out, and the two events that drive the shower. It owns the kind's commands invoker and is its
/// first subscriber: a close command becomes <see cref="onNotificationClosed"/>.
/// </summary>
public abstract class NotificationProcessorBase<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessor, INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, IEmpty, IOverflowed
    where TCommandsInvoker : INotificationCommandsInvoker<TModel, TCommand>
    where TModel : class, INotificationModelBase
    where TCommand : INotificationCommand<TModel>
{
    // An entry may be empty: putting back after a take from an empty queue appends one, which the next take discards.
    protected readonly List<TModel?> _notificationQueue = new();
    protected readonly int _countMax;
    protected TModel? _lastDequeued;

    protected NotificationProcessorBase(int countMax, TCommandsInvoker commandsInvoker)
    {
        _countMax = countMax;
        this.commandsInvoker = commandsInvoker;
        commandsInvoker.onUpdated += OnUpdated;
    }

    public event Action<object>? onNotificationEnqued;
    public event Action? onNotificationClosed;

    public virtual TCommandsInvoker commandsInvoker { get; }

    public virtual bool isEmpty => _notificationQueue.Count == 0;

    public virtual bool isOverflowed => _notificationQueue.Count > _countMax;

    internal IReadOnlyList<TModel?> queue => _notificationQueue;

    internal TModel? lastDequeued => _lastDequeued;

    public virtual void EnqueNotification(TModel model)
    {
        _notificationQueue.Add(model);
        RiseOnNotificationEnqued();
    }

    public virtual TModel? DequeueNotification()
    {
        if (_notificationQueue.Count == 0)
        {
            _lastDequeued = null;
            return null;
        }
        _lastDequeued = _notificationQueue[0];
        _notificationQueue.RemoveAt(0);
        return _lastDequeued;
    }

    /// <summary>0 before any toast was taken; else the display model's delay, which then counts as the last taken.</summary>
    public virtual float GetBeforeShowingDelay()
    {
        if (_lastDequeued == null)
            return 0;
        _lastDequeued = commandsInvoker.model;
        return _lastDequeued.beforeShowingDelay;
    }

    /// <summary>Puts the last taken model back at the end of the queue, without an event.</summary>
    public virtual void EnqueueLastDequeued() => _notificationQueue.Add(_lastDequeued);

    /// <summary>Empties the queue; the toast on screen and the last taken model stay.</summary>
    public virtual void Reset() => _notificationQueue.Clear();

    protected void Close() => onNotificationClosed.Dispatch();

    /// <summary>Tells the shower that a queued toast changed, without queuing anything.</summary>
    protected void RiseOnNotificationEnqued() => onNotificationEnqued.Dispatch<object>(this);

    private void OnUpdated(TCommand command, TModel model)
    {
        if (command is INotificationCommandClose<TModel>)
            Close();
    }
}
