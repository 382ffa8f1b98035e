/*
 * Holds one toast's values in a single shape that covers messages, gifts, rewards, stickers and
 * roles.
 */
using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

public interface INotificationSetting
{
    /// <summary>
    /// Not nullable, unlike the argument of AddMessage, so a null text needs a replacement before
    /// it is stored.
    /// </summary>
    string message { get; set; }
    int stickerId { get; set; }
    Profile? senderProfile { get; set; }
    float appearingDelay { get; set; }
    uint giftId { get; set; }
    uint count { get; set; }
    ProductType rewardType { get; set; }
    int albumStickerId { get; set; }
    float beforeShowDelay { get; set; }
    bool isActionLeagueButtonVisible { get; set; }
    SpriteRef? roleImg { get; set; }
    bool isSending { get; set; }
    NotificationType type { get; set; }
}
