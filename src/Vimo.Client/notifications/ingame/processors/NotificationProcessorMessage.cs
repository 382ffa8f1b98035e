using Vimo.UI.UserDialogs;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>Private messages: limited per sender; a newer message of a waiting sender replaces the text; a press opens the conversation.</summary>
public class NotificationProcessorMessage
    : SenderLimitedNotificationProcessor<MessageCommandsInvoker, INotificationModelMessage, MessageCommand>, MessageProcessor
{
    public NotificationProcessorMessage(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelMessage, MessageCommand>(new NotificationModelMessage())) =>
        commandsInvoker.onUpdated += OnUpdated;

    /// <summary>Takes the first waiting message of the shown toast's sender: it becomes the shown toast.</summary>
    public INotificationModelMessage? GetSimilarNotificationAsLast()
    {
        var similar = _lastDequeued == null ? null : TakeWaitingSimilarTo(_lastDequeued);
        if (similar == null)
            return null;
        _lastDequeued = similar;
        return ChackTimerAndReturnLast(similar);
    }

    protected override Profile? SenderOf(INotificationModelMessage model) => model.sender;

    // The waiting toast keeps its sticker, flags and delays: only the text is the newer one.
    protected override void Fold(INotificationModelMessage into, INotificationModelMessage other) => into.message = other.message;

    private void OnUpdated(MessageCommand command, INotificationModelMessage model)
    {
        if (command is not INotificationCommandMessage<INotificationModelMessage>)
            return;
        UIManager.instanceIfExists?.ShowScreen<PersonalDialogScreen>(model.sender?.readOnly);
        Close();
    }
}
