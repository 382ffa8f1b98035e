/*
 * Pins down how a toast command travels: the invoker's Execute first lets the command change the
 * display model, then raises onUpdated with the command and that same model. The tests cover the
 * order in which subscribers hear commands, the processor acting ahead of a later subscriber, and
 * the fields that show commands copy or leave alone. Some use a bare invoker, one a whole
 * NotificationProcessorKiss, and the last runs commands directly on models.
 */
using Vimo.Client.Tests.core;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Room;

namespace Vimo.Client.Tests.notifications.ingame.commands;

public sealed class NotificationCommandsInvokerTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Subscribers_hear_each_command_in_subscription_order_and_a_nested_command_completely_first()
    {
        var invoker = new NotificationCommandsInvoker<INotificationModelKiss, INotificationCommand<INotificationModelKiss>>(new NotificationModelKiss());
        var heard = new List<string>();
        // The 19 characters cut off are "NotificationCommand", so NotificationCommandKiss is noted
        // as "Kiss". The answer is read from the model at the moment of hearing.
        void Listen(string who) => invoker.onUpdated += (c, m) => heard.Add(who + ":" + c.GetType().Name[19..] + "(" + m.partnerKissAnswer + ")");
        Listen("base");
        // As the press reaches the room through the bridge, which answers the toast before the view saw the press.
        invoker.onUpdated += (c, _) =>
        {
            heard.Add("processor:" + c.GetType().Name[19..]);
            // The inner Execute finishes before this handler returns, so "view" hears the answer
            // before the press. The type test keeps the answer from setting off another one.
            if (c is NotificationCommandKiss)
                invoker.Execute(new NotificationCommandKissPartnerAnswer(PlayerAnswer.No));
        };
        Listen("view");

        invoker.Execute(new NotificationCommandKiss());

        // All subscribers share one model: "base" hears the press while the answer is still the
        // initial Yes, but by the time "view" hears it the nested command has set No, hence
        // "view:Kiss(No)".
        Assert.Equal(new[]
        {
            "base:Kiss(Yes)", "processor:Kiss",
            "base:KissPartnerAnswer(No)", "processor:KissPartnerAnswer", "view:KissPartnerAnswer(No)",
            "view:Kiss(No)",
        }, heard);
    }

    [Fact]
    public void The_base_and_the_kind_processor_act_on_a_command_before_the_view_hears_it()
    {
        var kiss = new NotificationProcessorKiss(50);
        var closed = 0;
        kiss.onNotificationClosed += () => closed++;
        var seenByView = new List<string>();
        // Subscribed after the processor's constructor, as a view would be, so the noted count and
        // countdown state show what the processor has already done.
        kiss.commandsInvoker.onUpdated += (c, _) => seenByView.Add(c.GetType().Name + " closed " + closed + " counting " + kiss.isCountingDown);
        kiss.EnqueNotification(Toasts.Kiss(7, 7));
        kiss.DequeueNotification();
        // Forgets whatever was heard while the toast was queued and taken, leaving only the three
        // commands below.
        seenByView.Clear();

        kiss.commandsInvoker.Execute(new NotificationCommandKissHide());
        kiss.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelKiss>());
        kiss.commandsInvoker.Execute(new NotificationCommandClose<INotificationModelKiss>());

        // Hiding ends the countdown but closes nothing. Each close raises onNotificationClosed,
        // even a repeated one, so the count goes 0, 1, 2.
        Assert.Equal(new[]
        {
            "NotificationCommandKissHide closed 0 counting False",
            "NotificationCommandClose`1 closed 1 counting False",
            "NotificationCommandClose`1 closed 2 counting False",
        }, seenByView);
    }

    [Fact]
    public void A_command_changes_the_display_model_without_any_subscriber()
    {
        var model = new NotificationModelKiss();
        var invoker = new NotificationCommandsInvoker<INotificationModelKiss, INotificationCommand<INotificationModelKiss>>(model);

        invoker.Execute(new NotificationCommandTimer(3.5f));
        invoker.Execute(new NotificationCommandKissPartnerAnswer(PlayerAnswer.Nothing));

        Assert.Same(model, invoker.model);
        Assert.Equal((3.5f, PlayerAnswer.Nothing), (model.timer, model.partnerKissAnswer));
    }

    [Fact]
    public void A_show_command_copies_its_fields_and_keeps_what_no_show_sets()
    {
        var avatar = new SceneObject("Avatar").Rect;
        var gift = new NotificationModelGift();
        new NotificationCommandGift(avatar).Execute(gift);
        var queued = Toasts.Gift(7, 3, 4);
        queued.showingDelay = 2;
        queued.beforeShowingDelay = 1;
        // A different receiver on the queued model shows that the show command does not copy it:
        // the avatar set earlier must stay.
        queued.giftReceiver = new SceneObject("Other").Rect;
        new NotificationCommandGiftShow(queued).Execute(gift);
        Assert.Equal((7ul, 3u, 4u, 2f, 1f), (gift.sender!.userId, gift.giftId, gift.giftCount, gift.showingDelay, gift.beforeShowingDelay));
        Assert.Same(avatar, gift.giftReceiver);

        var kiss = new NotificationModelKiss();
        new NotificationCommandTimer(4).Execute(kiss);
        new NotificationCommandKissPartnerAnswer(PlayerAnswer.No).Execute(kiss);
        new NotificationCommandKissShow(Toasts.Kiss(8, 7)).Execute(kiss);
        // The timer keeps its 4, while the answer goes from No back to Yes for the new toast.
        Assert.Equal((8ul, 7f, 4f, PlayerAnswer.Yes), (kiss.sender!.userId, kiss.showingDelay, kiss.timer, kiss.partnerKissAnswer));

        var mentor = new NotificationModelMentor { actionCount = 3 };
        new NotificationCommandMentorShow(new NotificationModelMentor(Toasts.Player(9)) { actionCount = 5 }).Execute(mentor);
        // The mentor is replaced but the count stays 3, not the 5 of the queued model.
        Assert.Equal((9ul, 3), (mentor.mentor!.userId, mentor.actionCount));

        var message = new NotificationModelMessage();
        new NotificationCommandMessageShow(new NotificationModelMessage(Toasts.Player(7), "hi", true, true, 4) { showingDelay = 2 }).Execute(message);
        Assert.Equal((7ul, "hi", true, true, 4, 2f), (message.sender!.userId, message.message, message.isPlayerInBlackList, message.isSending, message.stickerId, message.showingDelay));
    }
}
