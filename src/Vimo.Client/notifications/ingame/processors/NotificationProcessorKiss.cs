using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// Kiss offers: each toast taken starts a countdown that sends a timer command every second and then the hide
/// command; the next take or a hide from outside breaks it. A press answers Yes and leaves the toast up.
/// </summary>
public class NotificationProcessorKiss
    : NotificationProcessorBase<KissCommandsInvoker, INotificationModelKiss, KissCommand>, KissProcessor
{
    private AsyncTask? _timerTask;

    public NotificationProcessorKiss(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelKiss, KissCommand>(new NotificationModelKiss())) =>
        commandsInvoker.onUpdated += OnUpdated;

    public event Action<PlayerAnswer>? onKissClicked;

    internal bool isCountingDown => _timerTask is { state: AsyncTask.State.Processing };

    public override INotificationModelKiss? DequeueNotification()
    {
        BreakTimer();
        var model = base.DequeueNotification();
        if (model != null)
        {
            _timerTask = new FunctionalTaskWithParameter<float>(Timer, model.showingDelay);
            _timerTask.Start();
        }
        return model;
    }

    /// <summary>The shown toast's delay while its partner has not refused (no answer yet counts as Yes); else 0.</summary>
    public override float GetBeforeShowingDelay() =>
        _lastDequeued != null && commandsInvoker.model.partnerKissAnswer == PlayerAnswer.Yes ? base.GetBeforeShowingDelay() : 0;

    private IEnumerator Timer(ProgressState state, float finishTime)
    {
        var t = finishTime;
        commandsInvoker.Execute(new NotificationCommandTimer(t));
        while (t > 0)
        {
            yield return new WaitSeconds(1);
            t -= 1;
            commandsInvoker.Execute(new NotificationCommandTimer(t));
        }
        // The countdown ends here by itself: the hide it sends must not break it.
        _timerTask = null;
        commandsInvoker.Execute(new NotificationCommandKissHide());
    }

    private void BreakTimer()
    {
        if (_timerTask is { state: AsyncTask.State.Processing })
            _timerTask.Break();
        _timerTask = null;
    }

    private void OnUpdated(KissCommand command, INotificationModelKiss model)
    {
        switch (command)
        {
            case INotificationCommandKissHide<INotificationModelKiss>:
                BreakTimer();
                break;
            case INotificationCommandKiss<INotificationModelKiss>:
                onKissClicked.Dispatch(PlayerAnswer.Yes);
                break;
        }
    }
}
