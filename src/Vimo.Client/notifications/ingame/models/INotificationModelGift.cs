/*
 * Describes a gift toast; giftReceiver is set by the gift press, the other fields by the show
 * command.
 */
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

public interface INotificationModelGift : INotificationModelBase
{
    Profile? sender { get; set; }
    uint giftId { get; set; }
    uint giftCount { get; set; }
    bool isPlayerInBlackList { get; set; }
    RectTransform? giftReceiver { get; set; }
}
