using System.Globalization;
using Vimo.Client.Tests.ui;
using Vimo.Engine;
using Vimo.InGameNotification;

namespace Vimo.Client.Tests.notifications.ingame;

/// <summary>
/// The toast pipeline as start-up builds it (nine processors, the controller with its creator, bridge and shower)
/// on a UI test host, with the real toast views on their canvas or none, and a record of every show and hide
/// command with its time: "7.2 hide text", "0.0 show gift 7 #1 x2". Times are seconds since the pipeline was made.
/// </summary>
internal sealed class ToastPipeline : IDisposable
{
    private double _start;
    private readonly List<string> _events = new();

    public ToastPipeline(bool views = false, float moveTime = 0.2f, double frameSeconds = 0.005, Game? game = null)
    {
        Ui = new UITestHost();
        Ui.Host.FrameSeconds = frameSeconds;
        View = views ? InGameNotificationsLayer.Build(Ui.Root) : Ui.Root.Add(new InGameNotificationControllerView());
        Settings = InGameNotificationSettingBuilder.CreateInGameNotificationSetting(game ?? new Game(), View)
            .AddMessageNotificationProcessor().AddKissNotificationProcessor().AddGiftNotificationProcessor().AddChatNotificationProcessor()
            .AddRewardNotificationProcessor().AddAlbumStickerNotificationProcessor().AddTextNotificationProcessor().AddRoleNotificationProcessor()
            .AddMentorNotificationProcessor()
            .AddNotificationMoveTime(moveTime).AddNotificationAppearingDelay(7).AddAlbumStickerFlushDelay(0.2f)
            .AddNotificationCollapsingSwipeMaxTime(0.6f).AddNotificationCollapsingSwipeMinOffset(20).AddNotificationCollapsingSpeed(10)
            .Build();
        Controller = new InGameNotificationController(Settings);
        _start = Time.Now;
        Record(Settings.notificationProcessorKiss!.commandsInvoker, "kiss", m => m.sender?.userId.ToString(CultureInfo.InvariantCulture) ?? "");
        Record(Settings.notificationProcessorMessage!.commandsInvoker, "message", m => $"{m.sender?.userId} {m.message}");
        Record(Settings.notificationProcessorChat!.commandsInvoker, "chat", m => $"{m.sender?.userId}");
        Record(Settings.notificationProcessorGift!.commandsInvoker, "gift", m => $"{m.sender?.userId} #{m.giftId} x{m.giftCount}");
        Record(Settings.notificationProcessorReward!.commandsInvoker, "reward", m => $"{m.rewardType} {m.count}");
        Record(Settings.notificationProcessorAlbumSticker!.commandsInvoker, "sticker", m => m.stickerName);
        Record(Settings.notificationProcessorText!.commandsInvoker, "text", m => m.message);
        Record(Settings.notificationProcessorRole!.commandsInvoker, "role", m => m.message);
        Record(Settings.notificationProcessorMentor!.commandsInvoker, "mentor", m => $"{m.mentor?.userId} +{m.actionCount}");
    }

    public UITestHost Ui { get; }
    public InGameNotificationControllerView View { get; }
    public IInGameNotificationSetting Settings { get; }
    public InGameNotificationController Controller { get; }
    public NotificationsShower Shower => (NotificationsShower)Settings.notificationsShower!;
    public INotificationBridge Bridge => Controller.notificationBridge;

    /// <summary>Seconds since the pipeline was made.</summary>
    public double Now => Time.Now - _start;

    /// <summary>The shows and hides so far, in order.</summary>
    public IReadOnlyList<string> Events => _events;

    public void Raise(INotificationBuilder toast) => Controller.notificationCreator.CreateNotification(toast.Build());

    /// <summary>Starts the clock and the record afresh, after a set-up that took frames.</summary>
    public void Restart()
    {
        _start = Time.Now;
        _events.Clear();
    }

    /// <summary>Steps until <paramref name="seconds"/> since the start.</summary>
    public void StepTo(double seconds)
    {
        while (Now < seconds - 1e-9)
            Ui.Step();
    }

    public void Dispose()
    {
        Controller.Dispose();
        Ui.Dispose();
    }

    // Shows and hides only: presses, timers and answers say nothing of what is on screen.
    private void Record<TModel>(INotificationCommandsInvoker<TModel, INotificationCommand<TModel>> invoker, string kind, Func<TModel, string> describe) =>
        invoker.onUpdated += (command, model) =>
        {
            var name = command.GetType().Name;
            var what = name.EndsWith("Show", StringComparison.Ordinal) ? "show " + kind + " " + describe(model)
                : name.EndsWith("Hide", StringComparison.Ordinal) ? "hide " + kind
                : null;
            if (what != null)
                _events.Add(Now.ToString("0.0", CultureInfo.InvariantCulture) + " " + what.TrimEnd());
        };
}
