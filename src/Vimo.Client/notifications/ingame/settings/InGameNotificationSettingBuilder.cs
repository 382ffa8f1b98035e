/*
 * Assembles the toast pipeline's settings in three stages. The factory wraps a new record around
 * the game's services and the view; the Add steps write processors and timings straight into that
 * record; Build passes the shared settings and the processors' invokers to the view and hands the
 * record out. The record is not copied on the way, so the builder and its caller hold the same
 * object.
 */
using System.Runtime.CompilerServices;

namespace Vimo.InGameNotification;

/// <summary>Builds the toast pipeline's settings record; every step returns the builder.</summary>
public class InGameNotificationSettingBuilder : IInGameNotificationSettingBuilder
{
    /// <summary>The queue cap every processor gets.</summary>
    private const int _countMax = 50;

    private readonly IInGameNotificationSetting _setting;

    /// <summary>
    /// Private, so outside callers start from CreateInGameNotificationSetting, with a record that
    /// has no processors and no shower yet.
    /// </summary>
    private InGameNotificationSettingBuilder(IInGameNotificationSetting setting) => _setting = setting;

    /// <summary>
    /// The four services are read from the game once, here. The record has no setters for them, so
    /// a service the game replaced later would not be picked up.
    /// </summary>
    public static IInGameNotificationSettingBuilder CreateInGameNotificationSetting(Game game,
        IInGameNotificationControllerView inGameNotificationControllerView) =>
        new InGameNotificationSettingBuilder(new InGameNotificationSetting(game.roomState, game.playerStats, game.backendConnection,
            game.gameConfig, inGameNotificationControllerView));

    /// <summary>
    /// Each call makes a new queue with its own invoker and sender records. The settings record
    /// lists every processor it is given, so after a second call isProcessorsEmpty asks both the
    /// old queue and the new one.
    /// </summary>
    public IInGameNotificationSettingBuilder AddMessageNotificationProcessor()
    {
        _setting.notificationProcessorMessage = new NotificationProcessorMessage(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddKissNotificationProcessor()
    {
        // With a cap of 50, isOverflowed is still false at 50 waiting toasts and turns true at 51;
        // adding is not refused.
        _setting.notificationProcessorKiss = new NotificationProcessorKiss(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddGiftNotificationProcessor()
    {
        _setting.notificationProcessorGift = new NotificationProcessorGift(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddChatNotificationProcessor()
    {
        _setting.notificationProcessorChat = new NotificationProcessorChat(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddRewardNotificationProcessor()
    {
        _setting.notificationProcessorReward = new NotificationProcessorReward(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddAlbumStickerNotificationProcessor()
    {
        _setting.notificationProcessorAlbumSticker = new NotificationProcessorAlbumSticker(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddTextNotificationProcessor()
    {
        _setting.notificationProcessorText = new NotificationProcessorText(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddRoleNotificationProcessor()
    {
        _setting.notificationProcessorRole = new NotificationProcessorRole(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddMentorNotificationProcessor()
    {
        _setting.notificationProcessorMentor = new NotificationProcessorMentor(_countMax);
        return this;
    }

    public IInGameNotificationSettingBuilder AddNotificationAppearingDelay(float delayInSec)
    {
        _setting.delay = delayInSec;
        return this;
    }

    public IInGameNotificationSettingBuilder AddAlbumStickerFlushDelay(float flushDelay)
    {
        _setting.flushDelay = flushDelay;
        return this;
    }

    public IInGameNotificationSettingBuilder AddVerboseLogging(bool isVerboseLoggingEnabled)
    {
        _setting.isVerboseLoggingEnabled = isVerboseLoggingEnabled;
        return this;
    }

    public IInGameNotificationSettingBuilder AddNotificationMoveTime(float time)
    {
        // This step and the three swipe steps write into the shared settings object that Build
        // gives to the view, so they must not replace that object, only its values.
        _setting.sharedNotificationSettings.notificationMoveTime = time;
        return this;
    }

    public IInGameNotificationSettingBuilder AddNotificationCollapsingSwipeMaxTime(float swipeMaxTime)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSwipeMaxTime = swipeMaxTime;
        return this;
    }

    public IInGameNotificationSettingBuilder AddNotificationCollapsingSwipeMinOffset(float swipeMinOffset)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSwipeMinOffset = swipeMinOffset;
        return this;
    }

    public IInGameNotificationSettingBuilder AddNotificationCollapsingSpeed(float speed)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSpeed = speed;
        return this;
    }

    /// <summary>Hands the nine invokers to the view and returns the record; the nine processors must be set first.</summary>
    public IInGameNotificationSetting Build()
    {
        var s = _setting;
        // The arguments are evaluated left to right before Init runs, so a missing processor
        // throws before Init is called. The first gap in this order is the one reported: with kiss
        // and gift both missing, the message names kiss.
        _setting.inGameNotificationControllerView.Init(s.sharedNotificationSettings,
            Need(s.notificationProcessorKiss).commandsInvoker,
            Need(s.notificationProcessorMessage).commandsInvoker,
            Need(s.notificationProcessorChat).commandsInvoker,
            Need(s.notificationProcessorGift).commandsInvoker,
            Need(s.notificationProcessorReward).commandsInvoker,
            Need(s.notificationProcessorAlbumSticker).commandsInvoker,
            Need(s.notificationProcessorText).commandsInvoker,
            Need(s.notificationProcessorRole).commandsInvoker,
            Need(s.notificationProcessorMentor).commandsInvoker);
        // The builder keeps its reference, so a later step still changes this record; a processor
        // added then reaches the view only through another Build.
        return _setting;
    }

    /// <summary>
    /// The compiler fills name with the argument's source text, such as
    /// s.notificationProcessorKiss, and cutting after the first dot leaves
    /// notificationProcessorKiss for the message. For text without a dot IndexOf gives -1, the cut
    /// starts at 0 and the whole text stays. Callers must leave name out for this to work.
    /// </summary>
    private static T Need<T>(T? processor, [CallerArgumentExpression(nameof(processor))] string name = "") where T : class =>
        processor ?? throw new InvalidOperationException("Build needs the nine toast processors; " + name[(name.IndexOf('.') + 1)..] + " was not added");
}
