/*
 * Checks how the builder gathers nine toast processors into a settings record and passes their
 * command invokers to the view. The builder is chained through Add calls and finished by Build,
 * which refuses an incomplete set. The record also keeps the processors in the order they were set
 * and uses that list to tell whether all queues are empty. Most tests work on a hand-made builder
 * or record with a recording view; the last inspects the settings a fully wired client ends up
 * with.
 */
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;
using KissCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelKiss, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelKiss>>;
using MessageCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelMessage, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelMessage>>;
using ChatCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelChat, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelChat>>;
using GiftCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelGift, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelGift>>;
using RewardCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelReward, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelReward>>;
using AlbumStickerCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelAlbumSticker, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelAlbumSticker>>;
using TextCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelText, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelText>>;
using RoleCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelRole, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelRole>>;
using MentorCommandsInvoker = Vimo.InGameNotification.INotificationCommandsInvoker<Vimo.InGameNotification.INotificationModelMentor, Vimo.InGameNotification.INotificationCommand<Vimo.InGameNotification.INotificationModelMentor>>;

namespace Vimo.Client.Tests.notifications.ingame.settings;

public sealed class InGameNotificationSettingBuilderTests
{
    /// <summary>A view that records what the builder hands it.</summary>
    private sealed class RecordingView : IInGameNotificationControllerView
    {
        /// <summary>
        /// Holds the Init arguments flattened in parameter order. A second Init call would double
        /// the entries and break the comparison with the expected ten.
        /// </summary>
        public readonly List<object> init = new();

        public bool isVerboseLoggingEnabled => true;
        public RectTransform? stickerPlace => null;

        public void Init(ISharedNotificationSettings sharedNotificationSettings, KissCommandsInvoker kiss, MessageCommandsInvoker message,
            ChatCommandsInvoker chat, GiftCommandsInvoker gift, RewardCommandsInvoker reward, AlbumStickerCommandsInvoker albumSticker,
            TextCommandsInvoker text, RoleCommandsInvoker role, MentorCommandsInvoker mentor) =>
            init.AddRange(new object[] { sharedNotificationSettings, kiss, message, chat, gift, reward, albumSticker, text, role, mentor });
    }

    /// <summary>
    /// The adding order differs from the view's parameter order: message comes before kiss here,
    /// while Init takes kiss first. A builder that passed invokers on in the order they were added
    /// would fail the test below.
    /// </summary>
    private static IInGameNotificationSettingBuilder AllProcessors(IInGameNotificationSettingBuilder builder) => builder
        .AddMessageNotificationProcessor().AddKissNotificationProcessor().AddGiftNotificationProcessor().AddChatNotificationProcessor()
        .AddRewardNotificationProcessor().AddAlbumStickerNotificationProcessor().AddTextNotificationProcessor().AddRoleNotificationProcessor()
        .AddMentorNotificationProcessor();

    [Fact]
    public void Build_hands_the_view_the_shared_settings_and_the_nine_invokers_in_the_views_order()
    {
        using var host = new HeadlessHost();
        var view = new RecordingView();

        var s = AllProcessors(InGameNotificationSettingBuilder.CreateInGameNotificationSetting(new Game(), view)).Build();

        // Settings first, then kiss, message, chat and so on, as Init declares them. Several of
        // these could be swapped unnoticed in a looser check, so the whole list is compared in
        // order.
        Assert.Equal(new object[]
        {
            s.sharedNotificationSettings, s.notificationProcessorKiss!.commandsInvoker, s.notificationProcessorMessage!.commandsInvoker,
            s.notificationProcessorChat!.commandsInvoker, s.notificationProcessorGift!.commandsInvoker, s.notificationProcessorReward!.commandsInvoker,
            s.notificationProcessorAlbumSticker!.commandsInvoker, s.notificationProcessorText!.commandsInvoker, s.notificationProcessorRole!.commandsInvoker,
            s.notificationProcessorMentor!.commandsInvoker,
        }, view.init);
        Assert.Same(view, s.inGameNotificationControllerView);
    }

    [Fact]
    public void Build_without_every_processor_says_which_is_missing()
    {
        using var host = new HeadlessHost();
        // Two of the nine are added. Chat is the first one missing in the view's order, and the
        // exception has to name it.
        var builder = InGameNotificationSettingBuilder.CreateInGameNotificationSetting(new Game(), new RecordingView())
            .AddMessageNotificationProcessor().AddKissNotificationProcessor();

        var e = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("notificationProcessorChat", e.Message);
    }

    [Fact]
    public void The_record_asks_every_processor_set_in_the_order_set_whether_its_queue_is_empty()
    {
        using var host = new HeadlessHost();
        // The dependencies may be null here because the members used below concern just the
        // processors and their queues.
        var record = new InGameNotificationSetting(null!, null!, null!, null!, new RecordingView());
        // With no processor set there is nothing waiting, so the answer is true.
        Assert.True(record.isProcessorsEmpty);

        var text = new NotificationProcessorText(50);
        record.notificationProcessorText = text;
        // Setting the property again appends to the list instead of replacing the entry: the same
        // processor is then listed twice, while the property still returns one.
        record.notificationProcessorText = text;
        Assert.Equal(new IEmpty[] { text, text }, record.processorsEmpty);
        Assert.Same(text, record.notificationProcessorText);
        Assert.True(record.isProcessorsEmpty);

        // One waiting toast is enough to turn the answer to false, and taking it brings back true.
        text.EnqueNotification(new NotificationModelText("hello"));
        Assert.False(record.isProcessorsEmpty);
        text.DequeueNotification();
        Assert.True(record.isProcessorsEmpty);
    }

    [Fact]
    public void The_start_up_chain_leaves_the_nine_processors_in_its_order_and_its_timings_in_the_record()
    {
        using var client = new WiredClient();
        // The cast reaches the members of the concrete record, such as processorsEmpty.
        var s = (InGameNotificationSetting)client.Game.inGameNotificationController.settings;

        // The list follows the order in which the processors were set, so it shows the start-up
        // chain's own order, which is the one AllProcessors uses too.
        Assert.Equal(new[]
        {
            typeof(NotificationProcessorMessage), typeof(NotificationProcessorKiss), typeof(NotificationProcessorGift), typeof(NotificationProcessorChat),
            typeof(NotificationProcessorReward), typeof(NotificationProcessorAlbumSticker), typeof(NotificationProcessorText),
            typeof(NotificationProcessorRole), typeof(NotificationProcessorMentor),
        }, s.processorsEmpty.Select(p => p.GetType()));
        // The timings are held to the start-up values with the rest of the wiring (GameWiringTests).
        Assert.False(s.isVerboseLoggingEnabled);
        // The record must hold the game's own connection and configuration objects, not equal ones
        // made separately.
        Assert.Same(client.Game.backendConnection, s.backendConnection);
        Assert.Same(client.Game.gameConfig, s.gameConfig);

        // Every processor got the cap of 50; the shower takes the first gift onto the screen.
        var gifts = s.notificationProcessorGift!;
        // Each gift has a different sender, 0 to 51, so the per-sender limits do not drop any. At
        // the last check inside the loop 51 gifts have arrived, one is on screen and 50 wait,
        // which is still within the cap. The 52nd makes 51 waiting and overflows the queue.
        for (uint i = 0; i < 52; i++)
        {
            Assert.False(gifts.isOverflowed);
            gifts.EnqueNotification(Toasts.Gift(i, 1));
        }
        Assert.True(gifts.isOverflowed);
    }
}
