/*
 * Adds a sender, possibly null, to the common delays.
 */
using Vimo.Player;

namespace Vimo.InGameNotification;

public interface INotificationModelChat : INotificationModelBase
{
    Profile? sender { get; set; }
}
