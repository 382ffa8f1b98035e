/*
 * Queues role toasts with the base class's behaviour unchanged and adds a second listener to the
 * same commands invoker, which runs after the base's own and reacts only to the role command.
 */
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>Action-league roles: a plain queue; a press opens the action leagues behind the loading overlay.</summary>
public class NotificationProcessorRole
    : NotificationProcessorBase<RoleCommandsInvoker, INotificationModelRole, RoleCommand>, RoleProcessor
{
    public NotificationProcessorRole(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelRole, RoleCommand>(new NotificationModelRole())) =>
        commandsInvoker.onUpdated += OnUpdated;

    private void OnUpdated(RoleCommand command, INotificationModelRole model)
    {
        if (command is not INotificationCommandRole<INotificationModelRole>)
            return;
        // Without a UI manager no screen opens, yet Close still runs, so the press raises the
        // closed event either way.
        UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<ActionLeaguesScreen>();
        Close();
    }
}
