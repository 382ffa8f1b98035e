/*
 * Describes a private message in either direction; isSending separates sent from received, and
 * sender may be null.
 */
using Vimo.Player;

namespace Vimo.InGameNotification;

public interface INotificationModelMessage : INotificationModelBase
{
    Profile? sender { get; set; }
    string message { get; set; }
    int stickerId { get; set; }
    bool isPlayerInBlackList { get; set; }
    bool isSending { get; set; }
}
