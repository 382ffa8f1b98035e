/*
 * Fluent steps that fill one settings record, closed by a Build that connects the record to the
 * view. The steps may come in any order, but the nine processor steps must precede Build, which
 * throws when one is missing; the timing and logging steps are not checked.
 */
namespace Vimo.InGameNotification;

public interface IInGameNotificationSettingBuilder
{
    IInGameNotificationSettingBuilder AddMessageNotificationProcessor();
    IInGameNotificationSettingBuilder AddKissNotificationProcessor();
    IInGameNotificationSettingBuilder AddGiftNotificationProcessor();
    IInGameNotificationSettingBuilder AddChatNotificationProcessor();
    IInGameNotificationSettingBuilder AddRewardNotificationProcessor();
    IInGameNotificationSettingBuilder AddAlbumStickerNotificationProcessor();
    IInGameNotificationSettingBuilder AddTextNotificationProcessor();
    IInGameNotificationSettingBuilder AddRoleNotificationProcessor();
    IInGameNotificationSettingBuilder AddMentorNotificationProcessor();
    /// <summary>
    /// Ends up in the record's delay, the default time a toast is shown, not a wait before it
    /// appears.
    /// </summary>
    IInGameNotificationSettingBuilder AddNotificationAppearingDelay(float delayInSec);
    IInGameNotificationSettingBuilder AddAlbumStickerFlushDelay(float flushDelay);
    IInGameNotificationSettingBuilder AddVerboseLogging(bool isVerboseLoggingEnabled);
    IInGameNotificationSettingBuilder AddNotificationMoveTime(float time);
    IInGameNotificationSettingBuilder AddNotificationCollapsingSwipeMaxTime(float swipeMaxTime);
    IInGameNotificationSettingBuilder AddNotificationCollapsingSwipeMinOffset(float swipeMinOffset);
    IInGameNotificationSettingBuilder AddNotificationCollapsingSpeed(float speed);
    /// <summary>
    /// Calling it again runs Init on the view again and returns the same record.
    /// </summary>
    IInGameNotificationSetting Build();
}
