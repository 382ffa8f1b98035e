/*
 * Gathers the start-up values of the toast pipeline in one InGameNotificationSetting. The factory
 * method makes that object with the game's services and the view, the value steps write straight
 * into it or into its shared settings, and Build hands it out. The steps don't depend on each
 * other, so they can come in any order, and a repeated one overwrites the earlier value.
 */
namespace Vimo.InGameNotification;

/// <summary>Builds the toast pipeline's settings; every step returns the builder.</summary>
public class InGameNotificationSettingBuilder
{
    private readonly InGameNotificationSetting _setting;

    private InGameNotificationSettingBuilder(InGameNotificationSetting setting) => _setting = setting;

    /// <summary>
    /// Reads the four services from the game once, so they must be in place before this call; the
    /// settings have no setters to replace them later.
    /// </summary>
    public static InGameNotificationSettingBuilder CreateInGameNotificationSetting(Game game, InGameNotificationControllerView inGameNotificationControllerView) =>
        new(new InGameNotificationSetting(game.roomState, game.playerStats, game.backendConnection, game.gameConfig, inGameNotificationControllerView));

    // The per-kind toast queues belong to the toast pipeline; until it exists the settings carry none.
    public InGameNotificationSettingBuilder AddMessageNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddKissNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddGiftNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddChatNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddRewardNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddAlbumStickerNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddTextNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddRoleNotificationProcessor() => this;
    public InGameNotificationSettingBuilder AddMentorNotificationProcessor() => this;

    public InGameNotificationSettingBuilder AddVerboseLogging(bool isVerboseLoggingEnabled)
    {
        _setting.isVerboseLoggingEnabled = isVerboseLoggingEnabled;
        return this;
    }

    /// <summary>
    /// Goes to the nested shared settings, as the swipe and collapsing values do; the showing time
    /// and flush delay sit on the settings object itself.
    /// </summary>
    public InGameNotificationSettingBuilder AddNotificationMoveTime(float time)
    {
        _setting.sharedNotificationSettings.notificationMoveTime = time;
        return this;
    }

    /// <summary>
    /// Sets how long a toast shows by default, not a wait before it appears.
    /// </summary>
    public InGameNotificationSettingBuilder AddNotificationAppearingDelay(float delayInSec)
    {
        _setting.delay = delayInSec;
        return this;
    }

    public InGameNotificationSettingBuilder AddAlbumStickerFlushDelay(float flushDelay)
    {
        _setting.flushDelay = flushDelay;
        return this;
    }

    public InGameNotificationSettingBuilder AddNotificationCollapsingSwipeMaxTime(float swipeMaxTime)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSwipeMaxTime = swipeMaxTime;
        return this;
    }

    public InGameNotificationSettingBuilder AddNotificationCollapsingSwipeMinOffset(float swipeMinOffset)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSwipeMinOffset = swipeMinOffset;
        return this;
    }

    public InGameNotificationSettingBuilder AddNotificationCollapsingSpeed(float speed)
    {
        _setting.sharedNotificationSettings.notificationCollapsingSpeed = speed;
        return this;
    }

    /// <summary>
    /// Returns the live object, not a copy: a step called after Build still changes the settings
    /// already handed out.
    /// </summary>
    public InGameNotificationSetting Build() => _setting;
}
