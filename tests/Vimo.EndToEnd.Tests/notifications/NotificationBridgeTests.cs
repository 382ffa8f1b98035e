using Vimo.EndToEnd.Tests.roomscreen;
using Vimo.InGameNotification;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>
/// The toasts and the room screen through the bridge, pressed as a player presses them: a kiss toast's button answers
/// in the room, a gift toast opens the gifts shop for its sender, and the room side withdraws the text toasts.
/// </summary>
public sealed class NotificationBridgeTests : RoomScreenClientTests
{
    private const ulong Sender = 2001;

    public NotificationBridgeTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private InGameNotificationController Toasts => Client.Game.inGameNotificationController;

    private InGameNotificationControllerView ToastViews => (InGameNotificationControllerView)Toasts.settings.inGameNotificationControllerView;

    private void Raise(INotificationBuilder toast) => Toasts.notificationCreator.CreateNotification(toast.Build());

    private static Player.Profile Profile(ulong id) => new() { userId = id, firstName = "Sender " + id };

    private void StepUntilInSight(BaseNotificationView view) =>
        Client.StepUntil(() => view.Owner.ActiveInHierarchy && !view.isMoving, view.GetType().Name + " in sight");

    [Fact]
    public void A_press_on_the_kiss_toast_answers_yes_in_the_room_from_the_notification_and_the_toast_waits_for_the_partner()
    {
        Show<RoomScreen>();
        // Kiss offers wait for a screen other than the room; the receivers the room registered stay.
        Show<LobbyScreen>();
        Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Profile(Sender)).AddShowingDelay(10));
        var kiss = ToastViews._kissNotificationView!;
        StepUntilInSight(kiss);

        Client.Wired.Host.Press(kiss.Owner.FindDeep("Kiss button")!);

        var answer = Assert.Single(Client.Statistics.Reports, r => r.Key == "kiss_answer_click");
        Assert.Equal(("2", "fromNotification"), (answer.Val, answer.Plc));
        Assert.Equal(KissState.agree, kiss.kissByMe);
        Assert.Equal(KissNotificationView.WaitText, kiss._infoText.Value);
        Assert.False(kiss._kissButton.Owner.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_gift_toast_opens_the_gifts_shop_for_the_sender_through_the_room()
    {
        var room = Show<RoomScreen>();
        Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Profile(Sender)).AddGift(3, 1));
        var gift = ToastViews._giftNotificationView!;
        StepUntilInSight(gift);

        Client.Wired.Host.Press(gift.Owner.FindDeep("Gift button")!);

        var shop = Client.Wired.VimoUI.giftsAndCollectionsShop;
        Assert.Equal("fromNotification", shop.placeFrom);
        Assert.False(shop.isMultipleGifts);
        // Gifts sent from that shop are booked by the room.
        Assert.Equal(room.OnGiftsSent, shop.onGiftsSent);
        Client.StepUntil(() => !gift.Owner.ActiveInHierarchy, "the gift toast put away after its press");
    }

    [Fact]
    public void The_room_withdrawing_the_text_toasts_hides_the_shown_one_before_its_time()
    {
        Show<RoomScreen>();
        Raise(NotificationBuilder.CreateNotificationSetting().AddMessage("spin harder"));
        var text = ToastViews._textNotificationView!;
        StepUntilInSight(text);
        var withdrawn = Client.Now;

        Toasts.notificationBridge.ResetTextProcessor();

        // Well before its 7.2 s on screen, and the loop ends with nothing else to show.
        Client.StepUntil(() => !text.Owner.ActiveInHierarchy, "the text toast put away");
        Assert.True(Client.Now - withdrawn < 1, "the text stayed " + (Client.Now - withdrawn) + " s after its withdrawal");
        Client.StepUntil(() => !((NotificationsShower)Toasts.settings.notificationsShower!).isLooping, "the loop's end");
    }
}
