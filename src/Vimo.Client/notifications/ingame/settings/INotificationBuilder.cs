/*
 * Collects the values of one toast step by step and hands them out as an INotificationSetting from
 * Build.
 */
using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

public interface INotificationBuilder
{
    INotificationBuilder AddMessage(string? message);
    INotificationBuilder AddStickerId(int stickerId);
    INotificationBuilder AddSendingFlag(bool isSending);
    INotificationBuilder AddSenderProfile(Profile? senderProfile);
    INotificationBuilder AddShowingDelay(float time);
    INotificationBuilder AddBeforeShowingDelay(float time);
    /// <summary>
    /// INotificationSetting has one count member for both this count and the one of AddReward, so
    /// it cannot keep the two apart.
    /// </summary>
    INotificationBuilder AddGift(uint id, uint count);
    INotificationBuilder AddAlbumsStickerId(int stickerId);
    INotificationBuilder AddReward(ProductType type, uint count);
    INotificationBuilder AddRole(bool isActionLeagueButtonVisible, SpriteRef? roleImg);
    INotificationBuilder AddType(NotificationType type);
    INotificationSetting Build();
}
