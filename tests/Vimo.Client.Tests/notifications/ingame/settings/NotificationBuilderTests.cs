/*
 * Checks that the notification builder fills one setting object step by step. The test takes the
 * setting from Build before any step to pin its starting values, then chains the Add steps and
 * finds the new values through that first reference.
 */
using Vimo.InGameNotification;
using Vimo.UI;

namespace Vimo.Client.Tests.notifications.ingame.settings;

public sealed class NotificationBuilderTests
{
    [Fact]
    public void Each_step_writes_its_fields_into_the_one_setting_that_build_hands_out()
    {
        var sender = Toasts.Player(7);
        var role = new SpriteRef("Roles/hero.png");
        var builder = NotificationBuilder.CreateNotificationSetting();
        var empty = builder.Build();
        Assert.Equal(("", 0, null, 0f, 0u, 0u, ProductType.Unknown, 0, 0f, false, null, false, NotificationType.none),
            (empty.message, empty.stickerId, empty.senderProfile, empty.appearingDelay, empty.giftId, empty.count, empty.rewardType,
                empty.albumStickerId, empty.beforeShowDelay, empty.isActionLeagueButtonVisible, empty.roleImg, empty.isSending, empty.type));

        // The showing delay of 7 lands in appearingDelay and the before-showing delay of 1 in
        // beforeShowDelay; unequal numbers make a swap of the two visible.
        var setting = builder.AddMessage("hi").AddStickerId(4).AddSendingFlag(true).AddSenderProfile(sender).AddShowingDelay(7)
            .AddBeforeShowingDelay(1).AddGift(5, 3).AddAlbumsStickerId(9).AddRole(true, role).AddType(NotificationType.mentor).Build();

        Assert.Same(empty, setting);
        Assert.Equal(("hi", 4, true, 7f, 1f, 5u, 3u, 9, true, NotificationType.mentor),
            (setting.message, setting.stickerId, setting.isSending, setting.appearingDelay, setting.beforeShowDelay, setting.giftId, setting.count,
                setting.albumStickerId, setting.isActionLeagueButtonVisible, setting.type));
        Assert.Same(sender, setting.senderProfile);
        Assert.Same(role, setting.roleImg);

        // The gift count and the reward amount are one field; a later step still changes the built setting.
        builder.AddReward(ProductType.Coins, 100);
        // AddReward raises count from 3 to 100 but leaves giftId at 5 from the earlier gift step.
        Assert.Equal((5u, 100u, ProductType.Coins), (setting.giftId, setting.count, setting.rewardType));
    }
}
