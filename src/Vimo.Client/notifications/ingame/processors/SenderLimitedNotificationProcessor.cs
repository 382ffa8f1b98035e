using System.Runtime.InteropServices;
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

/// <summary>
/// A toast queue with per-sender limits (gift, message, chat, mentor): a new toast that matches a waiting one from
/// its sender merges into it without the limit; any other passes the limit or vanishes. Each processor keeps its
/// own records, so the limits count per kind. Times come from the device's UTC clock.
/// </summary>
public abstract class SenderLimitedNotificationProcessor<TCommandsInvoker, TModel, TCommand>
    : NotificationProcessorBase<TCommandsInvoker, TModel, TCommand>
    where TCommandsInvoker : INotificationCommandsInvoker<TModel, TCommand>
    where TModel : class, INotificationModelBase
    where TCommand : INotificationCommand<TModel>
{
    public const int firstLineCountLimit = 5;
    public const int firstLineTimeLimit = 1;
    public const int secondLineCountLimit = 2;
    public const int secondLineTimeLimit = 10;

    private static readonly TimeSpan FirstLineWindow = TimeSpan.FromMinutes(firstLineTimeLimit);
    private static readonly TimeSpan SecondLineWindow = TimeSpan.FromSeconds(secondLineTimeLimit);

    protected readonly List<TimerCountPair> _senderTimers = new();

    protected SenderLimitedNotificationProcessor(int countMax, TCommandsInvoker commandsInvoker) : base(countMax, commandsInvoker)
    {
    }

    internal IReadOnlyList<TimerCountPair> senderTimers => _senderTimers;

    public override void EnqueNotification(TModel model)
    {
        var waiting = FindWaitingSimilarTo(model);
        if (waiting >= 0)
        {
            Fold(_notificationQueue[waiting]!, model);
            if (mergeTellsShower)
                RiseOnNotificationEnqued();
            return;
        }
        if (ChangeIfExistOreAddCountToTimer(SenderOf(model)?.userId ?? 0))
            base.EnqueNotification(model);
    }

    public override TModel? DequeueNotification()
    {
        var model = base.DequeueNotification();
        return model == null ? null : ChackTimerAndReturnLast(model);
    }

    /// <summary>The sender whose toasts are counted and merged: the gift, message or chat sender, the mentor.</summary>
    protected abstract Profile? SenderOf(TModel model);

    /// <summary>Folds a toast into another of the same sender: the new one into a waiting one, a waiting one into the one on screen.</summary>
    protected abstract void Fold(TModel into, TModel other);

    /// <summary>Whether a toast folded into a waiting one is news for the shower.</summary>
    protected virtual bool mergeTellsShower => true;

    protected virtual bool IsSimilar(TModel waiting, TModel other)
    {
        var a = SenderOf(waiting);
        var b = SenderOf(other);
        return a != null && b != null && a.userId == b.userId;
    }

    /// <summary>Folds the first waiting toast that matches the one on screen into it; none when none matches.</summary>
    protected TModel? FoldWaitingIntoShown()
    {
        var shown = _lastDequeued;
        var similar = shown == null ? null : TakeWaitingSimilarTo(shown);
        if (shown == null || similar == null)
            return null;
        Fold(shown, similar);
        return ChackTimerAndReturnLast(shown);
    }

    /// <summary>Takes the first waiting toast that matches the one on screen out of the queue; none when none does.</summary>
    protected TModel? TakeWaitingSimilarTo(TModel shown)
    {
        var i = FindWaitingSimilarTo(shown);
        if (i < 0)
            return null;
        var similar = _notificationQueue[i];
        _notificationQueue.RemoveAt(i);
        return similar;
    }

    /// <summary>The dequeue step of the limit: records whose minute is over are dropped, and the toast is returned.</summary>
    protected TModel ChackTimerAndReturnLast(TModel shown)
    {
        // A record whose minute is over answers as no record does, so dropping it changes no limit; it keeps the
        // list to the senders of the last minute instead of every sender of the process lifetime.
        var windowOpenedAfter = Time.Device.UtcNow - FirstLineWindow;
        var records = CollectionsMarshal.AsSpan(_senderTimers);
        var kept = 0;
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i].firstLineTime <= windowOpenedAfter)
                continue;
            if (kept != i)
                records[kept] = records[i];
            kept++;
        }
        _senderTimers.RemoveRange(kept, records.Length - kept);
        return shown;
    }

    private int FindWaitingSimilarTo(TModel model)
    {
        for (var i = 0; i < _notificationQueue.Count; i++)
        {
            var waiting = _notificationQueue[i];
            if (waiting != null && IsSimilar(waiting, model))
                return i;
        }
        return -1;
    }

    private int IndexOfSender(ulong senderUserId)
    {
        var records = CollectionsMarshal.AsSpan(_senderTimers);
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i].senderUserId == senderUserId)
                return i;
        }
        return -1;
    }

    /// <summary>True when the sender may have one more toast of this kind now; counts it then.</summary>
    private bool ChangeIfExistOreAddCountToTimer(ulong senderUserId)
    {
        var now = Time.Device.UtcNow;
        var i = IndexOfSender(senderUserId);
        if (i < 0)
        {
            _senderTimers.Add(new TimerCountPair(senderUserId, now, 1, now, 1));
            return true;
        }
        var record = _senderTimers[i];
        if (now - record.firstLineTime >= FirstLineWindow)
        {
            _senderTimers[i] = new TimerCountPair(senderUserId, now, 1, now, 1);
            return true;
        }
        if (record.firstLineCount >= firstLineCountLimit)
            return false;
        if (now - record.secondLineTime < SecondLineWindow)
        {
            if (record.secondLineCount >= secondLineCountLimit)
                return false;
            _senderTimers[i] = record with { firstLineCount = record.firstLineCount + 1, secondLineCount = record.secondLineCount + 1 };
            return true;
        }
        _senderTimers[i] = record with { firstLineCount = record.firstLineCount + 1, secondLineTime = now, secondLineCount = 1 };
        return true;
    }
}
