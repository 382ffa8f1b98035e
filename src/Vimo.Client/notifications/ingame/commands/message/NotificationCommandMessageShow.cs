/*
 * Carries a queued message toast, sent or received, to the display model; a new message field
 * needs a copy line here to reach subscribers.
 */
namespace Vimo.InGameNotification;

/// <summary>Shows a queued toast: copies its fields into the display model.</summary>
public class NotificationCommandMessageShow : INotificationCommandMessageShow<INotificationModelMessage>
{
    private readonly INotificationModelMessage _model;

    public NotificationCommandMessageShow(INotificationModelMessage model) => _model = model;

    public void Execute(INotificationModelMessage model)
    {
        model.isPlayerInBlackList = _model.isPlayerInBlackList;
        model.beforeShowingDelay = _model.beforeShowingDelay;
        model.sender = _model.sender;
        model.showingDelay = _model.showingDelay;
        model.message = _model.message;
        model.isSending = _model.isSending;
        // Copied even when it is 0, so a text message clears the sticker left by the toast before
        // it.
        model.stickerId = _model.stickerId;
    }
}
