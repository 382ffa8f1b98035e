/*
 * Collects the fields of one in-game notification through chained calls, starting at
 * CreateNotificationSetting because the constructor is private. The steps only assign: none checks
 * its input or looks at what another has set, so their order matters only where two write the same
 * field. A field whose step is skipped keeps the default of NotificationSetting.
 */
using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>
/// Fills a <see cref="NotificationSetting"/> for <c>CreateNotification</c>. Every step writes its fields and
/// returns the same builder; <see cref="Build"/> hands out the setting itself, so later steps still change it.
/// </summary>
public class NotificationBuilder : INotificationBuilder
{
    private readonly INotificationSetting _setting;

    private NotificationBuilder(INotificationSetting setting) => _setting = setting;

    public static INotificationBuilder CreateNotificationSetting() => new NotificationBuilder(new NotificationSetting());

    public INotificationBuilder AddMessage(string? message)
    {
        // The setting's message is not nullable, so null is stored as empty text, the same value
        // as when this step is skipped.
        _setting.message = message ?? "";
        return this;
    }

    public INotificationBuilder AddStickerId(int stickerId)
    {
        _setting.stickerId = stickerId;
        return this;
    }

    public INotificationBuilder AddSendingFlag(bool isSending)
    {
        _setting.isSending = isSending;
        return this;
    }

    public INotificationBuilder AddSenderProfile(Profile? senderProfile)
    {
        _setting.senderProfile = senderProfile;
        return this;
    }

    public INotificationBuilder AddShowingDelay(float time)
    {
        // Stored as appearingDelay, where any value but 0 selects the kiss kind, so this is more
        // than a timing.
        _setting.appearingDelay = time;
        return this;
    }

    public INotificationBuilder AddBeforeShowingDelay(float time)
    {
        _setting.beforeShowDelay = time;
        return this;
    }

    public INotificationBuilder AddGift(uint id, uint count)
    {
        _setting.giftId = id;
        // AddReward writes this same count, so the later call wins: AddGift(7, 2) followed by
        // AddReward(type, 50) leaves giftId 7 with count 50.
        _setting.count = count;
        return this;
    }

    public INotificationBuilder AddAlbumsStickerId(int stickerId)
    {
        _setting.albumStickerId = stickerId;
        return this;
    }

    public INotificationBuilder AddReward(ProductType type, uint count)
    {
        _setting.rewardType = type;
        _setting.count = count;
        return this;
    }

    public INotificationBuilder AddRole(bool isActionLeagueButtonVisible, SpriteRef? roleImg)
    {
        _setting.isActionLeagueButtonVisible = isActionLeagueButtonVisible;
        _setting.roleImg = roleImg;
        return this;
    }

    public INotificationBuilder AddType(NotificationType type)
    {
        _setting.type = type;
        return this;
    }

    public INotificationSetting Build() => _setting;
}
