using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.InGameNotification;

/// <summary>Room chat mentions: limited per sender; a sender who already waits is not queued twice; a press opens the room chat.</summary>
public class NotificationProcessorChat
    : SenderLimitedNotificationProcessor<ChatCommandsInvoker, INotificationModelChat, ChatCommand>, ChatProcessor
{
    public NotificationProcessorChat(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelChat, ChatCommand>(new NotificationModelChat())) =>
        commandsInvoker.onUpdated += OnUpdated;

    protected override Profile? SenderOf(INotificationModelChat model) => model.sender;

    // The waiting mention says it all: the new one vanishes, and nothing changed for the shower.
    protected override bool mergeTellsShower => false;

    protected override void Fold(INotificationModelChat into, INotificationModelChat other)
    {
    }

    private void OnUpdated(ChatCommand command, INotificationModelChat model)
    {
        if (command is not INotificationCommandChat<INotificationModelChat>)
            return;
        UIManager.instanceIfExists?.ShowScreen<RoomScreen>(new OpenChatParameter { senderProfile = model.sender?.readOnly });
        Close();
    }
}
